using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.Animation.Rig;

/// <summary>The flat ends of a cylinder or of a half ellipsoid that sit inside another part, so a coarse mesh leaves them out.</summary>
[Flags]
internal enum HiddenCaps { None = 0, Top = 1, Bottom = 2, Both = Top | Bottom }

/// <summary>
/// Low-poly body parts with their colour baked into the vertices: tapered 6-sided limbs, boxes and small
/// ellipsoids, several merged into one mesh per bone and material slot. Triangles are wound as
/// <see cref="Primitives.Box(Vector3)"/> winds them, so every mesh faces the same way for the renderer.
/// Each part also comes coarse, for characters seen from afar: the same shapes and colours with two sides, segments
/// and rings fewer, caps that sit inside other parts left out and the others without their centre; boxes stay.
/// Meshes are cached by a key of part and look (and detail): a crowd of one look shares its meshes.
/// </summary>
internal static class PartMeshes
{
    private static readonly Dictionary<(string key, bool coarse), Mesh> cache = new();

    /// <summary>The mesh made by <paramref name="build"/> at full or coarse detail, or the one already made under the same key.</summary>
    public static Mesh Get(string key, Action<PartBuilder> build, bool coarse = false)
    {
        lock (cache) // sessions side by side (tests) share the meshes
        {
            if (cache.TryGetValue((key, coarse), out var mesh)) return mesh;
            var builder = new PartBuilder(coarse ? key + " coarse" : key, coarse);
            build(builder);
            return cache[(key, coarse)] = builder.Build();
        }
    }

    internal sealed class PartBuilder(string name, bool coarse)
    {
        private readonly MeshBuilder mesh = new(name);
        private readonly List<Vector3> positions = new(), normals = new();

        public Mesh Build() => mesh.Build();

        private int Vertex(Vector3 p, Vector3 n, Color c)
        {
            mesh.CurrentColor = c;
            positions.Add(p); normals.Add(n);
            return mesh.Vertex(p, n);
        }

        /// <summary>A triangle facing along its vertices' normals, wound the way the engine's primitives are.</summary>
        private void Triangle(int a, int b, int c)
        {
            // Front faces wind clockwise in the left-handed world: the cross product of the edges points along the normals.
            var facing = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (Vector3.Dot(facing, normals[a] + normals[b] + normals[c]) >= 0) mesh.Triangle(a, b, c);
            else mesh.Triangle(a, c, b);
        }

        /// <summary>Two fewer, but no fewer than four (or than there were): the detail a coarse mesh keeps round a part.</summary>
        private int Fewer(int count) => coarse ? Math.Max(Math.Min(count, 4), count - 2) : count;

        /// <summary>
        /// A tapered cylinder hanging from <paramref name="top"/> down by <paramref name="length"/>, with flat caps. A
        /// coarse one has fewer sides, widened so that its outline is as broad on average, and no <paramref name="hidden"/> caps.
        /// </summary>
        public void Cylinder(Vector3 top, float length, float topRadius, float bottomRadius, int sides, Color color, float depth = 1f, HiddenCaps hidden = HiddenCaps.None)
        {
            int fewer = Fewer(sides);
            float widen = Perimeter(sides) / Perimeter(fewer); // exactly 1 at full detail
            topRadius *= widen; bottomRadius *= widen; sides = fewer;
            var bottom = top - new Vector3(0, length, 0);
            float slope = (bottomRadius - topRadius) / MathF.Max(length, 1e-4f);
            int ring = positions.Count;
            for (int s = 0; s < sides; s++)
            {
                float a = 2 * MathF.PI * s / sides;
                var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a) * depth);
                var n = Vector3.Normalize(new Vector3(dir.X, slope, dir.Z / (depth * depth)));
                Vertex(top + dir * topRadius, n, color);
                Vertex(bottom + dir * bottomRadius, n, color);
            }
            for (int s = 0; s < sides; s++)
            {
                int t0 = ring + 2 * s, b0 = t0 + 1, t1 = ring + 2 * ((s + 1) % sides), b1 = t1 + 1;
                Triangle(t0, b0, b1); Triangle(t0, b1, t1);
            }
            if (Shows(hidden, HiddenCaps.Top)) Cap(top, topRadius, topRadius * depth, Vector3.UnitY, sides, color);
            if (Shows(hidden, HiddenCaps.Bottom)) Cap(bottom, bottomRadius, bottomRadius * depth, -Vector3.UnitY, sides, color);
        }

        /// <summary>Perimeter of a regular polygon of unit radius: the average breadth of its outline goes with it.</summary>
        private static float Perimeter(int sides) => 2 * sides * MathF.Sin(MathF.PI / sides);

        private bool Shows(HiddenCaps hidden, HiddenCaps cap) => !coarse || (hidden & cap) == 0;

        private void Cap(Vector3 center, float radiusX, float radiusZ, Vector3 normal, int sides, Color color)
        {
            // The full mesh fans round a centre vertex; a coarse one spans the bare rim, the same flat shape in fewer triangles.
            int c = coarse ? -1 : Vertex(center, normal, color), rim = positions.Count;
            for (int s = 0; s < sides; s++)
            {
                float a = 2 * MathF.PI * s / sides;
                Vertex(center + new Vector3(MathF.Cos(a) * radiusX, 0, MathF.Sin(a) * radiusZ), normal, color);
            }
            if (coarse)
                for (int s = 1; s < sides - 1; s++) Triangle(rim, rim + s, rim + s + 1);
            else
                for (int s = 0; s < sides; s++) Triangle(c, rim + s, rim + (s + 1) % sides);
        }

        public void Box(Vector3 center, Vector3 size, Color color)
        {
            var h = size / 2;
            void Face(Vector3 n, Vector3 u, Vector3 v)
            {
                var c = center + n * h;
                var du = u * Vector3.Dot(u, h); var dv = v * Vector3.Dot(v, h);
                int i = Vertex(c - du - dv, n, color); Vertex(c + du - dv, n, color); Vertex(c + du + dv, n, color); Vertex(c - du + dv, n, color);
                Triangle(i, i + 1, i + 2); Triangle(i, i + 2, i + 3);
            }
            Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY); Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
            Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ); Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
            Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY); Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        }

        /// <summary>An ellipsoid, or its upper half closed by a flat cap underneath (left out of a coarse mesh when <paramref name="hidden"/>).</summary>
        public void Ellipsoid(Vector3 center, Vector3 radii, int segments, int rings, Color color, bool topHalf, HiddenCaps hidden = HiddenCaps.None)
        {
            (segments, rings) = (Fewer(segments), Fewer(rings));
            int lastRing = topHalf ? rings / 2 : rings;
            int start = positions.Count;
            for (int r = 0; r <= lastRing; r++)
                for (int s = 0; s < segments; s++)
                {
                    float phi = MathF.PI * r / rings, theta = 2 * MathF.PI * s / segments;
                    var unit = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                    var n = Vector3.Normalize(unit / radii);
                    Vertex(center + unit * radii, n, color);
                }
            for (int r = 0; r < lastRing; r++)
                for (int s = 0; s < segments; s++)
                {
                    int a = start + r * segments + s, b = start + r * segments + (s + 1) % segments;
                    int c = a + segments, d = b + segments;
                    if (r > 0) Triangle(a, b, c); // the top ring meets at the pole
                    if (r < rings - 1) Triangle(b, d, c); // and so does the bottom one
                }
            if (topHalf && Shows(hidden, HiddenCaps.Bottom)) Cap(center, radii.X, radii.Z, -Vector3.UnitY, segments, color);
        }
    }
}
