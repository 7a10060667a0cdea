namespace Tidebound;

/// <summary>
/// The one record for anything with stats: the player's stat sheet, the buff sum, spent stat points,
/// every inventory stack and every template's data. Field order is the key order of the save file.
/// The add fields record what <see cref="Mod"/> added so that <see cref="Reset"/> can take it out again.
/// </summary>
public partial class Thing
{
    /// <summary>Largest amount of one inventory stack.</summary>
    public const int maxAmount = 9999;

    /// <summary>Highest item level.</summary>
    public const int maxLevel = 100;

    public string id = "";
    public bool isNew;
    public ThingType type = ThingType.Character;
    public Rarity rarity = Rarity.Common;
    public FruitType fruit = FruitType.Element;
    public Gender gender = Gender.Male;
    public int amount = 1;
    public int level = 1;
    public int version;
    public float rank;
    public float bounty;
    public float honor;
    public Stat exp = new();
    public Stat health = new();
    public float addHealth;
    public Stat energy = new();
    public float addEnergy;
    public float regen;
    public float addRegen;
    public float atk;
    public float addAtk;
    public float def;
    public float addDef;
    public float spd;
    public float addSpd;
    public float pen;
    public float addPen;
    public float luck;
    public float addLuck;
    public float critical;
    public float addCritical;

    /// <summary>Adds another record's stats, scaled, without touching the add fields (so a later Reset keeps them).</summary>
    public void Add(Thing thing, float multiplier)
    {
        health.max += thing.health.max * multiplier;
        energy.max += thing.energy.max * multiplier;
        // Current energy rises with its maximum.
        energy.value += thing.energy.max * multiplier;
        regen += thing.regen * multiplier;
        atk += thing.atk * multiplier;
        def += thing.def * multiplier;
        spd += thing.spd * multiplier;
        pen += thing.pen * multiplier;
        luck += thing.luck * multiplier;
        critical += thing.critical * multiplier;
    }

    /// <summary>Adds like <see cref="Add"/> and remembers the amounts in the add fields.</summary>
    public void Mod(Thing thing, float multiplier)
    {
        Add(thing, multiplier);
        addHealth += thing.health.max * multiplier;
        addEnergy += thing.energy.max * multiplier;
        addRegen += thing.regen * multiplier;
        addAtk += thing.atk * multiplier;
        addDef += thing.def * multiplier;
        addSpd += thing.spd * multiplier;
        addPen += thing.pen * multiplier;
        addLuck += thing.luck * multiplier;
        addCritical += thing.critical * multiplier;
    }

    /// <summary>Takes out everything recorded by <see cref="Mod"/>; the current energy is left as it is.</summary>
    public void Reset()
    {
        health.max -= addHealth;
        energy.max -= addEnergy;
        regen -= addRegen;
        atk -= addAtk;
        def -= addDef;
        spd -= addSpd;
        pen -= addPen;
        luck -= addLuck;
        critical -= addCritical;
        addHealth = addEnergy = addRegen = addAtk = addDef = addSpd = addPen = addLuck = addCritical = 0f;
    }

    /// <summary>Independent deep copy of exactly the stored fields, made through the save-file form.</summary>
    public Thing Clone() => SaveJson.Clone(this);

    /// <summary>The stats an item adds, in the order descriptions list them: each one's value and its label after the number.</summary>
    public static IReadOnlyList<(Func<Thing, float> value, string english, string indonesian)> StatLabels { get; } =
    [
        (t => t.health.max, " Health", " Darah"),
        (t => t.energy.max, " Energy", " Energi"),
        (t => t.regen, " Regen", " Regenerasi"),
        (t => t.atk, " Attack", " Serangan"),
        (t => t.def, " Defense", " Pertahanan"),
        (t => t.spd, " Speed", " Kecepatan"),
        (t => t.pen, "% Penetration", "% Penetrasi"),
        (t => t.luck, " Luck", " Keberuntungan"),
        (t => t.critical, "% Critical", "% Kritikal"),
    ];

    /// <summary>Stat lines for item descriptions; a value of exactly 0 gets no line.</summary>
    public string GetDescription()
    {
        var text = new System.Text.StringBuilder();
        foreach (var (value, english, indonesian) in StatLabels)
            AppendLine(text, value(this), Translator.Text(indonesian, english) + "\n");
        return text.ToString();
    }

    public bool IsRareThing() => rarity is Rarity.Rare or Rarity.Legendary or Rarity.Mythical;

    // The "+" is written for negative values too ("+-5 Attack").
    private static void AppendLine(System.Text.StringBuilder text, float value, string label)
    {
        if (value != 0f) text.Append('+').Append(UIHelper.GetShort(value)).Append(label);
    }
}
