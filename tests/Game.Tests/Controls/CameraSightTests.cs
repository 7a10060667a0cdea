using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Physics;
using Tidebound.Launch;

namespace Tidebound.Game.Tests.Controls;

/// <summary>The camera rig as content places it, in the trial bay: what pulls it in and what it passes through.</summary>
public class CameraSightTests : IDisposable
{
    private readonly TestDriver driver = new();
    private readonly Save.TempDataFolder data = new();

    public CameraSightTests()
    {
        Database.equipments.Clear();
        Database.loaded = false;
        Character.save = new CharData();
        GameLauncher.Install();
    }

    public void Dispose()
    {
        Database.equipments.Clear();
        Database.loaded = false;
        driver.Dispose();
    }

    /// <summary>
    /// A person standing behind the player (an enemy in a fight, one passing through, or the player's own hit
    /// volumes) leaves the camera where it is, so it never jumps to the player's face; walls, props and a boat's
    /// hull still pull it in front of them.
    /// </summary>
    [Theory]
    [InlineData(Character.NormalLayer, false)]
    [InlineData(Character.PassingLayer, false)]
    [InlineData(7, false)]
    [InlineData(0, true)]
    [InlineData(9, true)]
    public void Only_what_is_not_a_person_pulls_the_camera_in(int layer, bool pullsIn)
    {
        driver.Load("TrialSea").Step(10);
        var rig = driver.Get<GameCamera>("CameraRig");
        var camera = rig.camera!;
        var head = rig.rayPoint!.Position;
        float free = Vector3.Distance(head, camera.Position);
        var blocker = new SceneObject("Blocker") { Layer = layer };
        blocker.Transform.Position = head + (camera.Position - head) * 0.5f;
        blocker.Transform.Rotation = rig.Transform.Rotation;
        blocker.AddComponent(new BoxCollider { size = new Vector3(1, 1, 0.2f), isStatic = true });

        driver.Step(3);

        float now = Vector3.Distance(head, camera.Position);
        if (pullsIn) Assert.True(now < free * 0.5f, $"the camera stands {now:F2} from the head behind a blocker at {free * 0.5f:F2}");
        else Assert.Equal(free, now, 1);
    }
}
