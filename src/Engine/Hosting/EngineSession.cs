using System.Runtime.CompilerServices;

namespace Tidebound.Engine;

/// <summary>
/// One run's state: the frame loop and every piece the engine's and the game's classes keep class-wide (the
/// scenes, input, sound, the pointer, the game's player and services). Those classes keep their static names,
/// which forward to their part of the current session, so a fresh session is a fresh run and nothing of the
/// old one is left behind. The game runs in the process's session. A session started with <see cref="Begin"/>
/// belongs to the flow of control that started it and to the tasks and threads that flow starts, so tests,
/// each in its own session, run side by side; test runs give every flow that starts without one its own
/// (<see cref="FlowsOwnSessions"/>), so no test sees what another left.
/// </summary>
public sealed class EngineSession
{
    private static readonly AsyncLocal<EngineSession?> flow = new();
    private static readonly EngineSession process = new();
    private static int kinds;

    private object?[] parts = new object?[64];

    /// <summary>The session of this flow of control, else the process's (or, where flows own their sessions, a new one).</summary>
    public static EngineSession Current => flow.Value ?? (FlowsOwnSessions ? Begin() : process);

    /// <summary>Test runs set this: a flow that starts without a session gets its own instead of sharing the process's.</summary>
    public static bool FlowsOwnSessions { get; set; }

    /// <summary>Called with every session <see cref="Begin"/> starts, before it is used (tests give each its own scratch folder).</summary>
    public static Action<EngineSession>? Starting { get; set; }

    private static int started;

    /// <summary>Counts the sessions of the process from 1; the process's own is 0.</summary>
    public int Number { get; }

    private EngineSession(int number) => Number = number;
    private EngineSession() : this(0) { }

    /// <summary>Starts a fresh session for this flow of control; the one it replaces is dropped.</summary>
    public static EngineSession Begin()
    {
        var session = new EngineSession(Interlocked.Increment(ref started));
        flow.Value = session;
        Starting?.Invoke(session);
        return session;
    }

    /// <summary>This session's part of kind <typeparamref name="T"/>, made on first use.</summary>
    /// <remarks>Read on every access to a class-wide name, so the way to a made part stays short.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Part<T>() where T : class, new()
    {
        int index = Kind<T>.Index;
        var all = parts;
        // A slot only ever holds a part of its own kind.
        return (uint)index < (uint)all.Length && all[index] is { } part ? Unsafe.As<T>(part) : Make<T>(index);
    }

    private T Make<T>(int index) where T : class, new()
    {
        // Made outside the lock: a part's initialiser may ask for other parts.
        var made = new T();
        lock (this)
        {
            if (index >= parts.Length) Array.Resize(ref parts, Math.Max(index + 1, parts.Length * 2));
            return (T)(parts[index] ??= made);
        }
    }

    /// <summary>A part that belongs to one run of the frame loop: <see cref="Runtime.Reset"/> drops it with the loop.</summary>
    public interface IRunPart;

    /// <summary>Drops every <see cref="IRunPart"/>, so the loop, the scenes, input, sound and the window's wishes start anew.</summary>
    internal void DropRunParts()
    {
        lock (this)
            for (int i = 0; i < parts.Length; i++)
                if (parts[i] is IRunPart) parts[i] = null;
    }

    private static class Kind<T>
    {
        public static readonly int Index = Interlocked.Increment(ref kinds) - 1;
    }
}
