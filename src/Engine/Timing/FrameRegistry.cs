using System.Collections.Concurrent;
using System.Reflection;

namespace Tidebound.Engine;

/// <summary>
/// The components that take part in each phase of a frame. Only types that override a phase are listed in it,
/// so a thousand idle components cost nothing there. Lists are walked by index and compacted after each phase,
/// so callbacks may add or disable components while a phase runs; newcomers join the next pass.
/// </summary>
internal sealed class FrameRegistry
{
    [Flags]
    private enum Phase { None = 0, Fixed = 1, Update = 2, Late = 4 }

    private static readonly ConcurrentDictionary<Type, Phase> phasesOfType = new();

    private readonly List<Component> fixedList = new(), updateList = new(), lateList = new();
    private readonly HashSet<Component> listed = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> pendingStart = new();

    public void Register(Component c)
    {
        if (!c.started) pendingStart.Add(c);
        var phases = phasesOfType.GetOrAdd(c.GetType(), PhasesOf);
        // Only components in a phase list are listed: the lists' compaction is what lets listed ones go.
        if (phases == Phase.None || !listed.Add(c)) return;
        if (phases.HasFlag(Phase.Fixed)) fixedList.Add(c);
        if (phases.HasFlag(Phase.Update)) updateList.Add(c);
        if (phases.HasFlag(Phase.Late)) lateList.Add(c);
    }

    /// <summary>Runs Start for every live component that has not started yet.</summary>
    public void RunPendingStarts(Runtime runtime)
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.started || !c.live || c.destroyed) continue;
            c.started = true;
            runtime.Guard(c, c.Start);
        }
        pendingStart.RemoveAll(c => c.started || c.destroyed);
    }

    public void RunFixed(Runtime runtime) => Run(runtime, fixedList, static c => c.FixedUpdate());
    public void RunUpdate(Runtime runtime) => Run(runtime, updateList, static c => c.Update());
    public void RunLate(Runtime runtime) => Run(runtime, lateList, static c => c.LateUpdate());

    private void Run(Runtime runtime, List<Component> list, Action<Component> call)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.live || c.destroyed || !c.started) continue;
            try { call(c); }
            catch (Exception e) { runtime.Report(c, e); }
        }
        Compact();
    }

    private void Compact()
    {
        if (listed.Count == 0) return;
        bool Dormant(Component c) => !c.live || c.destroyed;
        if (!fixedList.Exists(Dormant) && !updateList.Exists(Dormant) && !lateList.Exists(Dormant)) return;
        fixedList.RemoveAll(Dormant);
        updateList.RemoveAll(Dormant);
        lateList.RemoveAll(Dormant);
        listed.RemoveWhere(Dormant);
    }

    private static Phase PhasesOf(Type type)
    {
        var phases = Phase.None;
        if (Overrides(type, nameof(Component.FixedUpdate))) phases |= Phase.Fixed;
        if (Overrides(type, nameof(Component.Update))) phases |= Phase.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) phases |= Phase.Late;
        return phases;
    }

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
