using Tidebound.Audio;
using Tidebound.Engine;
using Tidebound.Engine.Content;
using Tidebound.Engine.Rendering;
using Tidebound.Launch;
using Tidebound.Meshes;

namespace Tidebound.Demo;

/// <summary>
/// The meshes, materials, sprites and sounds that only the demo island's scene files name, made in code at start-up;
/// what the seas share with it (wood, flags, the checkpoint's marks, the joystick's knob) is the world's and the HUD's.
/// </summary>
public static class DemoAssets
{
    /// <summary>
    /// Sits between the kind and the name, as in "material/demo/sea". Changing it renames every
    /// material, sprite and mesh key here at once, so the scene's references must follow.
    /// </summary>
    public const string Prefix = "demo/";

    public static void Register()
    {
        GameSounds.RegisterAssets();

        // Terrain, palms and rocks carry their look in vertex colours: one white material each.
        Material("terrain", new Material("Terrain", Color.White));
        Material("dressing", new Material("Dressing", Color.White));
        Material("stone", new Material("Stone", new Color(0.42f, 0.4f, 0.38f)));
        Material("sea", Surfaces.Water("Sea", new Color(0.12f, 0.45f, 0.62f, 0.72f), 0.22f, 11f, 1.2f));
        Material("ring", Surfaces.Glow("Ring", new Color(1f, 0.78f, 0.3f), new Color(0.9f, 0.6f, 0.15f)));
        Material("embers", Surfaces.Glow("Embers", new Color(1f, 0.45f, 0.1f), new Color(0.8f, 0.3f, 0.05f)));

        // The HUD's shapes: rounded panels and pills.
        Sprite("panel", Engine.UI.Sprite.RoundedRect(8, "panel"));
        Sprite("pill", Engine.UI.Sprite.RoundedRect(6, "pill"));
        Sprite("bar", Engine.UI.Sprite.RoundedRect(4, "bar"));
        Sprite("check", Engine.UI.Sprite.RoundedRect(3, "check"));
        Sprite("banner", Engine.UI.Sprite.RoundedRect(14, "banner"));
        Sprite("tag", Engine.UI.Sprite.RoundedRect(12, "tag"));

        Mesh("sea", SeaMesh.Build(480f, 56));
        Mesh("log", Primitives.Box(new Vector3(0.22f, 0.22f, 1.2f)));
        Mesh("hearth", DemoMeshes.Hearth(0.75f, 9));
        Mesh("coals", Primitives.Sphere(0.28f, 8, 4));
    }

    /// <summary>
    /// These helpers share their names with types; C# still reads "new Material" as the type, since
    /// methods are ignored where a type is expected.
    /// </summary>
    private static void Material(string name, Material material) => Assets.Register($"material/{Prefix}{name}", material);
    private static void Sprite(string name, Engine.UI.Sprite sprite) => Assets.Register($"sprite/{Prefix}{name}", sprite);
    private static void Mesh(string name, Mesh mesh) => Assets.Register($"mesh/{Prefix}{name}", mesh);
}
