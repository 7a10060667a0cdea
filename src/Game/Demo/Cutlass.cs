/*
 * Makes the sword out of three coloured boxes merged into one mesh, and hangs it on a hand bone.
 * Attach creates a new object for each hand, while the mesh and the material are static and shared
 * by every cutlass, so a change to either shows on all of them.
 */
using Tidebound.Engine;
using Tidebound.Engine.Rendering;

namespace Tidebound.Demo;

/// <summary>A sailor's cutlass held in a hand bone: a steel blade, a brass guard and a wooden grip.</summary>
public static class Cutlass
{
    /// <summary>
    /// Built on the first Attach and reused afterwards.
    /// </summary>
    private static readonly Lazy<Mesh> mesh = new(Build);
    private static readonly Material steel = new("Cutlass", Color.White);

    public static void Attach(Transform hand)
    {
        var sword = new SceneObject("Cutlass") { Layer = hand.SceneObject.Layer };
        sword.Transform.SetParent(hand, worldPositionStays: false);
        sword.Transform.LocalPosition = new Vector3(0, -0.08f, 0.02f);
        // The quarter turn about X points the mesh's +Z along the hand's -Y, the same way the
        // offset above shifts it.
        sword.Transform.LocalRotation = MathEx.Euler(90, 0, 0);
        var renderer = sword.AddComponent<MeshRenderer>();
        renderer.mesh = mesh.Value;
        renderer.material = steel;
    }

    /// <summary>The sword along +Z from the grip.</summary>
    private static Mesh Build()
    {
        // With each box centred on its offset, the grip spans Z -0.10 to 0.06, the guard 0.055 to
        // 0.085 and the blade 0.08 to 0.80; the small overlaps leave no gaps.
        var parts = new List<MeshCombiner.Part>
        {
            Part(new Vector3(0.035f, 0.035f, 0.16f), new Vector3(0, 0, -0.02f), new Color(0.35f, 0.22f, 0.12f)),
            Part(new Vector3(0.16f, 0.04f, 0.03f), new Vector3(0, 0, 0.07f), new Color(0.8f, 0.62f, 0.25f)),
            Part(new Vector3(0.05f, 0.012f, 0.72f), new Vector3(0, 0, 0.44f), new Color(0.82f, 0.84f, 0.88f)),
        };
        return MeshCombiner.Combine(parts, new Mesh { Name = "Cutlass" });
    }

    /// <summary>
    /// The colour goes into the vertices, one entry for each, so that three colours can share a
    /// single white material.
    /// </summary>
    private static MeshCombiner.Part Part(Vector3 size, Vector3 at, Color color)
    {
        var box = Primitives.Box(size);
        box.Colors = Enumerable.Repeat(color, box.Vertices.Length).ToArray();
        return new MeshCombiner.Part(box, 0, Matrix4x4.CreateTranslation(at));
    }
}
