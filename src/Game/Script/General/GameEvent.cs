namespace Tidebound;

/// <summary>
/// News that gameplay raises for whoever shows it (the HUD), so the rules never reach into the display: a hit
/// dealt, a boss engaged, a prompt that comes or goes. Listeners are called at once, in the order they came;
/// raised with none, it does nothing. What it carries says what happened (the damage, the boss, shown or not).
/// A listener takes itself off when it goes (<see cref="StopListening"/>).
/// </summary>
public sealed class GameEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public void Listen(Action<T> listener) => listeners.Add(listener);

    public void StopListening(Action<T> listener) => listeners.Remove(listener);

    public void Raise(T value)
    {
        // Copied first: a listener may take itself off.
        foreach (var listener in listeners.ToArray()) listener(value);
    }
}
