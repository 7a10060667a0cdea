using Tidebound.Engine;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The behaviour object of an item; every registry template carries one, whose data holds the level-1 values.
/// A worn copy is a full copy of the template under its wearer, and its data is the wearer's inventory stack.
/// </summary>
public class Equipment : Component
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
    public static SceneObject? mount;
    /// <summary>The exhausted fruit waiting for a diamond refill.</summary>
    public static Thing? diamondData;

    public Missile? Missile => missile;
    public Thing Data => data;
    public Recipe Recipe => recipe;
    public List<Skill> InstancedSkill => skillData.instancedSkill;

    public static Equipment? Equip(Thing data, Character character, bool mod, bool isLoad) => null;
    public static void Unequip(Equipment? equipment, Character? character) { }
    public static void Remove(Equipment? equipment, Character? character) { }
    public static void Spawn(Thing data, Character character) { }
    public static void DiamondEquip() { }

    public void Eat() { }
    public IEnumerator<object?> Eating() { yield break; }
    public void Clean() { }
    public void Render(Character character) { }
    public void SyncStyle(Equipment? style, Equipment? weapon) { }
    public void DisableObject() { }
    public bool HasShortcut() => skillData.skill.Count > 0 || data.type is ThingType.Mount or ThingType.Food;
    public bool IsCompatible(Equipment equip) => melee == equip.melee || range == equip.range;
    public void SetMaterial(Material? material) { }
    public void ResetMaterial() { }
    public int GetMaxCraft(bool warning) => 0;
    public string GetDescription(Thing thing) => "";
    public int GetDropRate() => 0;
}
