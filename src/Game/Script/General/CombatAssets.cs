using Tidebound.Engine;
using Tidebound.Engine.Content;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The meshes and materials of slashes, bolts and burning ground that the missile templates name. The materials are
/// white and glow-free: a missile tints its own copy with its owner's slash and glow colours when it is fired.
/// </summary>
public static class CombatAssets
{
    public const string Prefix = "combat/";

    public static void Register()
    {
        Assets.Register(Prefix + "slash", Slash(0.55f, 1.5f, 150f, 24));
        Assets.Register(Prefix + "blade", Slash(0.15f, 0.45f, 200f, 12));
        Assets.Register(Prefix + "zone", Disc(1f, 32));
        Assets.Register(Prefix + "slash-material", new Material("Slash") { Shading = ShadingModel.Unlit, Transparent = true, DoubleSided = true });
        Assets.Register(Prefix + "glow-material", new Material("Glow") { Shading = ShadingModel.Unlit });
        Assets.Register(Prefix + "buff-icon", Sprite.Circle("buff"));
    }

    /// <summary>
    /// A flat crescent lying in the XZ plane and bulging towards +Z, as a blade sweeps in front of its wielder:
    /// brightest along its outer edge and fading to nothing at the inner edge and at both tips.
    /// </summary>
    public static Mesh Slash(float inner, float outer, float degrees, int segments)
    {
        var b = new MeshBuilder("Slash");
        float half = degrees * MathF.PI / 360f;
        for (int s = 0; s <= segments; s++)
        {
            float t = (float)s / segments;
            float angle = -half + 2 * half * t;
            var direction = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
            // Thick in the middle of the swing, thin at its ends.
            float body = MathF.Sin(MathF.PI * t);
            float edge = outer - (outer - inner) * (0.35f + 0.65f * body);
            b.CurrentColor = new Color(1, 1, 1, 0.9f * body);
            b.Vertex(direction * outer, Vector3.UnitY);
            b.CurrentColor = new Color(1, 1, 1, 0f);
            b.Vertex(direction * edge, Vector3.UnitY);
            if (s == 0) continue;
            int i = 2 * s;
            b.Triangle(i - 2, i, i + 1);
            b.Triangle(i - 2, i + 1, i - 1);
        }
        return b.Build();
    }

    /// <summary>A flat disc of radius <paramref name="radius"/> in the XZ plane, solid in the middle and fading at its rim.</summary>
    public static Mesh Disc(float radius, int segments)
    {
        var b = new MeshBuilder("Zone");
        b.CurrentColor = new Color(1, 1, 1, 0.55f);
        int centre = b.Vertex(Vector3.Zero, Vector3.UnitY);
        for (int s = 0; s < segments; s++)
        {
            float angle = MathF.Tau * s / segments;
            b.CurrentColor = new Color(1, 1, 1, s % 2 == 0 ? 0.25f : 0.05f);
            b.Vertex(new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * radius, Vector3.UnitY);
        }
        for (int s = 0; s < segments; s++) b.Triangle(centre, centre + 1 + s, centre + 1 + (s + 1) % segments);
        return b.Build();
    }
}
