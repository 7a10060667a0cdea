namespace Tidebound;

/// <summary>A set of damage kinds: what a hit deals, or what an item's wearer resists.</summary>
public class DamageType
{
    public bool sword;
    public bool punch;
    public bool gun;
    public bool force;
    public bool fire;
    public bool water;

    public bool AnyResist() => sword || punch || gun || force || fire || water;

    /// <summary>True if the two sets share at least one kind.</summary>
    public bool HasResist(DamageType damage) =>
        (sword && damage.sword) || (punch && damage.punch) || (gun && damage.gun)
        || (force && damage.force) || (fire && damage.fire) || (water && damage.water);

    /// <summary>One line per set kind, each starting with a space.</summary>
    public string GetDescription()
    {
        var text = new System.Text.StringBuilder();
        if (sword) text.Append(Translator.Text(" Pedang\n", " Sword\n"));
        if (punch) text.Append(Translator.Text(" Pukulan\n", " Punch\n"));
        if (gun) text.Append(Translator.Text(" Senjata api\n", " Gun\n"));
        if (force) text.Append(Translator.Text(" Tenaga\n", " Force\n"));
        if (fire) text.Append(Translator.Text(" Api\n", " Fire\n"));
        if (water) text.Append(Translator.Text(" Air\n", " Water\n"));
        return text.ToString();
    }
}
