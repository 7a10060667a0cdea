/*
 * Puts meshes and materials into the engine's asset registry under the names content files use;
 * GameLauncher.InstallContent runs it before any scene loads, so those names resolve.
 */
using Tidebound.Engine;
using Tidebound.Engine.Content;
using Tidebound.Engine.Rendering;

namespace Tidebound.Launch;

/// <summary>The meshes and materials that content files name, made in code at start-up.</summary>
public static class GameAssets
{
    public static void Register()
    {
        Assets.Register("mesh/cube", Primitives.Cube);
        Assets.Register("mesh/sphere", Primitives.UnitSphere);
        Assets.Register("mesh/ground", Primitives.Box(new Vector3(40, 1, 40)));
        Material("grass", new Color(0.35f, 0.6f, 0.3f));
        Material("wood", new Color(0.6f, 0.42f, 0.25f));
        Material("stone", new Color(0.5f, 0.5f, 0.55f));
        Material("buoy", new Color(0.9f, 0.3f, 0.2f));
        Material("sand", new Color(0.76f, 0.66f, 0.44f));
        // From here each feature registers its own assets; a new feature's set needs a call too,
        // or content naming them finds nothing.
        Tidebound.Demo.DemoAssets.Register();
        Tidebound.Arena.ArenaAssets.Register();
        CombatAssets.Register();
        ItemAssets.Register();
        ShellAssets.Register();
        Tidebound.World.WorldAssets.Register();
        HudSprites.Register();
        Tidebound.Story.StoryAssets.Register();
        ScreenSprites.Register();
        ItemIcons.Register();
    }

    /// <summary>
    /// Adds the prefix to the key only: "grass" is looked up as "material/grass", while the
    /// Material itself keeps the name "grass".
    /// </summary>
    private static void Material(string name, Color color) => Assets.Register($"material/{name}", new Material(name, color));
}
