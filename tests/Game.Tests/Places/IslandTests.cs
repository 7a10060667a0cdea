/*
 * Checks an island at two levels: the height formula of a bare shape, sampled at points and
 * directions, and a whole island in a loaded scene with ground, scattered props and one placed
 * dock. The scene test waits for the components to build their objects and then inspects the
 * colliders and renderers they made.
 */
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Physics;
using Tidebound.Engine.Rendering;
using Tidebound.World;

namespace Tidebound.Game.Tests.Places;

public class IslandTests
{
    private static IslandShape Shape(float aspect = 1f) =>
        new() { radius = 40, plateau = 16, plateauHeight = 2.5f, rimHeight = 12, ragged = 0.1f, aspect = aspect, gateAngle = 180, seed = 5 };

    [Theory]
    [InlineData(1f)]
    [InlineData(1.3f)]
    public void The_plateau_is_flat_at_its_height_and_the_ground_is_under_the_sea_past_the_shore(float aspect)
    {
        var shape = Shape(aspect);
        // The points lie within the plateau's radius of 16, with x stretched by the aspect as the
        // island is.
        foreach (var (x, z) in new[] { (0f, 0f), (15.5f * aspect, 0f), (0f, -15.5f), (-8f * aspect, 8f) })
            Assert.Equal(2.5f, shape.HeightAt(x, z));
        for (int a = 0; a < 360; a += 15)
        {
            // The radius of 40 with its 10% raggedness reaches 44, and 3 more gives 47, past the
            // furthest shore. Here too only x is scaled by the aspect.
            float far = 40 * 1.1f + 3, rad = a * MathF.PI / 180;
            Assert.True(shape.HeightAt(MathF.Sin(rad) * far * aspect, MathF.Cos(rad) * far) < 0, $"dry land beyond the shore at {a} degrees");
        }
    }

    [Fact]
    public void The_way_in_through_the_gate_stays_low_while_the_hills_rise_elsewhere()
    {
        var shape = Shape();
        // Samples distances 16 to 39, from the plateau's edge to just inside the radius. Angle 0
        // is +Z, so the gate at 180 lies toward -Z.
        float Highest(float degrees) => Enumerable.Range(16, 24)
            .Max(d => shape.HeightAt(MathF.Sin(degrees * MathF.PI / 180) * d, MathF.Cos(degrees * MathF.PI / 180) * d));
        Assert.True(Highest(180) < shape.plateauHeight + 1.5f, $"the gate climbs to {Highest(180)}");
        Assert.True(Enumerable.Range(0, 12).Max(i => Highest(i * 30)) > shape.plateauHeight + 5, "no hills round the plateau");
    }

    [Fact]
    public void A_dressed_island_stands_on_its_ground_keeps_the_plateau_clear_and_draws_its_props_merged()
    {
        using var driver = new TestDriver();
        SceneManager.Register("IslandTest", _ =>
        {
            var island = new SceneObject("Isle");
            // The island stands away from the origin, so a mix-up of world and island coordinates
            // would show in the checks below.
            island.Transform.Position = new Vector3(100, 0, -50);
            island.AddComponent(new IslandGround { shape = Shape(), material = new Material("Ground") });
            island.AddComponent(new IslandProps
            {
                material = new Material("Props"), glow = new Material("Glow"), seed = 3, batchCell = 200,
                keepClear = [new Vector3(0, -25, 6)],
                sets = [new PropSet { kind = PropKind.Palm, count = 20 }, new PropSet { kind = PropKind.Lamp, count = 6, ring = 14 }],
                placed = [new PropPlacement { kind = PropKind.Dock, position = new Vector3(0, 1.2f, -45), onGround = false }],
            });
        });
        driver.Load("IslandTest").Step(2);

        var isle = driver.Find("Isle");
        Assert.Equal(2.5f, isle.GetComponent<IslandGround>()!.HeightAt(100, -50), 3);
        // Props are counted by their colliders, one per object even if it has several, with the
        // terrain left out. Positions are taken relative to the island's centre.
        var pieces = isle.GetComponentsInChildren<Collider>().Where(c => c is not TerrainCollider).DistinctBy(c => c.SceneObject).Select(c => c.Transform.Position - isle.Transform.Position).ToList();
        Assert.Equal(20 + 6 + 1, pieces.Count);
        // The filter leaves out the dock, recognised by its height of 1.2 and z of -45, because it
        // was placed by hand. The 26 scattered props must keep 12 from the centre and stay out of
        // the kept-clear circle of radius 6 round (0, -25).
        Assert.All(pieces.Where(p => p.Y > 1.3f || MathF.Abs(p.Z + 45) > 0.1f), p =>
        {
            float d = MathF.Sqrt(p.X * p.X + p.Z * p.Z);
            Assert.True(d >= 12 - 0.01f, $"a prop stands at {d:0.0} m from the centre, on the clear plateau");
            Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(0, -25)) >= 6, "a prop stands on the kept-clear way in");
        });
        var drawn = isle.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled).ToList();
        // With 27 props, one renderer each would go far over 6, so a low count of enabled
        // renderers proves the merging. The glow material must survive it as a renderer of its
        // own.
        Assert.True(drawn.Count <= 6, $"{drawn.Count} renderers draw the island: its props were not merged");
        Assert.Contains(drawn, r => r.material?.Name == "Glow");
    }
}
