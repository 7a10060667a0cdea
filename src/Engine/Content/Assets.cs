namespace Tidebound.Engine.Content;

/// <summary>
/// Assets made by code at start-up (meshes, materials, sound clips, sprites, fonts), registered by name such as
/// "mesh/cube" and referenced from content as <c>{"$asset": "mesh/cube"}</c>. Registering a name again replaces
/// the asset, so start-up code may run again (as it does between tests).
/// </summary>
public static class Assets
{
    private static readonly Dictionary<string, object> byName = new(StringComparer.Ordinal);
    private static readonly Lock gate = new();

    public static void Register(string name, object asset)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(asset);
        lock (gate) byName[name] = asset;
    }

    public static bool TryGet(string name, out object asset)
    {
        lock (gate) return byName.TryGetValue(name, out asset!);
    }

    /// <summary>The asset of that name and kind; throws when there is none or it is of another kind.</summary>
    public static T Get<T>(string name) where T : class
    {
        if (!TryGet(name, out var asset)) throw new KeyNotFoundException($"There is no asset named \"{name}\"");
        return asset as T ?? throw new InvalidCastException($"The asset \"{name}\" is a {asset.GetType().Name}, not a {typeof(T).Name}");
    }

    public static IReadOnlyList<string> Names
    {
        get { lock (gate) return byName.Keys.Order(StringComparer.Ordinal).ToList(); }
    }

    public static void Clear()
    {
        lock (gate) byName.Clear();
    }
}
