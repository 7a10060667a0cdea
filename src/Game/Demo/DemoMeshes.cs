using Tidebound.Engine;
using Tidebound.Engine.Rendering;

namespace Tidebound.Demo;

/// <summary>The few shapes of the demo that the engine's primitives do not have.</summary>
public static class DemoMeshes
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

    /// <summary>A ring of stones round a fire, as one mesh.</summary>
    public static Mesh Hearth(float radius, int stones)
    {
        var parts = new List<MeshCombiner.Part>();
        for (int i = 0; i < stones; i++)
        {
            float a = MathF.Tau * i / stones;
            var at = new Vector3(MathF.Cos(a) * radius, 0.05f, MathF.Sin(a) * radius);
            parts.Add(new MeshCombiner.Part(Primitives.Rock(0.32f, 40 + i), 0, Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(at)));
        }
        return MeshCombiner.Combine(parts, new Mesh { Name = "Hearth" });
    }
}
