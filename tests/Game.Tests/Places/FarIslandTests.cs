/*
 * Compares what an island draws up close with its coarse version for far away, for the ground, for
 * each catalog prop and for a batch of placed props. The ground and batch tests register a small
 * scene, load it, step it and then read mesh and coarseMesh from the renderer that was built. The
 * prop test needs no scene and compares the designs in PropCatalog directly. Corners and Face turn
 * a mesh's index list into triangles, from which LandArea measures the ground.
 */
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Rendering;
using Tidebound.World;

namespace Tidebound.Game.Tests.Places;

/// <summary>What an island draws far away: a coarser ground of the same outline, coarser props, no small ones.</summary>
public class FarIslandTests
{
    /// <summary>
    /// Triangle t takes three entries of the index list, starting at t * 3; triangle 2 uses entries
    /// 6, 7 and 8.
    /// </summary>
    private static (Vector3 A, Vector3 B, Vector3 C) Corners(Mesh m, int t) =>
        (m.Vertices[m.Indices[t * 3]], m.Vertices[m.Indices[t * 3 + 1]], m.Vertices[m.Indices[t * 3 + 2]]);

    /// <summary>
    /// The cross product is twice as long as the triangle's area, and its Y part is twice the area
    /// seen from above. LandArea halves it for that reason.
    /// </summary>
    private static Vector3 Face((Vector3 A, Vector3 B, Vector3 C) c) => Vector3.Cross(c.B - c.A, c.C - c.A);

    [Theory]
    [InlineData(1f)]
    [InlineData(1.4f)]
    public void The_far_ground_is_the_same_island_from_far_fewer_triangles(float aspect)
    {
        using var driver = new TestDriver();
        SceneManager.Register("FarGround", _ =>
        {
            var island = new SceneObject("Isle");
            island.Transform.Position = new Vector3(100, 0, -50);
            island.AddComponent(new IslandGround
            {
                shape = new IslandShape { radius = 40, plateau = 16, plateauHeight = 2.5f, rimHeight = 12, aspect = aspect, seed = 5 },
                material = new Material("Ground"),
            });
        });
        driver.Load("FarGround").Step(1);

        // One renderer carries both meshes. A second one for the far ground would make Single
        // fail.
        var ground = Assert.Single(driver.Find("Isle").GetComponentsInChildren<MeshRenderer>());
        Assert.Equal(80f, ground.coarseDistance);
        Mesh fine = ground.mesh!, coarse = ground.coarseMesh!;
        // The far ground must have fewer than a sixth of the near triangles.
        Assert.True(coarse.Indices.Length * 6 < fine.Indices.Length, $"{coarse.Indices.Length / 3} triangles far away for {fine.Indices.Length / 3} near");
        // The same outline and heights: land of about the same area, the same box, hills nearly as high.
        Assert.InRange(LandArea(coarse), LandArea(fine) * 0.95f, LandArea(fine) * 1.05f);
        // Y is set to 0 to compare only the outline on the map; the peak has its own check below.
        Assert.True(Vector3.Distance(fine.BoundsMin with { Y = 0 }, coarse.BoundsMin with { Y = 0 }) < 4.8f, "the far ground lies elsewhere");
        Assert.True(Vector3.Distance(fine.BoundsMax with { Y = 0 }, coarse.BoundsMax with { Y = 0 }) < 6.8f, "the far ground lies elsewhere");
        // The far hills may lose up to 1.5 of their height but must not rise above the near ones.
        Assert.InRange(coarse.BoundsMax.Y, fine.BoundsMax.Y - 1.5f, fine.BoundsMax.Y);
    }

    /// <summary>The area, seen from above, of the triangles that stand out of the sea.</summary>
    private static float LandArea(Mesh m) => Enumerable.Range(0, m.Indices.Length / 3).Sum(t =>
    {
        var c = Corners(m, t);
        // A sum above 0 means that the triangle's mean height is above the sea. One across the
        // shore counts whole or not at all: heights 1, 1 and -1 add up to 1 and count in full. Abs
        // makes the winding order irrelevant.
        return c.A.Y + c.B.Y + c.C.Y > 0 ? MathF.Abs(Face(c).Y) / 2 : 0;
    });

    /// <summary>
    /// The kinds come from the enum itself, so a newly added kind is tested without a change here.
    /// </summary>
    public static TheoryData<PropKind> Kinds => new(Enum.GetValues<PropKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_far_prop_keeps_its_size_from_no_more_triangles(PropKind kind)
    {
        for (int variant = 0; variant < PropCatalog.Variants; variant++)
        {
            var design = PropCatalog.Get(kind, variant);
            // A design without a far mesh is drawn with its body at any distance, and then the
            // comparisons below hold by themselves.
            var far = design.Far ?? design.Body;
            Assert.True(far.Indices.Length <= design.Body.Indices.Length, $"{kind} {variant} has more triangles far away");
            var size = design.Body.Bounds.Max - design.Body.Bounds.Min;
            // The allowance grows with the prop: each corner of its box may shift by 15% of the
            // box's diagonal, which is 0.6 for a diagonal of 4.
            Assert.True(Vector3.Distance(far.Bounds.Min, design.Body.Bounds.Min) <= 0.15f * size.Length(), $"{kind} {variant} changes shape far away");
            Assert.True(Vector3.Distance(far.Bounds.Max, design.Body.Bounds.Max) <= 0.15f * size.Length(), $"{kind} {variant} changes shape far away");
        }
    }

    [Fact]
    public void Far_away_the_props_draw_their_coarse_copies_and_the_small_ones_drop_out()
    {
        using var driver = new TestDriver();
        SceneManager.Register("FarProps", _ =>
        {
            var island = new SceneObject("Isle");
            island.Transform.Position = new Vector3(250, 0, 250);
            island.AddComponent(new IslandGround { shape = new IslandShape { radius = 30, plateau = 12, seed = 2 }, material = new Material("Ground") });
            // The batch cell of 500 is far wider than the island, which keeps the placed props
            // together in one renderer, as the Single below expects.
            island.AddComponent(new IslandProps
            {
                material = new Material("Props"), seed = 4, batchCell = 500,
                placed = [
                    new PropPlacement { kind = PropKind.Palm, position = new Vector3(0, 0, 20) },
                    new PropPlacement { kind = PropKind.Hut, position = new Vector3(5, 0, 20) },
                    new PropPlacement { kind = PropKind.Crate, position = new Vector3(-5, 0, 20) },
                    new PropPlacement { kind = PropKind.Lamp, position = new Vector3(-8, 0, 20) },
                    new PropPlacement { kind = PropKind.Crate, position = new Vector3(8, 0, 20), scale = 2 },
                ],
            });
        });
        driver.Load("FarProps").Step(2);

        // The island has a renderer for its ground too. The material name picks out the props, and
        // renderers that are switched off are passed over.
        var props = Assert.Single(driver.Find("Isle").GetComponentsInChildren<MeshRenderer>(), r => r.Enabled && r.material?.Name == "Props");
        // The expected counts come from variant 0 of each kind, and a kind with no far mesh counts
        // its body for the far view as well.
        int Triangles(PropKind kind, bool far) => ((far ? PropCatalog.Get(kind, 0).Far : null) ?? PropCatalog.Get(kind, 0).Body).Indices.Length / 3;
        // Scale changes a prop's size but not its triangles, which is why the crate at scale 2
        // counts the same as the plain one.
        Assert.Equal(Triangles(PropKind.Palm, false) + Triangles(PropKind.Hut, false) + 2 * Triangles(PropKind.Crate, false) + Triangles(PropKind.Lamp, false),
            props.mesh!.Indices.Length / 3);
        // The crate and the lamp post are too small to see there; the crate twice the size is not.
        Assert.Equal(Triangles(PropKind.Palm, true) + Triangles(PropKind.Hut, true) + Triangles(PropKind.Crate, true), props.coarseMesh!.Indices.Length / 3);
        // Props and ground change to their coarse meshes at the same distance, 80.
        Assert.Equal(80f, props.coarseDistance);
    }
}
