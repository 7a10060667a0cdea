using Tidebound.Engine;
using Tidebound.Engine.Animation.Rig;
using Tidebound.Engine.Content;
using Tidebound.Engine.Rendering;

namespace Tidebound.Launch;

/// <summary>
/// The looks of worn items that content names: weapon, hat, coat and food models built from primitives with
/// their colours in the vertices (drawn with one white material), and the bodies that skins put on.
/// Every model is built along the bone it hangs from: blades and barrels point along +Z from the grip, hats sit
/// on y 0 at the crown of the head, capes hang down from y 0 behind the shoulders.
/// </summary>
public static class ItemAssets
{
    private static readonly Color steel = new(0.82f, 0.84f, 0.88f), brass = new(0.8f, 0.62f, 0.25f), grip = new(0.35f, 0.22f, 0.12f);
    private static readonly Color darkWood = new(0.3f, 0.18f, 0.1f), iron = new(0.25f, 0.25f, 0.28f), gold = new(1f, 0.8f, 0.25f);

    public static void Register()
    {
        Assets.Register("material/item/plain", new Material("Item", Color.White));

        Mesh("cutlass", Box(new(0.035f, 0.035f, 0.16f), new(0, 0, -0.02f), grip),
            Box(new(0.16f, 0.04f, 0.03f), new(0, 0, 0.07f), brass),
            Box(new(0.05f, 0.012f, 0.72f), new(0, 0, 0.44f), steel));
        Mesh("katana", Box(new(0.03f, 0.03f, 0.24f), new(0, 0, 0.0f), new Color(0.12f, 0.1f, 0.12f)),
            Shape(Primitives.Cylinder(0.06f, 0.015f, 10), Matrix4x4.CreateRotationX(MathF.PI / 2) * At(0, 0, 0.13f), brass),
            Box(new(0.03f, 0.01f, 0.86f), new(0, 0, 0.57f), steel));
        Mesh("flintlock", Box(new(0.04f, 0.1f, 0.05f), new(0, -0.02f, 0), darkWood),
            Box(new(0.045f, 0.05f, 0.12f), new(0, 0.04f, 0.06f), darkWood),
            Shape(Primitives.Cylinder(0.018f, 0.34f, 8), Matrix4x4.CreateRotationX(MathF.PI / 2) * At(0, 0.06f, 0.26f), iron),
            Box(new(0.02f, 0.03f, 0.03f), new(0, 0.08f, 0.05f), brass));
        Mesh("tricorn", Shape(Primitives.Cylinder(0.29f, 0.03f, 3), At(0, 0, 0), new Color(0.15f, 0.12f, 0.1f)),
            Shape(Primitives.Cylinder(0.13f, 0.12f, 8), At(0, 0.07f, 0), new Color(0.15f, 0.12f, 0.1f)),
            Shape(Primitives.Cylinder(0.292f, 0.012f, 3), At(0, 0.02f, 0), gold));
        Mesh("bandana", Shape(Primitives.Sphere(1f, 10, 6), Matrix4x4.CreateScale(0.17f, 0.12f, 0.178f) * At(0, -0.11f, -0.005f), new Color(0.85f, 0.15f, 0.12f)),
            Box(new(0.07f, 0.07f, 0.05f), new(0, -0.13f, -0.18f), new Color(0.85f, 0.15f, 0.12f)));
        Mesh("cape", Box(new(0.46f, 0.8f, 0.025f), new(0, -0.4f, 0), new Color(0.12f, 0.2f, 0.45f)),
            Box(new(0.5f, 0.05f, 0.035f), new(0, -0.01f, 0), gold));
        Mesh("goldchain", Chain(14, 0.12f, 0.03f), Box(new(0.06f, 0.07f, 0.03f), new(0, -0.08f, 0.2f), gold));
        Mesh("meat", Shape(Primitives.Sphere(1f, 10, 6), Matrix4x4.CreateScale(0.07f, 0.07f, 0.1f) * At(0, 0, 0.12f), new Color(0.55f, 0.25f, 0.12f)),
            Shape(Primitives.Cylinder(0.018f, 0.14f, 6), Matrix4x4.CreateRotationX(MathF.PI / 2) * At(0, 0, 0.01f), new Color(0.95f, 0.92f, 0.85f)));
        Mesh("raft", Raft());

        Look("sailor", new HumanoidLook
        {
            Height = 1.9f, Hat = HatStyle.StrawHat, HatColor = new Color(0.9f, 0.78f, 0.4f),
            Shirt = new Color(0.8f, 0.2f, 0.18f), Trousers = new Color(0.2f, 0.35f, 0.7f),
        });
        Look("marine", new HumanoidLook
        {
            Height = 2.05f, Girth = 1.1f, Shirt = new Color(0.95f, 0.95f, 0.97f), Trousers = new Color(0.9f, 0.9f, 0.92f),
            Boots = new Color(0.1f, 0.1f, 0.12f), Hair = new Color(0.6f, 0.6f, 0.6f),
        });
    }

    private static void Mesh(string name, params MeshCombiner.Part[] parts) =>
        Assets.Register($"mesh/item/{name}", MeshCombiner.Combine(parts, new Mesh { Name = name }));

    private static void Look(string name, HumanoidLook look) => Assets.Register($"look/{name}", look);

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    private static MeshCombiner.Part Box(Vector3 size, Vector3 at, Color color) => Shape(Primitives.Box(size), Matrix4x4.CreateTranslation(at), color);

    /// <summary>A freshly built primitive placed by a matrix and painted one colour.</summary>
    private static MeshCombiner.Part Shape(Mesh primitive, Matrix4x4 placement, Color color)
    {
        primitive.Colors = Enumerable.Repeat(color, primitive.Vertices.Length).ToArray();
        return new MeshCombiner.Part(primitive, 0, placement);
    }

    /// <summary>Links in a ring lying round the neck, lower at the front.</summary>
    private static MeshCombiner.Part Chain(int links, float radius, float size)
    {
        var parts = new List<MeshCombiner.Part>();
        for (int i = 0; i < links; i++)
        {
            float a = MathF.Tau * i / links;
            var at = new Vector3(MathF.Sin(a) * radius * 1.3f, 0.03f - 0.07f * MathF.Cos(a), MathF.Cos(a) * radius * 1.5f);
            parts.Add(Box(new Vector3(size), at, gold));
        }
        return new MeshCombiner.Part(MeshCombiner.Combine(parts), 0, Matrix4x4.Identity);
    }

    /// <summary>Six logs lashed side by side, a mast and a sail, about 3 by 4 units.</summary>
    private static MeshCombiner.Part Raft()
    {
        var parts = new List<MeshCombiner.Part>();
        for (int i = 0; i < 6; i++)
            parts.Add(Shape(Primitives.Cylinder(0.25f, 4f, 8), Matrix4x4.CreateRotationX(MathF.PI / 2) * At(-1.25f + i * 0.5f, 0.25f, 0), new Color(0.55f, 0.38f, 0.2f)));
        parts.Add(Box(new(3f, 0.08f, 0.25f), new(0, 0.5f, 1.4f), darkWood));
        parts.Add(Box(new(3f, 0.08f, 0.25f), new(0, 0.5f, -1.4f), darkWood));
        parts.Add(Shape(Primitives.Cylinder(0.08f, 3f, 6), At(0, 2f, 0.4f), darkWood));
        parts.Add(Box(new(1.6f, 1.8f, 0.04f), new(0, 2.2f, 0.5f), new Color(0.92f, 0.9f, 0.82f)));
        return new MeshCombiner.Part(MeshCombiner.Combine(parts), 0, Matrix4x4.Identity);
    }
}
