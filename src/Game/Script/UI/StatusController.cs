using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The status screen: the player's stats with what points and buffs add, buttons that spend one stat point each,
/// and a reset that gives every spent point back. Its widgets are found under <see cref="list"/> by their row names.
/// </summary>
public class StatusController : Component
{
    public Transform? list;
    public Button? reset;
    [NotCopied] public Text? point, health, energy, regen, attack, defense, speed, penetration, critical;
    [NotCopied] public HoldButton? healthAdd, energyAdd, regenAdd, attackAdd, defenseAdd, speedAdd;

    protected override void Start()
    {
        if (list == null) return;
        point = list.Find("Point")?.SceneObject.GetComponent<Text>();
        (health, healthAdd) = Row("Health", p => p.AddHealth());
        (energy, energyAdd) = Row("Energy", p => p.AddEnergy());
        (regen, regenAdd) = Row("Regen", p => p.AddRegen());
        (attack, attackAdd) = Row("Attack", p => p.AddAtk());
        (defense, defenseAdd) = Row("Defense", p => p.AddDef());
        (speed, speedAdd) = Row("Speed", p => p.AddSpd());
        penetration = ValueOf("Penetration");
        critical = ValueOf("Critical");
        reset?.onClick.AddListener(() => Character.player?.ResetStat());
    }

    /// <summary>A row's value text (its first child) and add button (its second), bound to spend a point on the player.</summary>
    private (Text?, HoldButton?) Row(string name, Action<Character> spend)
    {
        var row = list?.Find(name);
        var add = row != null && row.Children.Count > 1 ? row.Children[1].SceneObject.GetComponent<HoldButton>() : null;
        add?.onHold.AddListener(() => { if (Character.player is { } p) spend(p); });
        return (ValueOf(name), add);
    }

    private Text? ValueOf(string name) =>
        list?.Find(name) is { Children.Count: > 0 } row ? row.Children[0].SceneObject.GetComponent<Text>() : null;

    protected override void Update() => Refresh();

    public void Refresh()
    {
        if (Character.player is not { } player) return;
        var data = player.data;
        var t = data.thing;
        var b = data.buff;
        if (point != null) point.text = Translator.Text("Poin : ", "Point : ") + data.statPoint;
        bool canSpend = data.statPoint > 0;
        foreach (var add in new[] { healthAdd, energyAdd, regenAdd, attackAdd, defenseAdd, speedAdd })
            if (add != null && add.SceneObject.ActiveSelf != canSpend) add.SceneObject.SetActive(canSpend);
        Show(health, UIHelper.GetShort(t.health.max - t.addHealth), t.addHealth, b.health.max);
        Show(energy, UIHelper.GetShort(t.energy.max - t.addEnergy), t.addEnergy, b.energy.max);
        Show(regen, UIHelper.GetShort(t.regen - t.addRegen), t.addRegen, b.regen);
        Show(attack, UIHelper.GetShort(t.atk - t.addAtk), t.addAtk, b.atk);
        Show(defense, string.Format("{0}", t.def - t.addDef), t.addDef, b.def);
        Show(speed, UIHelper.GetShort(t.spd - t.addSpd), t.addSpd, b.spd);
        if (penetration != null) penetration.text = UIHelper.GetShort(t.pen) + (b.pen != 0 ? Bonus(b.pen) : "") + " %";
        if (critical != null) critical.text = UIHelper.GetShort(t.critical) + (b.critical != 0 ? Bonus(b.critical) : "") + " %";
    }

    private static void Show(Text? label, string shown, float bought, float buff)
    {
        if (label == null) return;
        label.text = shown + (bought != 0 || buff != 0 ? Bonus(bought + buff) : "");
    }

    /// <summary>"+" and the amount in the bonus colour.</summary>
    private static string Bonus(float amount) =>
        UIHelper.ColorText("+" + UIHelper.GetShort(amount), Database.I?.darkgreen ?? new Color(0.1f, 0.6f, 0.2f));
}
