/*
 * Builds a small text bar on its own canvas in Awake, hooks the enemies' deaths in Start, and
 * composes the line in LateUpdate. The kill listeners only raise the counter; the next LateUpdate
 * turns it into text, together with the pilot switch read from ArenaControls on the same object.
 */
using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound.Arena;

/// <summary>
/// The Arena's own line at the top, beside the HUD (which shows the player's bars and the boss's): the kills, and
/// whether the pilot fights.
/// </summary>
public sealed class ArenaStatus : Component
{
    [NotCopied] private Text? line;
    [NotCopied] private string shown = "";
    [NotCopied] public int kills;

    protected override void Awake()
    {
        var canvas = SceneObject.AddComponent<Canvas>();
        var bar = new SceneObject("Status line") { Layer = SceneObject.Layer };
        bar.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        bar.AddComponent<RectTransform>().Anchor(new Vector2(1f, 1f), new Vector2(-16, -262), new Vector2(300, 34));
        var back = bar.AddComponent<Image>();
        back.color = new Color(0.06f, 0.09f, 0.13f, 0.7f);
        var label = new SceneObject("Text") { Layer = SceneObject.Layer };
        label.Transform.SetParent(bar.Transform, worldPositionStays: false);
        label.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(284, 30));
        line = label.AddComponent<Text>();
        line.fontSize = 17;
        line.alignment = TextAnchor.MiddleCenter;
        line.richText = false;
        line.wrap = false;
        line.color = new Color(0.96f, 0.95f, 0.9f);
    }

    protected override void Start()
    {
        // Listeners go on the characters that exist at this moment, inactive ones included, so an
        // enemy that is switched on later still counts.
        foreach (var fighter in FindObjectsByType<Character>(includeInactive: true))
            if (fighter.isEnemy) fighter.onKilled.AddListener(() => kills++);
    }

    protected override void LateUpdate()
    {
        if (line == null) return;
        // Without an ArenaControls the comparison with true gives false, and the line reads "off".
        bool piloted = GetComponent<ArenaControls>()?.autopilot == true;
        string text = Translator.Text($"Tumbang {kills}   ·   P: pilot {(piloted ? "nyala" : "mati")}", $"Kills {kills}   ·   P: pilot {(piloted ? "on" : "off")}");
        // The label is touched only when the wording changes, not every frame.
        if (text == shown) return;
        shown = text;
        line.text = text;
    }
}
