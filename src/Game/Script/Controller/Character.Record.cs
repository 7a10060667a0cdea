using Tidebound.Engine;

namespace Tidebound;

/// <summary>The record and progression of a character: experience, levels, money, items, mastering, stat points.</summary>
public partial class Character
{
    /// <summary>
    /// The published player record. It is owned by the loaded save document; the player character holds the
    /// same record as its data. Until a game is loaded it is a new record that is not initiated, so nothing is saved.
    /// </summary>
    public static CharData save = new();

    public static CharData Save
    {
        get => save;
        set => save = value;
    }

    [NotCopied] public Stat health = new();
    [NotCopied] public Stat energy = new();
    [NotCopied] public float atk;
    [NotCopied] public float regen;
    [NotCopied] public bool isResist;
    [NotCopied] public float resistance;
    public float respawnTime;
    [NotCopied] public List<Equipment> equiped = new();

    public void AddExp(float exp) { }
    public void SetExpMax() { }
    public void AddMoney(long money) { }
    public Thing AddEquipment(Equipment equip, int amount) => new();
    public void Consume(string id, int amount) { }
    public void AddMastering(float exp) { }
    public void AddStat(Thing t) { }
    public void AddHealth() { }
    public void AddEnergy() { }
    public void AddRegen() { }
    public void AddAtk() { }
    public void AddDef() { }
    public void AddSpd() { }
    public void ResetStat() { }
    public void StarterPack() { }
    public void Load() { }

    /// <summary>Derives the live stats from the record and runs the timers; every fixed step and on reset.</summary>
    public void UpdateStat() { }
    /// <summary>Full health and energy, permissions restored, buffs removed.</summary>
    public void Reset() { }
    public void RefreshResist() { }
    public Equipment? GetEquip(ThingType type) => null;
    public Equipment? GetEquip(string id) => null;
    public bool IsEquiped(string id) => false;
    public void Equiped(Equipment equip) { }
    public void RemoveEquiped(Equipment equip) { }
    public float GetBonusExp() => 1f;
    public float GetHealth() => health.value;
    public float GetHealthMax() => health.max;
    public float GetHealthFill() => 0f;
    public float GetEnergy() => energy.value;
    public float GetEnergyFill() => 0f;
    public void Scaling(float multi) { }
}
