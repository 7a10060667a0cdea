/*
 * Owns the list of running routines and drives them. Start runs a new body at once up to its first
 * wait; after that, Resume steps those whose wait is over, in the order they were started.
 * Stopping only marks a routine, and Resume removes the marked ones after its loop, so indexes
 * stay valid while game code runs.
 */
using System.Collections;

namespace Tidebound.Engine;

/// <summary>Resumes routines after each fixed step (fixed-step waits) and once a frame after the updates (all others).</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> running = new();
    private readonly Runtime runtime;

    public RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // A refused routine is returned already stopped, so code that awaits it simply goes on.
        if (owner.destroyed || owner.owner == null || !owner.SceneObject.ActiveInHierarchy || owner.SceneObject.IsTemplate)
        {
            routine.Stop();
            return routine;
        }
        // Added before its first step, so a StopAll called from inside the body reaches it too.
        running.Add(routine);
        Step(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in running) if (r.owner == owner) r.Stop();
    }

    public void Resume(bool fixedPhase)
    {
        double now = runtime.Clock.Time;
        long frame = runtime.Clock.FrameCount;
        // Routines started during this pass have already taken their first step in Start, so they
        // are left for a later pass.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsRunning || r.owner.destroyed) { r.Stop(); continue; }
            if (IsReady(r, fixedPhase, now, frame)) Step(r);
        }
        running.RemoveAll(r => !r.IsRunning);
    }

    /// <summary>A wait condition is game code: one that throws ends its routine and is reported like any callback.</summary>
    private bool IsReady(Routine r, bool fixedPhase, double now, long frame)
    {
        try { return r.ReadyIn(fixedPhase, now, frame); }
        catch (Exception e)
        {
            r.Stop();
            runtime.Report(r.owner, e);
            return false;
        }
    }

    private void Step(Routine r)
    {
        runtime.Guard(r.owner, () =>
        {
            // Stopped before the exception goes on to Guard, which reports it, so a failed routine
            // is not resumed and whatever awaits it is released.
            try { r.Advance(runtime.Clock.Time, runtime.Clock.FrameCount); }
            catch { r.Stop(); throw; }
        });
        if (r.IsRunning && r.stack.Count == 0) r.Stop();
    }
}
