namespace Tidebound.Engine.Animation;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

/// <summary>
/// The shared description of how a kind of character animates: parameters with their defaults and layers of
/// states. One controller serves every animator that uses it; it is not copied with the objects.
/// </summary>
[SharedAsset]
public sealed class AnimatorController
{
    private readonly List<AnimatorLayer> layers = new();
    private readonly Dictionary<string, (AnimatorParameterType type, float value)> parameters = new();

    public AnimatorController(string name = "Controller")
    {
        Name = name;
        layers.Add(new AnimatorLayer("Base"));
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorLayer> Layers => layers;
    public AnimatorLayer BaseLayer => layers[0];
    public IReadOnlyDictionary<string, (AnimatorParameterType type, float value)> Parameters => parameters;

    public AnimatorLayer AddLayer(string name, LayerBlending blending = LayerBlending.Override)
    {
        var layer = new AnimatorLayer(name) { Blending = blending };
        layers.Add(layer);
        return layer;
    }

    /// <summary>Declares a parameter with its starting value (a bool or trigger is 1 for true).</summary>
    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        parameters[name] = (type, defaultValue);
        return this;
    }

    /// <summary>Shorthand for building a base layer: adds a state to layer 0.</summary>
    public AnimatorState AddState(string name, Motion? motion) => BaseLayer.AddState(name, motion);
}
