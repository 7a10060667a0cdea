namespace Tidebound.Engine.Rendering;

/// <summary>
/// Graphics quality levels, chosen in the settings. Higher levels draw further and emit more particles;
/// cloth runs only above level 1.
/// </summary>
public static class Quality
{
    private static readonly float[] particleScales = { 0.25f, 0.5f, 1f, 1f };
    private static readonly float[] drawDistances = { 90f, 140f, 220f, 320f };
    private sealed class RunState : EngineSession.IRunPart
    {
        public int level = DefaultLevel;
        public Action<int>? changed;
    }

    private static RunState S => EngineSession.Current.Part<RunState>();
    private static int level { get => S.level; set => S.level = value; }

    public const int DefaultLevel = 2;

    /// <summary>Names for the settings drop-down, one per level, lowest first.</summary>
    public static IReadOnlyList<string> Names { get; } = new[] { "Low", "Medium", "High", "Ultra" };

    public static int LevelCount => Names.Count;

    /// <summary>Raised after the level changes, with the new level.</summary>
    public static event Action<int>? Changed { add => S.changed += value; remove => S.changed -= value; }

    /// <summary>The level in force; values outside 0..LevelCount-1 are clamped.</summary>
    public static int Level
    {
        get => level;
        set
        {
            int clamped = Math.Clamp(value, 0, LevelCount - 1);
            if (clamped == level) return;
            level = clamped;
            S.changed?.Invoke(level);
        }
    }

    /// <summary>Share of each particle system's emission and capacity kept at this level.</summary>
    public static float ParticleScale => particleScales[level];

    /// <summary>Renderers farther than this from the camera are not drawn.</summary>
    public static float DrawDistance => drawDistances[level];

    public static bool ClothEnabled => level > 1;

    /// <summary>Scales a particle count to the level, keeping at least one of a non-zero count.</summary>
    public static int ScaleParticles(int count) => count <= 0 ? 0 : Math.Max(1, (int)MathF.Round(count * ParticleScale));

    /// <summary>Back to the default level without raising <see cref="Changed"/> (a fresh run).</summary>
    public static void Reset() => level = DefaultLevel;
}
