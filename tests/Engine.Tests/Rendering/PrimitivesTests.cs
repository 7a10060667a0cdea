/*
 * Checks the mesh generators in Primitives, the colours and limits of terrain, the island heights
 * and the sub-mesh ranges of MeshBuilder. The two data properties pair a shape's name with a
 * delegate, so a mesh is built inside the test that uses it and the name goes into the failure
 * message. Counts fixes the tessellation to compare exact sizes, while AllShapes feeds the winding
 * and normal checks.
 */
using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.Tests.Rendering;

public class PrimitivesTests
{
    /// <summary>
    /// The sums follow the tessellation: a ring of 8 segments has 9 vertices because the seam is
    /// doubled, so the sphere's 4 bands need 9 * 5 vertices. Its index count keeps two triangles
    /// per cell at the poles, while the capsule's (7 * 2 - 2) leaves out one row of triangles at
    /// either end.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, int, int> Counts => new()
    {
        { "box", () => Primitives.Box(new Vector3(1, 2, 3)), 24, 36 },
        { "sphere", () => Primitives.Sphere(1, 8, 4), 9 * 5, 8 * 4 * 6 },
        { "cylinder", () => Primitives.Cylinder(0.5f, 2, 8), 2 * 9 + 2 * 10, 8 * 6 + 2 * 8 * 3 },
        { "cone", () => Primitives.Cone(0.5f, 1, 8), 2 * 9 + 10, 8 * 3 + 8 * 3 },
        { "capsule", () => Primitives.Capsule(0.5f, 2, 8, 3), 8 * 9, (7 * 2 - 2) * 8 * 3 },
        { "grid", () => Primitives.Grid(10, 4), 25, 16 * 6 },
        { "terrain", () => Primitives.Terrain(new float[5, 3], 1f), 15, 4 * 2 * 6 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Generators_make_the_expected_vertices_and_indices(string name, Func<Mesh> make, int vertices, int indices)
    {
        var mesh = make();
        Assert.True(mesh.Vertices.Length == vertices, $"{name}: {mesh.Vertices.Length} vertices");
        Assert.True(mesh.Indices.Length == indices, $"{name}: {mesh.Indices.Length} indices");
    }

    public static TheoryData<string, Func<Mesh>> AllShapes => new()
    {
        { "box", () => Primitives.Box(new Vector3(1, 2, 3)) },
        { "sphere", () => Primitives.Sphere(1, 12, 8) },
        { "cylinder", () => Primitives.Cylinder(0.5f, 2) },
        { "cone", () => Primitives.Cone(0.5f, 1) },
        { "capsule", () => Primitives.Capsule(0.4f, 1.8f) },
        { "plane", () => Primitives.Plane(4) },
        { "grid", () => Primitives.Grid(10, 6) },
        { "terrain", () => Primitives.Terrain(Primitives.IslandHeights(24, 12, seed: 3), 2f) },
    };

    /// <summary>Front faces wind clockwise in our left-handed world: the geometric normal of each triangle agrees with its vertex normals.</summary>
    [Theory]
    [MemberData(nameof(AllShapes))]
    public void Every_triangle_winds_clockwise_seen_from_the_side_its_normals_face(string name, Func<Mesh> make)
    {
        var mesh = make();
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // The cross product is as long as twice the triangle's area, so this skips areas below
            // about 0.000005, such as collapsed triangles at a pole, whose direction means
            // nothing.
            if (face.LengthSquared() < 1e-10f) continue;
            var shading = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, shading) > 0, $"{name}: triangle {t / 3} faces away from its normals");
        }
    }

    [Fact]
    public void Box_faces_point_out_of_the_box()
    {
        var box = Primitives.Box(new Vector3(2, 4, 6));
        // The box is centred on the origin with half sizes 1, 2 and 3, so a corner's dot product
        // with an outward normal is at least 1.
        for (int i = 0; i < box.Vertices.Length; i++)
            Assert.True(Vector3.Dot(box.Vertices[i], box.Normals[i]) > 0);
        Assert.Equal(new Vector3(-1, -2, -3), box.BoundsMin);
        Assert.Equal(new Vector3(1, 2, 3), box.BoundsMax);
    }

    [Fact]
    public void Terrain_is_sand_low_grass_in_the_middle_and_rock_high_and_on_cliffs()
    {
        var colors = new TerrainColors();
        var flat = new float[3, 3];
        // Index 4 is the middle of the 3 x 3 grid: 1 * 3 + 1.
        Assert.Equal(colors.Sand.ToHex(), Primitives.Terrain(flat, 1).Colors[4].ToHex());

        var heights = new float[5, 5];
        heights[1, 1] = 5; heights[3, 3] = 20;
        var mesh = Primitives.Terrain(heights, 10f);
        Assert.Equal(colors.Grass.ToHex(), mesh.Colors[1 * 5 + 1].ToHex());
        Assert.Equal(colors.Rock.ToHex(), mesh.Colors[3 * 5 + 3].ToHex());

        var cliff = new float[3, 3];
        cliff[2, 0] = cliff[2, 1] = cliff[2, 2] = 4;
        // The middle vertex lies at height 0, which was sand on flat ground above, so the step to
        // 4 in the next row is what makes it rock.
        Assert.Equal(colors.Rock.ToHex(), Primitives.Terrain(cliff, 1f).Colors[1 * 3 + 1].ToHex());
    }

    [Fact]
    public void Terrain_rejects_a_heightfield_too_small_to_make_a_cell()
    {
        var e = Assert.Throws<ArgumentException>(() => Primitives.Terrain(new float[1, 4], 1f));
        Assert.Contains("2 x 2", e.Message);
    }

    [Fact]
    public void Island_heights_rise_in_the_middle_and_sink_below_the_sea_at_the_edge_the_same_way_for_a_seed()
    {
        // With 33 samples a side, index 16 is the exact middle and 0 and 32 are the borders.
        var h = Primitives.IslandHeights(33, 10, seed: 7);
        Assert.True(h[16, 16] > 2);
        Assert.True(h[0, 0] < 0 && h[32, 16] < 0);
        Assert.Equal(h[10, 20], Primitives.IslandHeights(33, 10, seed: 7)[10, 20]);
    }

    [Fact]
    public void Sub_meshes_split_the_index_list_into_material_slots()
    {
        var b = new MeshBuilder("two parts");
        b.Quad(new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0), -Vector3.UnitZ);
        b.BeginSubMesh();
        b.Quad(new(0, 0, 1), new(0, 1, 1), new(1, 1, 1), new(1, 0, 1), -Vector3.UnitZ);
        var mesh = b.Build();
        Assert.Equal(2, mesh.SubMeshCount);
        // A quad adds 6 indices, so the second slot starts at 6, where BeginSubMesh was called.
        Assert.Equal(new SubMesh(0, 6), mesh.GetSubMesh(0));
        Assert.Equal(new SubMesh(6, 6), mesh.GetSubMesh(1));
        Assert.Equal(1, Primitives.Plane(1).SubMeshCount);
        Assert.Equal(new SubMesh(0, 6), Primitives.Plane(1).GetSubMesh(0));
    }
}
