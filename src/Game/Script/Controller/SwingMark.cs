using Tidebound.Engine;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The ring on the ground under the opponent the player's next swing will hit, so the player can read on screen
/// which one that is and how far it stands (its name over the head turns the ring's colour too, for when the player
/// stands in front of it). It follows the target every frame and hides while there is none.
/// </summary>
public class SwingMark : Component
{
    private const float Radius = 0.85f, Width = 0.14f, Lift = 0.05f;
    private static readonly Lazy<Mesh> ring = new(() => Ring(Radius, Width, 32));
    private static readonly Color Red = new(1f, 0.25f, 0.15f);
    private static readonly Material paint = new("Swing mark", Red) { Shading = ShadingModel.Unlit, DoubleSided = true };

    [NotCopied] public Character? player;
    [NotCopied] private SceneObject? mark;
    [NotCopied] private Color nameColor;

    /// <summary>The opponent the ring is under now, or none.</summary>
    [NotCopied] public Character? marked;

    /// <summary>Gives <paramref name="player"/> its ring.</summary>
    public static void Attach(Character player) => player.SceneObject.AddComponent(new SwingMark { player = player });

    protected override void Start()
    {
        mark = new SceneObject("Swing mark");
        mark.AddComponent(new MeshRenderer { mesh = ring.Value, material = paint });
        mark.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (mark == null || player == null) return;
        var now = player.IsAlive() && DesktopControls.WorldTakesInput && !CharacterUI.hideInfo ? player.SwingTarget() : null;
        if (now != marked) Remark(now);
        if (marked != null) mark.Transform.Position = marked.Transform.Position + new Vector3(0, Lift, 0);
        if (mark.ActiveSelf != (marked != null)) mark.SetActive(marked != null);
    }

    private void Remark(Character? next)
    {
        if (NameOf(marked) is { } before) before.color = nameColor;
        marked = next;
        if (NameOf(marked) is not { } name) return;
        nameColor = name.color;
        name.color = Red;
    }

    private static Text? NameOf(Character? character) => character != null && character.characterUI != null ? character.characterUI.nameText : null;

    protected override void OnDestroy()
    {
        Remark(null);
        if (mark != null) Destroy(mark);
    }

    // A flat band on the ground facing up, from radius - width to radius.
    private static Mesh Ring(float radius, float width, int segments)
    {
        var b = new MeshBuilder("Swing ring");
        float inner = radius - width;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            Vector3 At(float r, float a) => new(r * MathF.Sin(a), 0f, r * MathF.Cos(a));
            b.Quad(At(inner, a0), At(radius, a0), At(radius, a1), At(inner, a1), Vector3.UnitY);
        }
        return b.Build();
    }
}
