namespace Tidebound.Engine.Animation;

/// <summary>How a layer combines with the layers below it.</summary>
public enum LayerBlending
{
    /// <summary>Bones the layer animates take its pose (by the layer's weight); others keep the lower pose.</summary>
    Override,
    /// <summary>The layer's rotations and offsets are added on top of the lower pose.</summary>
    Additive,
}

/// <summary>One layer's states and automatic transitions, with the state it rests in.</summary>
public sealed class AnimatorLayer
{
    private readonly Dictionary<string, AnimatorState> states = new();
    private readonly List<AnimatorTransition> transitions = new();

    public AnimatorLayer(string name) => Name = name;

    public string Name { get; }
    public LayerBlending Blending { get; set; } = LayerBlending.Override;
    public float DefaultWeight { get; set; } = 1f;

    /// <summary>Where the layer starts, and where one-shot states return when they end; null leaves the layer empty.</summary>
    public AnimatorState? DefaultState { get; set; }

    public IReadOnlyCollection<AnimatorState> States => states.Values;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Adds a state; the first state added becomes the default one.</summary>
    public AnimatorState AddState(string name, Motion? motion)
    {
        if (states.ContainsKey(name)) throw new ArgumentException($"Layer {Name} already has a state named {name}");
        var state = new AnimatorState(name, motion);
        states[name] = state;
        DefaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string name) => states.TryGetValue(name, out var s) ? s : null;

    /// <summary>A transition taken as soon as its conditions hold; from null means from any state (other than the target).</summary>
    public AnimatorTransition AddTransition(AnimatorState? from, AnimatorState to, float fadeSeconds = 0.1f)
    {
        var t = new AnimatorTransition(from, to, fadeSeconds);
        transitions.Add(t);
        return t;
    }
}
