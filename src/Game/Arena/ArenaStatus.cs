/*
 * Builds its own canvas, backing bar and text label in Awake, then keeps that label up to date
 * from the player's and the boss's data. Start hooks a counter onto the enemies' deaths, and
 * LateUpdate puts the count and the current figures into one string. The label is written only
 * when that string differs from the last one shown.
 */
using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound.Arena;

/// <summary>One status line along the top of the Arena: level, experience, money, health, kills and the boss's health.</summary>
public sealed class ArenaStatus : Component
{
    [NotCopied] private Text? line;
    [NotCopied] private string shown = "";
    /// <summary>
    /// Raised by the listeners added in Start, and read when the line is put together.
    /// </summary>
    [NotCopied] public int kills;

    protected override void Awake()
    {
        var canvas = SceneObject.AddComponent<Canvas>();
        var bar = new SceneObject("Status line") { Layer = SceneObject.Layer };
        bar.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        bar.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(1220, 34));
        var back = bar.AddComponent<Image>();
        back.color = new Color(0.06f, 0.09f, 0.13f, 0.7f);
        var label = new SceneObject("Text") { Layer = SceneObject.Layer };
        label.Transform.SetParent(bar.Transform, worldPositionStays: false);
        // Leaves a margin of 10 at each end and 2 above and below inside the 1220 by 34 bar.
        label.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200, 30));
        line = label.AddComponent<Text>();
        line.fontSize = 20;
        line.alignment = TextAnchor.MiddleCenter;
        line.richText = false;
        line.wrap = false;
        line.color = new Color(0.96f, 0.95f, 0.9f);
    }

    /// <summary>
    /// Inactive fighters are included so that their deaths count once they join in; an enemy
    /// created after this has no listener and adds nothing.
    /// </summary>
    protected override void Start()
    {
        foreach (var fighter in FindObjectsByType<Character>(includeInactive: true))
            if (fighter.isEnemy) fighter.onKilled.AddListener(() => kills++);
    }

    protected override void LateUpdate()
    {
        if (line == null || Character.player is not { } player) return;
        var sheet = player.data.thing;
        var boss = Character.boss;
        // F0 rounds to whole numbers, so 99.6 of 100 health reads "100/100". The last section is
        // left out while there is no boss.
        string text = $"Lv {sheet.level}   Exp {sheet.exp.value:F0}/{sheet.exp.max:F0}   {UIHelper.GetCurrency(player.data.inventory.money)}"
            + $"   Health {player.health.value:F0}/{player.health.max:F0}   Kills {kills}"
            + (boss != null ? $"   {boss.Name} {boss.health.value:F0}/{boss.health.max:F0}" : "");
        if (text == shown) return;
        shown = text;
        line.text = text;
    }
}
