namespace Tidebound.Engine.UI;

/// <summary>A widget's callback list (a button's click, for example). Listeners run in the order they were added;
/// the list is copied before the calls, so a listener may add or remove listeners.</summary>
public sealed class UiEvent
{
    [NotCopied] private List<Action> listeners = new();

    public int Count => listeners.Count;
    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray()) listener();
    }
}

/// <summary>A widget's callback list that passes a value (a slider's new value, a toggle's new state).</summary>
public sealed class UiEvent<T>
{
    [NotCopied] private List<Action<T>> listeners = new();

    public int Count => listeners.Count;
    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in listeners.ToArray()) listener(value);
    }
}
