/*
 * Checks how GameCamera works through the static list Culler.cull, measuring the distance to one
 * culler at a time. Tests place cullers along the z axis with MakeCuller and then call Rig, whose
 * first frame lets the camera gather them, so the cullers have to exist before the rig does. From
 * there a test steps frames or calls Culling directly and reads current, cullIndex and
 * cullDistance. Dispose empties the list because it is static and would carry cullers over into
 * the next test.
 */
using Tidebound.Engine;
using Tidebound.Engine.Hosting;

namespace Tidebound.Game.Tests.Controls;

public class CullingTests : IDisposable
{
    private readonly TestDriver driver = new();

    public void Dispose()
    {
        Culler.cull.Clear();
        driver.Dispose();
    }

    private static Culler MakeCuller(string name, float z, bool isOff = false, bool active = true)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(0, 0, z);
        var culler = obj.AddComponent(new Culler { isOff = isOff }) as Culler;
        obj.SetActive(active);
        return culler!;
    }

    private GameCamera Rig()
    {
        var rig = new SceneObject("CameraRig").AddComponent(new GameCamera { player = new SceneObject("Player").Transform }) as GameCamera;
        driver.Step();
        return rig!;
    }

    [Fact]
    public void The_rig_gathers_every_culler_of_the_scene_inactive_ones_too_and_tests_one_per_frame_in_turn()
    {
        var near = MakeCuller("Near", 10);
        var hidden = MakeCuller("Hidden", 20, active: false);
        var far = MakeCuller("Far", 30);
        var rig = Rig();
        Assert.Equal(3, Culler.cull.Count);
        var seen = new List<Culler?>();
        // Six frames over three cullers make two full rounds, so each one is seen twice whichever
        // the rig starts with.
        for (int i = 0; i < 6; i++)
        {
            seen.Add(rig.current);
            driver.Step();
        }
        Assert.Equal(2, seen.Count(c => c == near));
        Assert.Equal(2, seen.Count(c => c == hidden));
        Assert.Equal(2, seen.Count(c => c == far));
    }

    [Fact]
    public void A_culler_kept_out_of_culling_is_never_measured()
    {
        // Stands at 50 so that measuring it in any frame would show up as a distance other than
        // 20.
        MakeCuller("Fighter", 50, isOff: true);
        var free = MakeCuller("Free", 20);
        var rig = Rig();
        for (int i = 0; i < 6; i++)
        {
            driver.Step();
            Assert.Equal(20f, rig.cullDistance, 3);
        }
        Assert.Equal(20f, Vector3.Distance(rig.Transform.Position, free.Transform.Position), 3);
    }

    [Fact]
    public void Culling_goes_on_round_a_list_that_shrank_below_the_next_index()
    {
        var a = MakeCuller("A", 10);
        MakeCuller("B", 20);
        var c = MakeCuller("C", 30);
        var rig = Rig();
        while (rig.cullIndex != 2) driver.Step();
        // Only B is left, at index 0, while cullIndex is 2 and points past the end; two calls must
        // be enough to get back to B.
        Culler.cull.Remove(c);
        Culler.cull.Remove(a);
        rig.Culling();
        rig.Culling();
        Assert.Equal("B", rig.current!.Name);
        Assert.Equal(20f, rig.cullDistance, 3);
    }

    [Fact]
    public void A_destroyed_culler_still_in_the_list_is_skipped_and_an_empty_list_tests_nothing()
    {
        var gone = MakeCuller("Gone", 10);
        MakeCuller("Stays", 40);
        var rig = Rig();
        Engine.EngineObject.Destroy(gone.SceneObject);
        driver.Step(4);
        Assert.Equal(40f, rig.cullDistance, 3);
        Culler.cull.Clear();
        rig.Culling();
        Assert.Null(rig.current);
        Assert.Equal(0, rig.cullIndex);
    }
}
