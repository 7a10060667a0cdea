/*
 * Fills the asset registry with meshes, materials and sprites built in code, so that content can
 * refer to them by key without any file behind them. Register is the entry point; it hands each
 * finished object to one of three small helpers, which compose the key from the kind, the shared
 * prefix and a short name. The objects are registered once and looked up by key, so renaming one
 * here breaks the content that names it.
 */
using Tidebound.Engine;
using Tidebound.Engine.Content;
using Tidebound.Engine.Rendering;
using Tidebound.Meshes;
using UiSprite = Tidebound.Engine.UI.Sprite;

namespace Tidebound.Launch;

/// <summary>
/// The shapes, surfaces and widget sprites of the game's own scenes (menu, loading, seas), made in code at start-up
/// under "shell/". Ships and boats are put together in content from these primitives.
/// </summary>
public static class ShellAssets
{
    public const string Prefix = "shell/";

    public static void Register()
    {
        Mesh("sea", Primitives.Grid(700f, 96));
        Mesh("cylinder", Primitives.Cylinder(0.5f, 1f, 10));
        Mesh("cone", Primitives.Cone(0.5f, 1f, 10));
        Mesh("rock", NatureMeshes.Rock(1f, seed: 4));

        // The last three numbers are wave height 0.35, wave length 14 and wave speed 1; the
        // colour's alpha of 0.85 keeps the water slightly see-through.
        Material("sea", Surfaces.Water("Sea", new Color(0.1f, 0.4f, 0.58f, 0.85f), 0.35f, 14f, 1f));
        Material("hull", new Material("Hull", new Color(0.36f, 0.22f, 0.13f)));
        Material("deck", new Material("Deck", new Color(0.62f, 0.45f, 0.28f)));
        // Cloth is seen from in front and behind, so sails and flags draw both faces.
        Material("sail", new Material("Sail", new Color(0.93f, 0.9f, 0.8f)) { DoubleSided = true });
        Material("sail-dark", new Material("Dark sail", new Color(0.16f, 0.15f, 0.17f)) { DoubleSided = true });
        Material("flag-pirate", new Material("Pirate flag", new Color(0.08f, 0.08f, 0.09f)) { DoubleSided = true });
        Material("flag-marine", new Material("Marine flag", new Color(0.2f, 0.42f, 0.85f)) { DoubleSided = true });
        Material("rock", new Material("Rock", new Color(0.45f, 0.42f, 0.38f)));
        Material("sand", new Material("Sand", new Color(0.86f, 0.78f, 0.56f)));
        Material("grass", new Material("Grass", new Color(0.3f, 0.55f, 0.27f)));

        Sprite("panel", UiSprite.RoundedRect(10, "panel"));
        Sprite("button", UiSprite.RoundedRect(8, "button"));
        Sprite("bar", UiSprite.RoundedRect(6, "bar"));
        Sprite("check", UiSprite.RoundedRect(3, "check"));
    }

    /// <summary>
    /// The kind leads the key, so one short name can serve twice: "mesh/shell/rock" and
    /// "material/shell/rock" do not collide.
    /// </summary>
    private static void Mesh(string name, Mesh mesh) => Assets.Register($"mesh/{Prefix}{name}", mesh);
    private static void Material(string name, Material material) => Assets.Register($"material/{Prefix}{name}", material);
    private static void Sprite(string name, UiSprite sprite) => Assets.Register($"sprite/{Prefix}{name}", sprite);
}
