namespace Tidebound.Engine.Rendering;

/// <summary>Surface look: named colour properties ("_BaseColor", "_EmissionColor", "_Tint") shared by the renderers that use it.</summary>
[SharedAsset]
public sealed class Material
{
    public const string BaseColor = "_BaseColor";
    public const string EmissionColor = "_EmissionColor";
    public const string Tint = "_Tint";

    private readonly Dictionary<string, Color> colors = new();

    public string Name = "Material";

    public Material(string name = "Material", Color? baseColor = null)
    {
        Name = name;
        colors[BaseColor] = baseColor ?? Color.White;
    }

    public Material Copy()
    {
        var m = new Material(Name);
        foreach (var (k, v) in colors) m.colors[k] = v;
        return m;
    }

    public Color Color { get => GetColor(BaseColor); set => SetColor(BaseColor, value); }

    public bool HasProperty(string name) => colors.ContainsKey(name);
    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.Black;
    public void SetColor(string name, Color color) => colors[name] = color;
}
