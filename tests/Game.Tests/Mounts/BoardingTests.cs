using Tidebound.Engine;
using Tidebound.Engine.Input;
using Tidebound.Game.Tests.Hud;

namespace Tidebound.Game.Tests.Mounts;

/// <summary>A player beside a summoned raft in the HUD yard gets on and off as a player does: E, or a click on the prompt;
/// on the yard's dry ground the raft creeps under W, and held fast it says why.</summary>
public class BoardingTests
{
    /// <summary>The yard's player summons the raft (it lands on the ground ahead) and stands beside it.</summary>
    private static Mount Beside(HudFixture hud, Vector3 side)
    {
        hud.Player.Transform.SetPositionAndRotation(new Vector3(0, 0.1f, -8), Quaternion.Identity);
        hud.Player.AddEquipment(Database.GetEquip("raft"), 1);
        Equipment.Spawn(hud.Player.data.inventory.GetThing("raft")!, hud.Player);
        hud.Driver.Step(60, 0.02f);
        var mount = Equipment.mount!.GetComponent<Mount>()!;
        hud.Player.Transform.Position = mount.Transform.Position + side + new Vector3(0, 0.1f, 0);
        hud.Driver.Step(10, 0.02f);
        return mount;
    }

    [Theory]
    [InlineData(0f, -3f)]   // behind the stern
    [InlineData(0f, 3.4f)]  // ahead of the bow
    [InlineData(-1.9f, 0f)] // port
    [InlineData(1.9f, 0f)]  // starboard
    public void E_gets_on_from_any_side_and_off_again(float x, float z)
    {
        using var hud = new HudFixture();
        var mount = Beside(hud, new Vector3(x, 0, z));
        Assert.True(hud.Shown("RideUI/Ride"), "the Ride prompt is up");
        hud.Tap(Key.E);
        Assert.True(mount.controled);
        Assert.True(hud.Shown("StopUI/Stop"));
        hud.Tap(Key.E);
        Assert.False(mount.controled);
        Assert.True(hud.Player.isControled);
    }

    [Fact]
    public void A_click_on_Ride_and_on_Stop_gets_on_and_off()
    {
        using var hud = new HudFixture();
        var mount = Beside(hud, new Vector3(1.9f, 0, 0));
        hud.Click("RideUI/Ride");
        Assert.True(mount.controled);
        hud.Click("StopUI/Stop");
        Assert.False(mount.controled);
    }

    private static string[] Notices(HudFixture hud) =>
        hud.Hub.floatings.Where(f => f && f.SceneObject.ActiveSelf && f.text != null).Select(f => f.text!.text).ToArray();

    /// <summary>Gets on with E (unless already on) and holds W for the seconds; how far the mount went over the ground.</summary>
    private static float Driven(HudFixture hud, Mount mount, float seconds, bool board = true)
    {
        if (board) hud.Tap(Key.E);
        Assert.True(mount.controled);
        var start = mount.Transform.Position;
        hud.Driver.Press(Key.W);
        hud.Driver.Step((int)(seconds / 0.02f), 0.02f);
        hud.Driver.Release(Key.W).Step();
        return new Vector2(mount.Transform.Position.X - start.X, mount.Transform.Position.Z - start.Z).Length();
    }

    [Fact]
    public void On_land_the_raft_creeps_forward_under_W()
    {
        using var hud = new HudFixture();
        var mount = Beside(hud, new Vector3(1.9f, 0, 0));
        Assert.InRange(Driven(hud, mount, 2f), 2.5f, 3.5f);
        Assert.DoesNotContain(Notices(hud), n => n.Contains("stuck"));
    }

    [Fact]
    public void A_raft_held_fast_on_land_says_why_once()
    {
        using var hud = new HudFixture();
        var mount = Beside(hud, new Vector3(1.9f, 0, 0));
        var wall = new SceneObject("Wall");
        wall.Transform.SetPositionAndRotation(mount.Transform.Position + mount.Transform.Forward * 1.5f, mount.Transform.Rotation);
        wall.AddComponent(new Engine.Physics.BoxCollider { size = new Vector3(8, 4, 1), isStatic = true });
        hud.Driver.Step();

        const string why = "is stuck on land: get off (E) and summon it facing the water";
        Assert.InRange(Driven(hud, mount, 1.2f), 0f, 0.5f);
        Assert.Single(Notices(hud), n => n.Contains(why));

        // Once the word has gone, steering it again against the wall says nothing more.
        hud.Driver.Step((int)((TopFloating.ShowSeconds + 0.5f) / 0.02f), 0.02f);
        Assert.DoesNotContain(Notices(hud), n => n.Contains(why));
        Assert.InRange(Driven(hud, mount, 1.5f, board: false), 0f, 0.5f);
        Assert.DoesNotContain(Notices(hud), n => n.Contains(why));
    }

    [Fact]
    public void A_raft_that_comes_down_on_the_player_offers_the_ride_at_once()
    {
        using var hud = new HudFixture();
        hud.Player.Transform.SetPositionAndRotation(new Vector3(0, 0.1f, -8), Quaternion.Identity);
        hud.Player.AddEquipment(Database.GetEquip("raft"), 1);
        Equipment.Spawn(hud.Player.data.inventory.GetThing("raft")!, hud.Player);
        Equipment.mount!.Transform.Position = hud.Player.Transform.Position + new Vector3(0, 2, 0); // dropped onto the player
        hud.Driver.Step(60, 0.02f);
        Assert.True(hud.Shown("RideUI/Ride"));
        hud.Tap(Key.E);
        Assert.True(Equipment.mount!.GetComponent<Mount>()!.controled);
    }
}
