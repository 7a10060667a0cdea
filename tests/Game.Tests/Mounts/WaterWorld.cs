/*
 * Builds the objects that the mount and sea tests share, in the scene of the test's driver, which
 * must therefore exist first. A test lays Ground or Water, then adds a Boat and a Player by
 * position, and WearFruit makes that player one the sea can hurt. Positions are those of the feet
 * or the keel, because the colliders are centred half their height above them. Player writes to a
 * static field, and Reset clears it together with the others that would outlast a test.
 */
using Tidebound.Engine;
using Tidebound.Engine.Physics;

namespace Tidebound.Game.Tests.Mounts;

/// <summary>A small world for mounts and the sea: ground or a water volume over a seabed, a player, mounts.</summary>
internal static class WaterWorld
{
    /// <summary>Ground whose top is at y = 0.</summary>
    public static void Ground()
    {
        var ground = new SceneObject("Ground");
        // The box is 1 high around its centre, so a centre at -0.5 puts the top at 0.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { size = new Vector3(400, 1, 400), isStatic = true });
    }

    /// <summary>A sea volume whose surface is at y = 0, over a seabed at y = -2.</summary>
    public static Sea Water()
    {
        var bed = new SceneObject("Seabed");
        bed.Transform.Position = new Vector3(0, -2.5f, 0);
        bed.AddComponent(new BoxCollider { size = new Vector3(400, 1, 400), isStatic = true });
        // The tag marks the volume as water. It is a trigger, which lets bodies sink through it to
        // the bed instead of standing on the surface.
        var water = new SceneObject("Water") { Tag = Tidebound.Mount.WaterTag };
        // Centred at -1 and 2 high, the volume reaches from -2 to 0 and leaves no gap above the
        // bed, whose top is -2.5 + 0.5 = -2.
        water.Transform.Position = new Vector3(0, -1, 0);
        water.AddComponent(new BoxCollider { size = new Vector3(400, 2, 400), isTrigger = true, isStatic = true });
        return (Sea)water.AddComponent(new Sea());
    }

    public static Character Player(Vector3 at)
    {
        var obj = new SceneObject("Player") { Tag = "Player", Layer = Character.NormalLayer };
        obj.Transform.Position = at;
        obj.AddComponent(new CharacterController { radius = 0.35f, height = 1.9f, center = new Vector3(0, 0.95f, 0) });
        var player = (Character)obj.AddComponent(new Character { isPlayer = true, isEnemy = false, isControled = true });
        // Game code finds the player through this field, so a second call replaces the first
        // player.
        Character.player = player;
        return player;
    }

    public static Mount Boat(Vector3 at, float landSpeed = 1, float waterSpeed = 10)
    {
        var obj = new SceneObject("Boat") { Layer = Character.NormalLayer };
        obj.Transform.Position = at;
        var seat = new SceneObject("Seat").Transform;
        // With worldPositionStays false the seat takes its place relative to the boat. Keeping its
        // world position would leave it behind at the origin when the boat is made elsewhere.
        seat.SetParent(obj.Transform, worldPositionStays: false);
        seat.LocalPosition = new Vector3(0, 0.2f, -0.5f);
        var wake = new SceneObject("Wake");
        wake.Transform.SetParent(obj.Transform, worldPositionStays: false);
        // The wake starts hidden, so a test that finds it shown knows that the mount turned it on.
        wake.SetActive(false);
        // Two volumes share one centre: this solid hull of 0.9, and the trigger of 3 below it that
        // decides whether a player is in reach. A player at 1.5 is in reach without touching the
        // hull, and one at 20 is not.
        obj.AddComponent(new CharacterController { radius = 0.9f, height = 1.8f, center = new Vector3(0, 0.9f, 0) });
        obj.AddComponent(new SphereCollider { radius = 3f, center = new Vector3(0, 0.9f, 0), isTrigger = true });
        return (Mount)obj.AddComponent(new Mount { landSpeed = landSpeed, waterSpeed = waterSpeed, snap = seat, water = wake });
    }

    /// <summary>A worn fruit, as the wearing of items fills the player's fruit slot.</summary>
    public static void WearFruit(Character player) =>
        player.fruit = (Equipment)new SceneObject("Fruit").AddComponent(new Equipment { data = new Thing { id = "fruit", type = ThingType.Fruit } });

    public static void Reset()
    {
        Mount.current = null;
        Character.player = null;
        // The save gets a new empty record rather than null, which leaves the next test something
        // to read and write.
        Character.save = new CharData();
        Analog.vector = Vector2.Zero;
    }
}
