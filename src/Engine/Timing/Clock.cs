namespace Tidebound.Engine;

/// <summary>Game time of the frame loop. Headless runs advance it by fixed amounts, so they are deterministic.</summary>
public sealed class Clock
{
    public const float DefaultFixedDelta = 0.02f;

    /// <summary>Seconds of game time at the start of this frame.</summary>
    public double Time { get; internal set; }
    public float DeltaTime { get; internal set; }
    /// <summary>Length of a fixed step; it must be positive, or a frame would never finish its fixed steps.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 0 && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A fixed step must last a positive, finite number of seconds");
    }
    private float fixedDeltaTime = DefaultFixedDelta;
    /// <summary>Game time of the current (or last) fixed step.</summary>
    public double FixedTime { get; internal set; }
    public long FrameCount { get; internal set; }
    /// <summary>How fast game time runs against the frames' own: 0 pauses the world (no fixed steps, no waits run out), 1 is normal.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0 && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A time scale must be a finite number, 0 or more");
    }
    private float timeScale = 1f;
    /// <summary>Seconds of the frames themselves, which run on while the world is paused (the interface, the sound, the scripts).</summary>
    public double UnscaledTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    /// <summary>Longest frame the loop catches up on; a slower frame is slowed down rather than spiralling.</summary>
    public float MaximumDeltaTime { get; set; } = 0.25f;
    public int TargetFrameRate { get; set; } = 60;
    public bool InFixedStep { get; internal set; }
}

/// <summary>The clock of the running frame loop, as components read it.</summary>
public static class Time
{
    private static Clock C => Runtime.Current.Clock;

    /// <summary>Seconds since the loop began (the fixed step's own time during a fixed step).</summary>
    public static float Seconds => (float)(C.InFixedStep ? C.FixedTime : C.Time);
    /// <summary>Length of this frame, or of the fixed step while one runs.</summary>
    public static float DeltaTime => C.InFixedStep ? C.FixedDeltaTime : C.DeltaTime;
    public static float FixedDeltaTime => C.FixedDeltaTime;
    public static long FrameCount => C.FrameCount;
    /// <summary>0 pauses the world; the interface keeps to <see cref="UnscaledSeconds"/>.</summary>
    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }
    public static float UnscaledSeconds => (float)C.UnscaledTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static int TargetFrameRate { get => C.TargetFrameRate; set => C.TargetFrameRate = value; }
}
