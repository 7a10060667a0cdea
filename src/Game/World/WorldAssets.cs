/*
 * Registers the materials and meshes the world is drawn with, so that other code and content can
 * ask for them by name. Register is the way in: it builds each item and hands it to one of two
 * private helpers, which put it in the asset registry under its kind, the prefix and a short name.
 * Nothing is kept here, so a key can be looked up only after Register has run.
 */
using Tidebound.Engine;
using Tidebound.Engine.Content;
using Tidebound.Engine.Rendering;
using Tidebound.Launch;
using Tidebound.Meshes;

namespace Tidebound.World;

/// <summary>The surfaces of the seas and islands, made in code at start-up under "world/".</summary>
public static class WorldAssets
{
    public const string Prefix = "world/";
    /// <summary>
    /// Shared by the three seas, which differ in colour and in the two numbers before this one.
    /// </summary>
    private const float SeaWaveSpeed = 1.1f;

    public static void Register()
    {
        // Ground and props carry their colours in their vertices: plain white materials.
        Material("ground", new Material("Ground", Color.White));
        Material("props", new Material("Props", Color.White));
        Material("glow", new Material("Glow", Color.White) { Shading = ShadingModel.Unlit });
        Material("portal", Surfaces.Glow("Portal", new Color(0.45f, 0.8f, 1f, 0.55f), new Color(0.15f, 0.35f, 0.55f)));
        Material("beacon", Surfaces.Glow("Beacon", new Color(1f, 0.8f, 0.35f), new Color(0.5f, 0.35f, 0.1f)));
        Material("sea-tropic", Surfaces.Water("Tropic sea", new Color(0.08f, 0.5f, 0.6f, 0.78f), 0.3f, 13f, SeaWaveSpeed));
        Material("sea-north", Surfaces.Water("North sea", new Color(0.1f, 0.3f, 0.5f, 0.82f), 0.45f, 16f, SeaWaveSpeed));
        Material("wood", new Material("Wood", new Color(0.45f, 0.3f, 0.18f)));
        // Drawn from both sides, so the cloth does not vanish when seen from behind.
        Material("flag", new Material("Flag", new Color(0.85f, 0.15f, 0.12f)) { DoubleSided = true });
        Material("sea-reef", Surfaces.Water("Reef sea", new Color(0.1f, 0.62f, 0.68f, 0.7f), 0.2f, 10f, SeaWaveSpeed));

        // Fine near the middle, coarse far out where the haze hides it.
        Mesh("sea", SeaMesh.Build(1800f, 64));
        Mesh("ring", MarkerMeshes.Ring(2.8f, 0.28f, 40));
        Mesh("pole", Primitives.Cylinder(0.07f, 3.2f, 6));
        Mesh("pennant", MarkerMeshes.Pennant(1.1f, 0.7f));
        Mesh("portal-disc", Primitives.Cylinder(2f, 0.12f, 20));
        Mesh("portal-frame", PropShapes.Arch());
    }

    /// <summary>
    /// "wood" becomes "material/world/wood"; as the kind comes first, a mesh may carry the same
    /// short name.
    /// </summary>
    private static void Material(string name, Material material) => Assets.Register($"material/{Prefix}{name}", material);
    private static void Mesh(string name, Mesh mesh) => Assets.Register($"mesh/{Prefix}{name}", mesh);
}
