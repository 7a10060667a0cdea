using System.Reflection;

namespace Tidebound.Engine;

/// <summary>
/// The frame loop. One frame, in order: the scene systems' early frame (input has been read) -> fixed steps (as many as the elapsed time calls for, each running
/// FixedUpdate, then the scene systems' fixed step such as physics and triggers, then routines waiting for a
/// fixed step) -> Start of newcomers -> Update -> delayed calls -> routines -> LateUpdate -> the systems' late
/// frame -> end-of-frame destruction -> end-of-frame calls (<see cref="AtEndOfFrame"/>) -> a requested scene change
/// (calls asked for while it runs follow it). Drawing follows, done by the host.
/// </summary>
public sealed class Runtime
{
    private double accumulator;

    /// <summary>The loop every component belongs to, the current session's. Tests start a fresh one with <see cref="Reset"/>.</summary>
    public static Runtime Current => EngineSession.Current.Part<Holder>().Loop;

    private sealed class Holder : EngineSession.IRunPart
    {
        public readonly Runtime Loop = new();
    }

    public Clock Clock { get; } = new();
    internal FrameRegistry Frame { get; } = new();
    internal RoutineScheduler Routines { get; }
    internal InvokeScheduler Invokes { get; }
    internal Destroyer Destroyer { get; }
    private readonly List<Action> endOfFrame = new();

    /// <summary>What happens when a component's callback throws: logged by default; tests may rethrow.</summary>
    public Action<Component, Exception> OnCallbackError { get; set; } =
        (c, e) => Log.Error($"{c.Name} ({c.GetType().Name}): {e}");

    public bool InFrame { get; private set; }

    private Runtime()
    {
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Destroyer = new Destroyer(this);
    }

    /// <summary>
    /// Throws the run away: every object is destroyed, then the session's loop, scenes, input, sound, quality,
    /// physics settings, window wishes and interface scale start anew (<see cref="EngineSession.IRunPart"/>).
    /// </summary>
    public static Runtime Reset()
    {
        SceneManager.DestroyAll();
        EngineSession.Current.DropRunParts();
        return Current;
    }

    public int RunningRoutines => Routines.Count;

    /// <summary>Runs one frame that covers <paramref name="deltaSeconds"/> of time.</summary>
    public void Tick(float deltaSeconds)
    {
        var clock = Clock;
        float unscaled = Math.Clamp(deltaSeconds, 0f, clock.MaximumDeltaTime);
        float delta = unscaled * clock.TimeScale;
        clock.FrameCount++;
        clock.DeltaTime = delta;
        clock.UnscaledDeltaTime = unscaled;
        InFrame = true;
        try
        {
            clock.Time += delta;
            clock.UnscaledTime += unscaled;
            SceneManager.ForEachSystem(s => s.EarlyFrame());
            Frame.RunPendingStarts(this);
            accumulator += delta;
            // A tiny tolerance keeps 0.02 s frames from skipping a step through rounding.
            while (accumulator >= clock.FixedDeltaTime - 1e-6)
            {
                accumulator -= clock.FixedDeltaTime;
                clock.InFixedStep = true;
                clock.FixedTime += clock.FixedDeltaTime;
                Frame.RunFixed(this);
                SceneManager.ForEachSystem(s => s.FixedStep());
                Routines.Resume(fixedPhase: true);
                clock.InFixedStep = false;
                Frame.RunPendingStarts(this);
            }
            Frame.RunPendingStarts(this);
            Frame.RunUpdate(this);
            Invokes.RunDue();
            Routines.Resume(fixedPhase: false);
            Frame.RunLate(this);
            SceneManager.ForEachSystem(s => s.LateFrame());
            Destroyer.Flush();
            RunEndOfFrame();
            SceneManager.EndOfFrame();
            RunEndOfFrame();
        }
        finally
        {
            clock.InFixedStep = false;
            InFrame = false;
        }
    }

    /// <summary>
    /// Calls <paramref name="call"/> once at the end of the current frame, after destruction and before a scene
    /// change (work that many events of a frame ask for, done once). Outside a frame it runs at the end of the next.
    /// </summary>
    public void AtEndOfFrame(Action call) => endOfFrame.Add(call);

    // Calls may ask for more calls; those run in the same pass.
    private void RunEndOfFrame()
    {
        for (int i = 0; i < endOfFrame.Count; i++)
        {
            try { endOfFrame[i](); }
            catch (Exception e) { Log.Error($"An end-of-frame call failed: {e}"); }
        }
        endOfFrame.Clear();
    }

    internal void Guard(Component c, Action call)
    {
        try { call(); }
        catch (Exception e) { Report(c, e); }
    }

    internal void Report(Component c, Exception e) =>
        OnCallbackError(c, e is TargetInvocationException { InnerException: { } inner } ? inner : e);
}
