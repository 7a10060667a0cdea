using Tidebound.Engine;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The behaviour object of an item; every registry template carries one, whose data holds the level-1 values.
/// A worn copy is a full copy of the template under its wearer, and its data is the wearer's inventory stack.
/// Wearing and taking off are here; what an item shows and says (visuals, eating, crafting, text) is in the
/// other parts of the class.
/// </summary>
public partial class Equipment : Component
{
    public bool autoMod = true;
    public Character? owner;
    public Sprite? icon;
    public int anim;
    public float slashSize = 1f;
    public Color slashColor = Color.White;
    public Color emitColor = Color.White;
    public bool melee;
    public bool range;
    public float stun;
    // Content may write null here; a worn copy takes an empty set when it wakes.
    public DamageType resistType = new();
    public float heal;
    public Buff? eatBuff;
    public Missile? missile;
    public StyleObject? styleObject;
    public SceneObject? foodObject;
    public Mount? mountObject;
    public SkinData? skin;
    public Thing data = new();
    public SkillData skillData = new();
    public Recipe recipe = new();
    [NotCopied] public CharacterAttachment[] attachments = Array.Empty<CharacterAttachment>();
    [NotCopied] public List<SceneObject> delete = new();

    /// <summary>The one summoned mount in the world.</summary>
    public static SceneObject? mount { get => GameRun.Current.mount; set => GameRun.Current.mount = value; }
    /// <summary>The exhausted fruit waiting for a diamond refill.</summary>
    public static Thing? diamondData { get => GameRun.Current.diamondData; set => GameRun.Current.diamondData = value; }

    /// <summary>The registry id of the item that refills a fruit, and how many a refill takes.</summary>
    public const string DiamondId = "diamond";
    public const int DiamondRefill = 2;

    /// <summary>Where refusals are shown: the top-of-screen warning.</summary>
    internal static Action<string> showWarning { get => GameRun.Current.showWarning; set => GameRun.Current.showWarning = value; }

    // Set when the worn copy has started: its id, stats and slot are booked on the wearer from then on.
    [NotCopied] private bool worn;

    public Missile? Missile => missile;
    public Thing Data => data;
    public Recipe Recipe => recipe;
    public List<Skill> InstancedSkill => skillData.instancedSkill;

    protected override void Awake()
    {
        if (!owner) owner = GetComponentInParent<Character>(includeInactive: true);
        attachments = GetComponentsInChildren<CharacterAttachment>(includeInactive: true).ToArray();
        // An item authored without resistances resists nothing.
        resistType ??= new DamageType();
    }

    /// <summary>Wears an item: refusals for the player, the old item of the kind taken off, the copy made. The rest happens when the copy starts.</summary>
    /// <returns>The worn copy, or none when refused.</returns>
    public static Equipment? Equip(Thing data, Character character, bool mod, bool isLoad)
    {
        if (!Database.Contains(data.id))
        {
            Log.Warning($"{character.Name} cannot wear \"{data.id}\": no item template has that id.");
            return null;
        }
        var template = Database.GetEquip(data.id);
        if (!isLoad && character.isPlayer && Refused(data, template, character)) return null;

        Unequip(character.GetEquip(template.data.type), character);
        var copy = Instantiate(template, character.Transform.Position, character.Transform.Rotation, character.Transform);
        copy.DisableObject();
        copy.Name = template.Name;
        copy.data = data;
        copy.autoMod = mod;
        copy.owner = character;
        if (character.isPlayer) Quest.OnEquiped(template);
        return copy;
    }

    /// <summary>Takes a worn copy off and destroys it; the player's game is saved.</summary>
    public static void Unequip(Equipment? equipment, Character? character)
    {
        if (!equipment || !character) return;
        Remove(equipment, character);
        equipment!.Clean();
        Destroy(equipment.SceneObject);
        if (character!.isPlayer) SaveController.Save();
    }

    /// <summary>The bookkeeping half of taking off: the worn list, the saved ids, resistances, stats, slot and skill-bar tab.</summary>
    public static void Remove(Equipment? equipment, Character? character)
    {
        if (!equipment || !character) return;
        var e = equipment!;
        var c = character!;
        c.RemoveEquiped(e);
        c.data.equiped.Remove(e.data.id);
        c.RefreshResist();
        // A loaded item's stats are in the saved sheet from the start; a new one's only once it has started.
        if (e.worn || !e.autoMod) c.data.thing.Mod(e.data, -1f);
        if (c.GetSlot(e.data.type) == e) c.SetSlot(e.data.type, null);
        if (c.isPlayer && e.HasShortcut()) SkillsTakenOff.Raise(e);
        e.worn = false;
    }

    /// <summary>The worn copy's start: slot, skills, worn list, saved id, stats, then the look.</summary>
    protected override void Start()
    {
        if (!owner) return; // a copy shown away from any character (a preview) does nothing
        var wearer = owner!;
        DisableObject();
        // Two items of one kind asked for in one frame: the later one stays.
        var other = wearer.GetEquip(data.type);
        if (other && other != this) Unequip(other, wearer);
        wearer.SetSlot(data.type, this);
        if (data.type == ThingType.Weapon) wearer.SetColor(slashColor, emitColor);
        skillData.Setup(Transform, icon, wearer, this);
        wearer.Equiped(this);
        wearer.RefreshResist();
        if (wearer.isPlayer && HasShortcut()) SkillsWorn.Raise(this);
        if (!wearer.data.equiped.Contains(data.id)) wearer.data.equiped.Add(data.id);
        if (autoMod) wearer.data.thing.Mod(data, 1f);
        worn = true;
        Render(wearer);
        if (!wearer.isPlayer) return;
        if (data.type == ThingType.Character) LookWorn.Raise(this);
        // Every item put on is saved, not only a skin: the save of the item it replaced was written before this copy
        // started, so a player who quit after changing swords (or eating a fruit) came back without either. A copy
        // worn again from the record (autoMod off: the loaded sheet holds its stats) changes nothing to save.
        if (autoMod) SaveController.Save();
    }

    /// <summary>Destroys what the worn copy made: weapon visuals, attachments, live skills.</summary>
    public void Clean()
    {
        foreach (var visual in delete)
            if (visual) Destroy(visual);
        delete.Clear();
        foreach (var attachment in attachments)
            if (attachment) Destroy(attachment.SceneObject);
        attachments = Array.Empty<CharacterAttachment>();
        foreach (var skill in InstancedSkill.ToList())
            if (skill) skill.Remove();
    }

    /// <summary>The refill dialog's confirmation: the exhausted fruit gets one back and is worn again.</summary>
    public static void DiamondEquip()
    {
        if (diamondData == null) return;
        diamondData.amount += 1;
        ItemController.selected?.Equip();
    }

    /// <summary>Hides the food, mount and weapon visual of this object: each is shown only by its own action.</summary>
    public void DisableObject()
    {
        if (foodObject) foodObject!.SetActive(false);
        if (mountObject) mountObject!.SceneObject.SetActive(false);
        if (styleObject) styleObject!.SceneObject.SetActive(false);
    }

    public bool HasShortcut() => skillData.skill.Count > 0 || data.type is ThingType.Mount or ThingType.Food;

    public bool IsCompatible(Equipment equip) => melee == equip.melee || range == equip.range;

    /// <summary>"Can't equip" the item with the worn one it does not go with, both names in gold.</summary>
    private static string Clash(Equipment item, Equipment worn) =>
        Translator.Text("Tidak bisa memakai ", "Can't equip ") + Gold(ContentText.ItemName(item))
        + Translator.Text(" bersama ", " and ") + Gold(ContentText.ItemName(worn));

    /// <summary>The player's refusals: an exhausted fruit (offering a refill), a weapon and a style that do not go together.</summary>
    private static bool Refused(Thing data, Equipment template, Character character)
    {
        switch (data.type)
        {
            case ThingType.Fruit when data.amount <= 0:
                showWarning(ContentText.ItemName(template) + Translator.Text(" kosong", " is empty"));
                OfferRefill(data);
                return true;
            case ThingType.Fruit:
                character.Consume(data.id, 1);
                return false;
            case ThingType.Weapon when character.style && !template.IsCompatible(character.style!):
                showWarning(Clash(template, character.style!));
                return true;
            case ThingType.Style when character.weapon && !template.IsCompatible(character.weapon!):
                showWarning(Clash(template, character.weapon!));
                return true;
            default:
                return false;
        }
    }

    private static void OfferRefill(Thing fruit)
    {
        diamondData = fruit;
        if (Database.Contains(DiamondId)) RefillOffered.Raise(new DiamondOffer(Database.GetEquip(DiamondId), DiamondRefill, DiamondEquip));
        else Log.Warning($"No item template \"{DiamondId}\": an empty fruit cannot be refilled.");
    }

    private static string Gold(string name) => UIHelper.ColorText(name, Database.Gold);
}
