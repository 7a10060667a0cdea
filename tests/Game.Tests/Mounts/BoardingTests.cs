using Tidebound.Engine;
using Tidebound.Engine.Input;
using Tidebound.Game.Tests.Hud;

namespace Tidebound.Game.Tests.Mounts;

/// <summary>A player beside a summoned raft in the HUD yard gets on and off as a player does: E, or a click on the prompt.</summary>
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
}
