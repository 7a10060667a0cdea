/*
 * Checks how many consecutive draws of a list SkinnedRuns.Length lets share one draw, counted from
 * a given index. Hand-made DrawItems test the rules on mesh, materials, palette size and the bone
 * limit. The last test sends built characters through RenderQueue to see that equal looks end up
 * next to each other.
 */
using Tidebound.Engine.Animation.Rig;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.Tests.Animation;

namespace Tidebound.Engine.Tests.Rendering;

public class SkinnedRunsTests : IDisposable
{
    private readonly TestDriver driver = new();

    public void Dispose() => driver.Dispose();

    private static readonly Mesh body = Primitives.Cube, other = Primitives.Box(new Vector3(2));

    private static BonePalette Palette(int bones)
    {
        var p = new BonePalette();
        p.Commit(bones);
        return p;
    }

    /// <summary>
    /// Each call makes a new palette and a new eyes material, so two of these draws join by equal
    /// content and not by shared objects.
    /// </summary>
    private static DrawItem Skinned(Mesh mesh, Material skin, int bones = 20) =>
        new(mesh, 0, skin, Matrix4x4.Identity, default, 0, Palette(bones), new[] { skin, new Material("eyes", Color.Black) });

    private static readonly Material red = new("skin", Color.Red);

    /// <summary>
    /// The number is the run length from the first draw: 2 when the neighbour joins it, 1 when it
    /// stays apart.
    /// </summary>
    public static TheoryData<string, DrawItem, int> Neighbours => new()
    {
        { "the same look", Skinned(body, red), 2 },
        { "a copy of the same materials", Skinned(body, red.Copy()), 2 },
        { "another mesh", Skinned(other, red), 1 },
        { "another colour", Skinned(body, new Material("skin", Color.Blue)), 1 },
        { "a glowing copy", Skinned(body, Glowing(red.Copy())), 1 },
        { "a palette of another size", Skinned(body, red, bones: 21), 1 },
        { "a plain draw", new DrawItem(body, 0, red, Matrix4x4.Identity, default), 1 },
    };

    private static Material Glowing(Material m)
    {
        m.SetColor(Material.EmissionColor, Color.White);
        return m;
    }

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void A_skinned_draw_shares_its_draw_only_with_a_neighbour_of_its_look(string name, DrawItem next, int expected)
    {
        var draws = new List<DrawItem> { Skinned(body, red), next };
        Assert.True(SkinnedRuns.Length(draws, 0) == expected, name);
    }

    [Theory]
    [InlineData(20, 19)]
    [InlineData(1, SkinnedRuns.MaxBonesPerDraw)]
    [InlineData(BonePalette.MaxBones, SkinnedRuns.MaxBonesPerDraw / BonePalette.MaxBones)]
    public void A_run_stops_where_the_shader_runs_out_of_bones(int bones, int most)
    {
        // Five more draws than the limit has bones, so even at one bone a draw it is the limit
        // that stops the run, not the end of the list.
        var draws = Enumerable.Range(0, SkinnedRuns.MaxBonesPerDraw + 5).Select(_ => Skinned(body, red, bones)).ToList();
        Assert.Equal(most, SkinnedRuns.Length(draws, 0));
        Assert.True(most * bones <= SkinnedRuns.MaxBonesPerDraw);
    }

    [Fact]
    public void A_crowd_of_two_looks_built_apart_is_queued_as_two_runs()
    {
        var looks = new[] { new HumanoidLook(), new HumanoidLook { Shirt = Color.Red } };
        // The looks alternate as they are created, so two runs of 3 need the queue to bring equal
        // looks together.
        for (int i = 0; i < 6; i++)
        {
            // Each character is built on its own, so none shares material objects with another.
            EngineObject.Instantiate(TestRig.Build(looks[i % 2]), new Vector3(i - 3, 0, 0), Quaternion.Identity);
        }
        var eye = new SceneObject("Camera");
        var camera = eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0, 1, -10);
        var queue = new RenderQueue();
        queue.Build(camera);

        var runs = new List<int>();
        // The step runs after the body, so it moves on by the run just added: from 0 to 3 to 6
        // here.
        for (int i = 0; i < queue.Opaque.Count; i += runs[^1]) runs.Add(SkinnedRuns.Length(queue.Opaque, i));
        Assert.Equal(new[] { 3, 3 }, runs);
    }
}
