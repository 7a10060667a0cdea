using Tidebound.Engine;

namespace Tidebound;

/// <summary>The record and progression of a character: experience, levels, money, items, mastering, stat points.</summary>
public partial class Character
{
    /// <summary>Experience a level needs, per level.</summary>
    public const int ExpPerLevel = 524;
    /// <summary>The items a new game starts with, worn at once: a race, a fighting style and a first sword.</summary>
    public static readonly string[] starterItems = { "humanrace", "fightstyle", "kotaro" };

    /// <summary>
    /// The published player record. It is owned by the loaded save document; the player character holds the
    /// same record as its data. Until a game is loaded it is a new record that is not initiated, so nothing is saved.
    /// </summary>
    public static CharData save { get => GameRun.Current.save; set => GameRun.Current.save = value; }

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

    public void AddExp(float exp)
    {
        if (exp == 0f || !isPlayer) return;
        AddMastering(exp);
        TopFloating.SpawnExp(exp);
        var sheet = data.thing;
        if (sheet.level >= maxLevel) return;
        int levels = ProgressRules.AddExp(sheet, exp, maxLevel);
        data.statPoint += levels;
        if (levels > 0)
        {
            TopFloating.SpawnLevel(sheet.level);
            health.value = health.max;
            energy.value = energy.max;
        }
        SaveController.Save();
    }

    public void SetExpMax() => data.thing.exp.max = ProgressRules.ExpNeeded(data.thing.level);

    public void AddMoney(long money)
    {
        if (money == 0 || !isPlayer) return;
        Database.PlayCoin();
        data.inventory.money += money;
        Quest.OnMoney(money);
        ShowMoney();
        TopFloating.SpawnMoney(money);
        SaveController.Save();
    }

    /// <summary>
    /// Adds pieces of a template to the inventory. Returns the stored stack when the id was new, otherwise a copy
    /// the inventory does not hold (the pieces went onto the existing stack).
    /// </summary>
    public Thing AddEquipment(Equipment equip, int amount)
    {
        var t = equip.data.Clone();
        t.amount = amount;
        data.inventory.Add(t);
        TopFloating.SpawnEquipment(equip, t.rarity.ToString(), amount);
        if (isPlayer) ShowNewItemMarker();
        Quest.OnEarned(equip);
        SaveController.Save();
        return t;
    }

    /// <summary>Takes pieces off a stack (it stays, also at 0 or below). Callers save afterwards.</summary>
    public void Consume(string id, int amount)
    {
        var stack = data.inventory.GetThing(id);
        if (stack == null) return;
        stack.amount -= amount;
        if (Database.Contains(id)) TopFloating.SpawnConsume(Database.GetEquip(id), amount);
        if (isPlayer && ItemController.selected != null) ItemController.selected.Refresh();
    }

    /// <summary>Shares experience out to every worn item; a sixtieth of it each.</summary>
    public void AddMastering(float exp)
    {
        if (exp == 0f || !isPlayer) return;
        float mastering = exp / 60f;
        TopFloating.SpawnMastering(mastering);
        foreach (var copy in equiped.ToArray())
        {
            if (copy == null) continue;
            if (copy.data.AddMastering(mastering)) TopFloating.SpawnUpgrade(copy, copy.data.level);
        }
        SaveController.Save();
    }

    public void AddStat(Thing t)
    {
        data.statPoint -= 1;
        data.spendPoint += 1;
        data.thing.Add(t, 1f);
        data.addedStat.Add(t, 1f);
        SaveController.Save();
    }

    public void AddHealth() => BuyPoint(t => t.health.max = 10f);
    public void AddEnergy() => BuyPoint(t => t.energy.max = 10f);
    public void AddRegen() => BuyPoint(t => t.regen = 1f);
    public void AddAtk() => BuyPoint(t => t.atk = 1f);
    public void AddDef() => BuyPoint(t => t.def = 1f);
    public void AddSpd() => BuyPoint(t => t.spd = 1f);

    private void BuyPoint(Action<Thing> set)
    {
        if (data.statPoint <= 0) return;
        var t = new Thing();
        set(t);
        AddStat(t);
    }

    /// <summary>Gives back every spent point: at level L there are L - 1 points afterwards.</summary>
    public void ResetStat()
    {
        data.statPoint = data.thing.level - 1;
        data.spendPoint = 0;
        data.thing.Add(data.addedStat, -1f);
        data.addedStat = new Thing();
        SaveController.Save();
    }

    /// <summary>A new game's items, worn, and its first quest; both save files are written.</summary>
    public void StarterPack()
    {
        foreach (var id in starterItems)
        {
            if (!Database.Contains(id))
            {
                Log.Warning($"The starter item \"{id}\" has no template; the new game starts without it.");
                continue;
            }
            AddEquipment(Database.GetEquip(id), 1);
            // The stack itself is worn, also when the record already held the id, so mastering lands on it.
            if (data.inventory.GetThing(id) is { } stack) Equipment.Equip(stack, this, true, false);
        }
        Invoke(nameof(Reset), 0.5f);
        Quest.RefreshAll();
        TakeStarterQuest();
        SaveController.SaveWithBackup();
    }

    /// <summary>Takes the first quest of a new game (the quest side lives with the quests).</summary>
    partial void TakeStarterQuest();

    /// <summary>Applies the player's record to the scene: items re-derived, money shown, placed, items worn.</summary>
    public void Load()
    {
        PatchHelper.SyncPatch();
        ShowMoney();
        PlaceAtCheckpoint();
        var ids = data.equiped;
        for (int i = 0; i < ids.Count;)
        {
            var stack = data.inventory.GetThing(ids[i]);
            if (stack == null)
            {
                // The id that moves into this place is visited next.
                ids.RemoveAt(i);
                continue;
            }
            Equipment.Equip(stack, this, false, true);
            i++;
        }
        loaded = true;
    }

    /// <summary>Puts the player at the checkpoint of its stored location (the checkpoints live with the world).</summary>
    partial void PlaceAtCheckpoint();

    private void ShowMoney()
    {
        if (isPlayer) MoneyChanged.Raise(data.inventory.money);
    }

    private void ShowNewItemMarker() => NewItemsChanged.Raise(data.inventory.HasNew());

    /// <summary>Derives the live stats from the record and runs the timers; every fixed step and on reset.</summary>
    public void UpdateStat()
    {
        float dt = Time.FixedDeltaTime;
        var sheet = data.thing;
        var buffs = data.buff;
        health.max = sheet.health.max + buffs.health.max;
        energy.max = sheet.energy.max + buffs.energy.max;
        atk = sheet.atk + buffs.atk;
        if (isResist && resistance < CombatRules.ResistFull) resistance += dt;
        stun = MathF.Max(stun - dt, 0f);
        freeze = MathF.Max(freeze - dt, 0f);
        regen = (sheet.regen + buffs.regen) / 80f;
        if (damageTimer > 0f)
        {
            regen = 0f;
            damageTimer -= dt;
        }
        knock -= dt;
    }

    /// <summary>Full health and energy, permissions restored, buffs removed.</summary>
    public void Reset()
    {
        if (isEnemy && EventManager.I is { } arena)
        {
            data.thing.Mod(arena.bonus, 1f);
            respawnTime = arena.respawn;
            SetTarget(player);
        }
        UpdateStat();
        health.value = health.max;
        energy.value = energy.max;
        stun = 0f;
        freeze = 0f;
        attacking = false;
        slashing = false;
        canRotate = canMove = canSkill = canAction = true;
        // Removing a buff takes it out of the list, so the walk goes over a copy.
        foreach (var active in buff.ToArray())
            if (active != null) active.Remove();
        buff.Clear();
        data.buff.Reset();
    }

    public void RefreshResist()
    {
        if (isNPC)
        {
            resistance = 0f;
            isResist = false;
            return;
        }
        isResist = equiped.Exists(e => e != null && e.resistType != null && e.resistType.AnyResist());
        if (!isResist) resistance = 0f;
    }

    public Equipment? GetEquip(ThingType type) => equiped.Find(e => e != null && e.data.type == type);
    public Equipment? GetEquip(string id) => equiped.Find(e => e != null && e.data.id == id);
    public bool IsEquiped(string id) => GetEquip(id) != null;

    public void Equiped(Equipment equip)
    {
        if (!equiped.Contains(equip)) equiped.Add(equip);
    }

    public void RemoveEquiped(Equipment equip) => equiped.Remove(equip);

    /// <summary>The experience factor of the active buffs (<see cref="ProgressRules.ExpFactor"/>).</summary>
    public float GetBonusExp() => ProgressRules.ExpFactor(buff.Where(active => active != null).Select(active => active.buff.exp.max));

    public float GetHealth() => health.value;
    public float GetHealthMax() => health.max;
    public float GetHealthFill() => Fill(health);
    public float GetEnergy() => energy.value;
    public float GetEnergyFill() => Fill(energy);

    // A character authored without health or energy shows an empty bar, not NaN.
    private static float Fill(Stat stat) => stat.max == 0f ? 0f : stat.value / stat.max;

    public void Scaling(float multi)
    {
        Transform.LocalScale = new Vector3(multi, multi, multi);
        foreach (var cloth in GetComponentsInChildren<ClothController>(true)) cloth.Clear();
    }
}
