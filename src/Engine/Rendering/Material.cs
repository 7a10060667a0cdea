namespace Tidebound.Engine.Rendering;

/// <summary>How a material is shaded.</summary>
public enum ShadingModel
{
    /// <summary>Sunlight, ambient light and fog.</summary>
    Lit,
    /// <summary>Flat colour with fog (glows, effects).</summary>
    Unlit,
    /// <summary>Animated waves moved in the vertex shader; drawn translucent.</summary>
    Water,
}

/// <summary>
/// Surface look: named colour properties ("_BaseColor", "_EmissionColor", "_Tint") and numbers ("_WaveHeight"),
/// an optional texture, shared by the renderers that use it. A base colour with alpha below 1 (or
/// <see cref="Transparent"/>) draws blended after the opaque scene.
/// </summary>
[SharedAsset]
public sealed class Material
{
    public const string BaseColor = "_BaseColor";
    public const string EmissionColor = "_EmissionColor";
    public const string Tint = "_Tint";
    public const string WaveHeight = "_WaveHeight";
    public const string WaveLength = "_WaveLength";
    public const string WaveSpeed = "_WaveSpeed";

    private readonly Dictionary<string, Color> colors = new();
    // The base colour also kept on its own: drawing reads it (and whether it is see-through) for every part every frame.
    private Color baseColor;
    private readonly Dictionary<string, float> floats = new();

    public string Name = "Material";
    public ShadingModel Shading = ShadingModel.Lit;
    public Texture? MainTexture;
    public bool Transparent;
    /// <summary>Draw both sides of each triangle (leaves, sails, cloth).</summary>
    public bool DoubleSided;

    public Material(string name = "Material", Color? baseColor = null)
    {
        Name = name;
        SetColor(BaseColor, baseColor ?? Color.White);
    }

    public Material Copy()
    {
        var m = new Material(Name) { Shading = Shading, MainTexture = MainTexture, Transparent = Transparent, DoubleSided = DoubleSided };
        foreach (var (k, v) in colors) m.SetColor(k, v);
        foreach (var (k, v) in floats) m.floats[k] = v;
        return m;
    }

    public Color Color { get => baseColor; set => SetColor(BaseColor, value); }

    /// <summary>Drawn in the blended pass, after the opaque scene.</summary>
    public bool IsTranslucent => Transparent || Shading == ShadingModel.Water || Color.a < 0.999f;

    public bool HasProperty(string name) => colors.ContainsKey(name) || floats.ContainsKey(name);
    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.Black;
    public void SetColor(string name, Color color)
    {
        colors[name] = color;
        if (name == BaseColor) baseColor = color;
    }
    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out var f) ? f : fallback;
    public void SetFloat(string name, float value) => floats[name] = value;
}
