/*
 * Fills the engine's asset registry with the Arena's humanoid looks, box meshes and plain-coloured
 * materials, each under a string key. Register does it all in one call and the class keeps nothing
 * itself, so the keys are what ties these objects to the content. Run it before anything asks for
 * a key, and rename a key here together with the content that names it.
 */
using Tidebound.Engine;
using Tidebound.Engine.Animation.Rig;
using Tidebound.Engine.Content;
using Tidebound.Engine.Rendering;

namespace Tidebound.Arena;

/// <summary>The looks and models the Arena's content names: its fighters' bodies, its sand, its walls and its loot chest.</summary>
public static class ArenaAssets
{
    public static void Register()
    {
        // A property left out of an initializer keeps HumanoidLook's own default, as Girth does
        // here and Skin does for the boss.
        Look("player", new HumanoidLook
        {
            Height = 1.9f, Hat = HatStyle.StrawHat, HatColor = new Color(0.9f, 0.78f, 0.4f),
            Shirt = new Color(0.85f, 0.2f, 0.16f), Trousers = new Color(0.2f, 0.35f, 0.7f),
        });
        Look("bandit", new HumanoidLook
        {
            Height = 1.85f, Girth = 1.1f, Hat = HatStyle.Bandana, HatColor = new Color(0.2f, 0.2f, 0.22f),
            Shirt = new Color(0.35f, 0.3f, 0.25f), Trousers = new Color(0.25f, 0.2f, 0.15f), Skin = new Color(0.68f, 0.47f, 0.32f),
        });
        Look("boss", new HumanoidLook
        {
            Height = 3.2f, Girth = 1.45f, HeadSize = 1.1f, Hat = HatStyle.Tricorn, HatColor = new Color(0.1f, 0.08f, 0.08f),
            Shirt = new Color(0.45f, 0.08f, 0.12f), Trousers = new Color(0.12f, 0.1f, 0.12f), Hair = new Color(0.1f, 0.08f, 0.06f),
        });
        Assets.Register("mesh/arena/floor", Primitives.Box(new Vector3(44, 1, 44)));
        // The wall is 44 long to match the floor's side, so resize the two together.
        Assets.Register("mesh/arena/wall", Primitives.Box(new Vector3(44, 2.5f, 1)));
        Assets.Register("mesh/arena/chest", Primitives.Box(new Vector3(0.7f, 0.45f, 0.45f)));
        Assets.Register("material/arena/sand", new Material("Arena sand", new Color(0.86f, 0.76f, 0.55f)));
        Assets.Register("material/arena/wall", new Material("Arena wall", new Color(0.55f, 0.42f, 0.3f)));
        Assets.Register("material/arena/chest", new Material("Arena chest", new Color(0.75f, 0.5f, 0.18f)));
    }

    /// <summary>
    /// "player" is stored as "look/arena/player".
    /// </summary>
    private static void Look(string name, HumanoidLook look) => Assets.Register($"look/arena/{name}", look);
}
