namespace Tidebound;

/// <summary>
/// News that gameplay raises for whoever shows it (the HUD), so the rules never reach into the display: a hit
/// dealt, a boss engaged, a prompt that comes or goes. Listeners are called at once, in the order they came;
/// raised with none, it does nothing. What it carries says what happened (the damage, the boss, shown or not).
/// A listener takes itself off when it goes (<see cref="StopListening"/>). The list is guarded, so runs side by
/// side (tests) may listen and raise at once; each listener tells its own run's news from another's.
/// </summary>
public sealed class GameEvent<T>
{
    // Replaced whole under the lock, never changed in place: a raise walks the array it read, without a lock or a
    // copy, and a listener may take itself off meanwhile.
    private Action<T>[] listeners = [];
    private readonly Lock guard = new();

    public void Listen(Action<T> listener)
    {
        lock (guard) listeners = [.. listeners, listener];
    }

    public void StopListening(Action<T> listener)
    {
        lock (guard)
        {
            int index = Array.IndexOf(listeners, listener);
            if (index >= 0) listeners = [.. listeners[..index], .. listeners[(index + 1)..]];
        }
    }

    public void Raise(T value)
    {
        foreach (var listener in Volatile.Read(ref listeners)) listener(value);
    }
}
