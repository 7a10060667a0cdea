using Tidebound.Audio;
using Tidebound.Engine;
using Tidebound.Engine.Content;
using Tidebound.Engine.Rendering;
using Tidebound.Launch;

namespace Tidebound.Demo;

/// <summary>The meshes, materials, sprites and sounds the demo island's scene file names, made in code at start-up.</summary>
public static class DemoAssets
{
    public const string Prefix = "demo/";

    public static void Register()
    {
        GameSounds.RegisterAssets();

        // Terrain, palms and rocks carry their look in vertex colours: one white material each.
        Material("terrain", new Material("Terrain", Color.White));
        Material("dressing", new Material("Dressing", Color.White));
        Material("wood", new Material("Wood", new Color(0.45f, 0.3f, 0.18f)));
        Material("stone", new Material("Stone", new Color(0.42f, 0.4f, 0.38f)));
        Material("flag", new Material("Flag", new Color(0.85f, 0.15f, 0.12f)) { DoubleSided = true });
        Material("sea", Surfaces.Water("Sea", new Color(0.12f, 0.45f, 0.62f, 0.72f), 0.22f, 11f, 1.2f));
        Material("ring", Surfaces.Glow("Ring", new Color(1f, 0.78f, 0.3f), new Color(0.9f, 0.6f, 0.15f)));
        Material("embers", Surfaces.Glow("Embers", new Color(1f, 0.45f, 0.1f), new Color(0.8f, 0.3f, 0.05f)));

        // The HUD's shapes: rounded panels, pills, a round knob.
        Sprite("panel", Engine.UI.Sprite.RoundedRect(8, "panel"));
        Sprite("pill", Engine.UI.Sprite.RoundedRect(6, "pill"));
        Sprite("bar", Engine.UI.Sprite.RoundedRect(4, "bar"));
        Sprite("check", Engine.UI.Sprite.RoundedRect(3, "check"));
        Sprite("banner", Engine.UI.Sprite.RoundedRect(14, "banner"));
        Sprite("tag", Engine.UI.Sprite.RoundedRect(12, "tag"));
        Sprite("knob", Engine.UI.Sprite.Circle("knob"));

        Mesh("sea", DemoMeshes.Sea(480f, 56));
        Mesh("ring", DemoMeshes.Ring(2.8f, 0.28f, 40));
        Mesh("pole", Primitives.Cylinder(0.07f, 3.2f, 6));
        Mesh("pennant", DemoMeshes.Pennant(1.1f, 0.7f));
        Mesh("log", Primitives.Box(new Vector3(0.22f, 0.22f, 1.2f)));
        Mesh("hearth", DemoMeshes.Hearth(0.75f, 9));
        Mesh("coals", Primitives.Sphere(0.28f, 8, 4));
    }

    private static void Material(string name, Material material) => Assets.Register($"material/{Prefix}{name}", material);
    private static void Sprite(string name, Engine.UI.Sprite sprite) => Assets.Register($"sprite/{Prefix}{name}", sprite);
    private static void Mesh(string name, Mesh mesh) => Assets.Register($"mesh/{Prefix}{name}", mesh);
}
