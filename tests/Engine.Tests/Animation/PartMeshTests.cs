/*
 * Builds each basic body shape around a known centre and checks that its triangles and normals
 * face away from it. The engine's own cube supplies the expected winding sign, so the test follows
 * the engine's convention and does not assume one. The shapes are convex, so the direction from
 * the centre to a triangle's midpoint always points outwards.
 */
using Tidebound.Engine.Animation.Rig;
using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.Tests.Animation;

public class PartMeshTests
{
    /// <summary>+1 when a triangle's winding turns like the engine cube's outward faces, -1 when the other way.</summary>
    private static int Winding(Mesh mesh, int tri, Vector3 outward)
    {
        var v = mesh.Vertices;
        int a = mesh.Indices[tri], b = mesh.Indices[tri + 1], c = mesh.Indices[tri + 2];
        return Math.Sign(Vector3.Dot(Vector3.Cross(v[b] - v[a], v[c] - v[a]), outward));
    }

    private static int CubeWinding()
    {
        var cube = Primitives.Cube;
        var v = cube.Vertices;
        // The midpoint of a triangle also serves as its outward direction, which works because the
        // cube is centred on the origin.
        var centre = (v[cube.Indices[0]] + v[cube.Indices[1]] + v[cube.Indices[2]]) / 3;
        return Winding(cube, 0, centre);
    }

    public static TheoryData<string> Shapes => new() { "limb", "drum", "box", "ellipsoid", "half ellipsoid" };

    [Theory, MemberData(nameof(Shapes))]
    public void Every_face_points_outwards_and_is_wound_like_the_engines_primitives(string shape)
    {
        var centre = new Vector3(0.1f, 0.2f, 0.3f);
        var mesh = PartMeshes.Get($"test {shape}", b =>
        {
            switch (shape)
            {
                // Cylinders are placed by their top end: 0.2 above the centre for a length of 0.4,
                // and 0.02 for 0.04. The half ellipsoid is lowered by 0.05 to keep the centre
                // inside it, above its flat base.
                case "limb": b.Cylinder(centre + new Vector3(0, 0.2f, 0), 0.4f, 0.1f, 0.05f, 6, Color.White, 0.7f); break;
                case "drum": b.Cylinder(centre + new Vector3(0, 0.02f, 0), 0.04f, 0.3f, 0.3f, 3, Color.White); break;
                case "box": b.Box(centre, new Vector3(0.2f, 0.1f, 0.3f), Color.White); break;
                case "ellipsoid": b.Ellipsoid(centre, new Vector3(0.15f, 0.17f, 0.12f), 8, 6, Color.White, topHalf: false); break;
                default: b.Ellipsoid(centre - new Vector3(0, 0.05f, 0), new Vector3(0.15f, 0.17f, 0.12f), 8, 6, Color.White, topHalf: true); break;
            }
        });
        int expected = CubeWinding();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var v = mesh.Vertices;
            var p = (v[mesh.Indices[t]] + v[mesh.Indices[t + 1]] + v[mesh.Indices[t + 2]]) / 3;
            int winding = Winding(mesh, t, p - centre);
            if (winding == 0) continue; // a sliver at a pole
            Assert.Equal(expected, winding);
            // Winding and normals are separate data, so a correctly wound triangle could still be
            // lit from the wrong side.
            var n = mesh.Normals[mesh.Indices[t]] + mesh.Normals[mesh.Indices[t + 1]] + mesh.Normals[mesh.Indices[t + 2]];
            Assert.True(Vector3.Dot(n, p - centre) > 0, $"triangle {t / 3} has an inward normal");
        }
    }
}
