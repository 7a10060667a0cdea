using Tidebound.Engine;
using Tidebound.Engine.Rendering;

namespace Tidebound.Meshes;

/// <summary>The shapes that mark a place: a glowing ring on the ground and a pennant on a pole (a checkpoint).</summary>
public static class MarkerMeshes
{
    /// <summary>A flat band lying on the ground (a glowing ring): <paramref name="radius"/> to its middle, <paramref name="width"/> across.</summary>
    public static Mesh Ring(float radius, float width, int segments)
    {
        var b = new MeshBuilder("Ring");
        float inner = radius - width / 2, outer = radius + width / 2;
        for (int s = 0; s < segments; s++)
        {
            float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            // Going round from +X towards +Z is anticlockwise seen from above, so the outer edge comes first.
            b.Quad(d0 * inner, d1 * inner, d1 * outer, d0 * outer, Vector3.UnitY);
        }
        return b.Build();
    }

    /// <summary>A triangular flag hanging from the top of a pole along +X; both sides show.</summary>
    public static Mesh Pennant(float length, float height)
    {
        var b = new MeshBuilder("Pennant");
        var top = new Vector3(0, 0, 0);
        var bottom = new Vector3(0, -height, 0);
        var tip = new Vector3(length, -height * 0.5f, 0);
        int i = b.Vertex(top, -Vector3.UnitZ); b.Vertex(tip, -Vector3.UnitZ); b.Vertex(bottom, -Vector3.UnitZ);
        b.Triangle(i, i + 1, i + 2);
        return b.Build();
    }
}
