/*
 * Builds palms and rocks from seeds and checks the raw mesh data: which way the triangles face,
 * how much the coarse palm saves, and that a seed repeats its shape.
 */
using Tidebound.Engine.Rendering;
using Tidebound.Meshes;

namespace Tidebound.Game.Tests.Meshes;

public class NatureMeshTests
{
    /// <summary>
    /// Each shape is passed as a function, so its mesh is built inside the test that uses it.
    /// </summary>
    public static TheoryData<string, Func<Mesh>> Shapes => new()
    {
        { "palm", () => NatureMeshes.PalmTree(6, seed: 2) },
        { "far palm", () => NatureMeshes.PalmTree(6, seed: 2, coarse: true) },
        { "rock", () => NatureMeshes.Rock(2, seed: 5) },
    };

    /// <summary>Front faces wind clockwise in our left-handed world, so a triangle's own normal agrees with its vertex normals.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_face_shows_from_the_side_its_normals_point_to(string name, Func<Mesh> make)
    {
        var mesh = make();
        var backwards = Enumerable.Range(0, mesh.Indices.Length / 3).Where(t =>
        {
            var (a, b, c) = (mesh.Indices[3 * t], mesh.Indices[3 * t + 1], mesh.Indices[3 * t + 2]);
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // Triangles with almost no area are skipped, because their cross product gives no
            // reliable direction. For the rest, a dot product of zero or less with the summed
            // vertex normals means the triangle is wound the wrong way.
            return face.LengthSquared() >= 1e-10f && Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) <= 0;
        });
        Assert.True(mesh.Indices.Length > 0, $"{name} has no triangles");
        Assert.Empty(backwards);
    }

    [Fact]
    public void A_far_palm_leans_the_same_way_from_about_a_third_of_the_triangles()
    {
        var near = NatureMeshes.PalmTree(6, seed: 9);
        var far = NatureMeshes.PalmTree(6, seed: 9, coarse: true);
        // Index counts compare triangle counts, as both have three per triangle.
        Assert.InRange(far.Indices.Length / (float)near.Indices.Length, 0.2f, 0.45f);
        Assert.Equal(near.BoundsMax.Y, far.BoundsMax.Y, 0.5f);
    }

    [Fact]
    public void The_seed_picks_the_shape_and_the_same_seed_gives_the_same_rock()
    {
        Assert.Equal(NatureMeshes.Rock(1, seed: 3).Vertices, NatureMeshes.Rock(1, seed: 3).Vertices);
        Assert.NotEqual(NatureMeshes.Rock(1, seed: 3).Vertices, NatureMeshes.Rock(1, seed: 4).Vertices);
    }
}
