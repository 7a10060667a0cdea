using Tidebound.Engine;
using Tidebound.Engine.Rendering;
using Tidebound.Meshes;

namespace Tidebound.Demo;

/// <summary>The demo's own shape that neither the engine's primitives nor the game's meshes have: its hearth.</summary>
public static class DemoMeshes
{
    /// <summary>A ring of stones round a fire, as one mesh.</summary>
    public static Mesh Hearth(float radius, int stones)
    {
        var parts = new List<MeshCombiner.Part>();
        for (int i = 0; i < stones; i++)
        {
            float a = MathF.Tau * i / stones;
            var at = new Vector3(MathF.Cos(a) * radius, 0.05f, MathF.Sin(a) * radius);
            parts.Add(new MeshCombiner.Part(NatureMeshes.Rock(0.32f, 40 + i), 0, Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(at)));
        }
        return MeshCombiner.Combine(parts, new Mesh { Name = "Hearth" });
    }
}
