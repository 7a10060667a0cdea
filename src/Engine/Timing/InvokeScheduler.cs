/*
 * Keeps a list of calls to make later, each naming a component, a parameterless method and a due
 * time on the game clock. Schedule finds the method by reflection and adds an entry. Cancel only
 * marks entries, and RunDue, called once a frame after the updates, invokes what is due and then
 * drops the marked ones.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tidebound.Engine;

/// <summary>
/// Delayed calls by method name. They fire whether or not the object is active (a respawn is scheduled on an
/// object that has just been hidden) and end when cancelled or when their component is destroyed.
/// </summary>
internal sealed class InvokeScheduler
{
    private sealed class Pending
    {
        public required Component Target;
        public required MethodInfo Method;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    /// <summary>
    /// A failed lookup is cached as null too, so a missing name is searched for once per type,
    /// though Schedule logs the error each time.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();
    private readonly List<Pending> pending = new();
    private readonly Runtime runtime;

    public InvokeScheduler(Runtime runtime) => this.runtime = runtime;

    public void Schedule(Component target, string methodName, float delay, float repeat)
    {
        var method = methods.GetOrAdd((target.GetType(), methodName), Lookup);
        if (method == null)
        {
            Log.Error($"{target.Name}: no method {target.GetType().Name}.{methodName}() without parameters to call later");
            return;
        }
        pending.Add(new Pending { Target = target, Method = method, Due = runtime.Clock.Time + Math.Max(0f, delay), Repeat = repeat });
    }

    public void Cancel(Component target, string? methodName)
    {
        foreach (var p in pending)
            if (p.Target == (object)target && (methodName == null || p.Method.Name == methodName)) p.Cancelled = true;
    }

    public bool IsPending(Component target, string? methodName) =>
        pending.Exists(p => !p.Cancelled && p.Target == (object)target && (methodName == null || p.Method.Name == methodName));

    public void RunDue()
    {
        double now = runtime.Clock.Time;
        // The count is fixed before the loop because an invoked method may schedule more calls;
        // those are appended and wait for the next frame's pass.
        int count = pending.Count;
        for (int i = 0; i < count; i++)
        {
            var p = pending[i];
            if (p.Cancelled || p.Due > now) continue;
            if (p.Target.destroyed) { p.Cancelled = true; continue; }
            // Updated before invoking, so the method can cancel its own repetition. Adding to Due
            // rather than to now keeps the rhythm: due at 1.0, repeating every 0.5 and run at 1.7,
            // it is next due at 1.5 and runs again in the following frame.
            if (p.Repeat > 0) p.Due += p.Repeat; else p.Cancelled = true;
            runtime.Guard(p.Target, () => p.Method.Invoke(p.Target, null));
        }
        pending.RemoveAll(p => p.Cancelled);
    }

    private static MethodInfo? Lookup((Type type, string name) key)
    {
        // Walks from the concrete type upwards because reflection on a derived type does not
        // return private methods of its base types; the most derived match wins.
        for (var t = key.type; t != null; t = t.BaseType)
        {
            var m = t.GetMethod(key.name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null) return m;
        }
        return null;
    }
}
