using Tidebound.Engine;
using Tidebound.Engine.Rendering;

namespace Tidebound.Meshes;

/// <summary>The islands' plants and stones, built from the engine's mesh builder in vertex colours.</summary>
public static class NatureMeshes
{
    /// <summary>
    /// A palm: a bent, tapering trunk and drooping fronds, in vertex colours (one material, double-sided fronds built in).
    /// A <paramref name="coarse"/> palm has the same lean and fronds from about a third of the triangles, for far away.
    /// </summary>
    public static Mesh PalmTree(float height = 6f, int seed = 0, bool coarse = false)
    {
        var rnd = new Random(seed);
        var b = new MeshBuilder("PalmTree");
        int sections = coarse ? 3 : 6, sides = coarse ? 4 : 6;
        float lean = 0.25f + (float)rnd.NextDouble() * 0.35f;
        float heading = (float)rnd.NextDouble() * MathF.Tau;
        var leanDir = new Vector3(MathF.Cos(heading), 0, MathF.Sin(heading));
        Vector3 Spine(float t) => leanDir * (lean * height * t * t) + Vector3.UnitY * (height * t);

        // Trunk rings, alternating two browns for the banded look of palm bark.
        var trunkRows = new List<(Vector3 center, float radius)>();
        for (int i = 0; i <= sections; i++) trunkRows.Add((Spine((float)i / sections), MathEx.Lerp(0.22f, 0.13f, (float)i / sections) * height / 6f));
        int first = b.VertexCount;
        for (int i = 0; i <= sections; i++)
        {
            b.CurrentColor = i % 2 == 0 ? new Color(0.5f, 0.36f, 0.22f) : new Color(0.58f, 0.43f, 0.27f);
            for (int s = 0; s <= sides; s++)
            {
                float theta = MathF.Tau * s / sides;
                var dir = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
                b.Vertex(trunkRows[i].center + dir * trunkRows[i].radius, dir);
            }
        }
        // Rows go bottom to top here, so the ring triangles are listed the other way round from a lathe.
        for (int i = 0; i < sections; i++)
            for (int s = 0; s < sides; s++)
            {
                int a = first + i * (sides + 1) + s, c = a + sides + 1;
                b.Triangle(a, c, a + 1); b.Triangle(a + 1, c, c + 1);
            }

        var top = Spine(1);
        int fronds = 6 + rnd.Next(3);
        for (int f = 0; f < fronds; f++)
        {
            float angle = MathF.Tau * f / fronds + (float)rnd.NextDouble() * 0.4f;
            var outward = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            var side = Vector3.Cross(Vector3.UnitY, outward);
            float length = height * (0.45f + (float)rnd.NextDouble() * 0.15f);
            b.CurrentColor = Color.Lerp(new Color(0.2f, 0.5f, 0.16f), new Color(0.32f, 0.62f, 0.2f), (float)rnd.NextDouble());
            Frond(b, top, outward, side, length, coarse ? 2 : 4);
        }
        return b.Build();
    }

    /// <summary>A leaf strip that arcs out and droops, with both faces so it shows from below.</summary>
    private static void Frond(MeshBuilder b, Vector3 root, Vector3 outward, Vector3 side, float length, int steps)
    {
        var spine = new Vector3[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            spine[i] = root + outward * (length * t) + Vector3.UnitY * (length * (0.35f * t - 0.75f * t * t));
        }
        for (int i = 0; i < steps; i++)
        {
            float w0 = length * 0.18f * MathF.Sin(MathF.PI * (i + 0.5f) / (steps + 1)), w1 = length * 0.18f * MathF.Sin(MathF.PI * (i + 1.5f) / (steps + 1));
            var p0l = spine[i] - side * w0; var p0r = spine[i] + side * w0;
            var p1l = spine[i + 1] - side * w1; var p1r = spine[i + 1] + side * w1;
            var n = Vector3.Normalize(Vector3.Cross(spine[i + 1] - spine[i], side));
            if (n.Y < 0) n = -n;
            DoubleQuad(b, p0l, p1l, p1r, p0r, n);
        }
    }

    /// <summary>A quad facing <paramref name="n"/> plus its back face.</summary>
    private static void DoubleQuad(MeshBuilder b, Vector3 a, Vector3 c, Vector3 d, Vector3 e, Vector3 n)
    {
        if (Vector3.Dot(Vector3.Cross(c - a, d - a), n) < 0) (c, e) = (e, c);
        b.Quad(a, c, d, e, n);
        b.Quad(a, e, d, c, -n);
    }

    /// <summary>A lumpy, flat-shaded boulder about <paramref name="size"/> across; the seed picks its shape.</summary>
    public static Mesh Rock(float size = 1f, int seed = 0)
    {
        var round = Primitives.Sphere(0.5f, 7, 5);
        var rnd = new Random(seed);
        float sx = 0.8f + (float)rnd.NextDouble() * 0.5f, sy = 0.55f + (float)rnd.NextDouble() * 0.35f, sz = 0.8f + (float)rnd.NextDouble() * 0.5f;
        float ox = (float)rnd.NextDouble() * 50;
        // Seam vertices of the sphere share a position: displace by position so the surface stays closed.
        Vector3 Shape(Vector3 p)
        {
            float bump = 1 + 0.28f * Primitives.Noise(p.X * 4 + ox, p.Z * 4 + p.Y * 3);
            var q = p * bump * size;
            return new Vector3(q.X * sx, MathF.Max(q.Y * sy, -0.15f * size), q.Z * sz);
        }
        var b = new MeshBuilder("Rock");
        var tone = 0.45f + (float)rnd.NextDouble() * 0.15f;
        b.CurrentColor = new Color(tone, tone * 0.97f, tone * 0.92f);
        for (int t = 0; t < round.Indices.Length; t += 3)
        {
            var p0 = Shape(round.Vertices[round.Indices[t]]);
            var p1 = Shape(round.Vertices[round.Indices[t + 1]]);
            var p2 = Shape(round.Vertices[round.Indices[t + 2]]);
            var n = Vector3.Cross(p1 - p0, p2 - p0);
            if (n.LengthSquared() < 1e-12f) continue;
            n = Vector3.Normalize(n);
            b.Triangle(b.Vertex(p0, n), b.Vertex(p1, n), b.Vertex(p2, n));
        }
        return b.Build();
    }
}
