using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Launch;

namespace Tidebound.Game.Tests.Items;

/// <summary>
/// A headless scene with one character on the shipped item registry; refusal warnings are collected instead of
/// shown. The character is the player (its record is the published one) unless asked otherwise.
/// </summary>
internal sealed class Wardrobe : IDisposable
{
    public TestDriver Driver { get; } = new();
    public Character Wearer { get; }
    public CharData Data { get; } = new() { initiated = true };
    public List<string> Warnings { get; } = new();

    public Wardrobe(bool player = true, Action<Character>? setUp = null)
    {
        GameLauncher.Install();
        Database.equipments.Clear();
        Database.loaded = false;
        Database.LoadEquipment();
        Data.thing.health.max = 1000;
        Data.thing.energy.max = 1000;
        Character.Save = Data;
        Equipment.showWarning = Warnings.Add;
        SceneManager.Register("WardrobeTest", _ =>
        {
            var character = new SceneObject("Wearer").AddComponent<Character>();
            character.isPlayer = player;
            character.data = Data;
            setUp?.Invoke(character);
            character.BuildModel();
        });
        Driver.Load("WardrobeTest").StepSeconds(0.2f); // past the reset that follows switching a character on
        Wearer = Driver.Get<Character>("Wearer");
    }

    /// <summary>An item template made in code and put in the registry (templates never run).</summary>
    public Equipment Item(string id, ThingType type, Rarity rarity = Rarity.Common, Action<Equipment>? setup = null)
    {
        var item = SceneObject.NewTemplate(id).AddComponent<Equipment>();
        item.data = new Thing { id = id, type = type, rarity = rarity };
        setup?.Invoke(item);
        Database.equipments[id] = item;
        return item;
    }

    /// <summary>A stack of the item in the inventory (cloned from its template, as earned).</summary>
    public Thing Stack(string id, int amount = 1)
    {
        var stack = Database.GetEquip(id).data.Clone();
        stack.amount = amount;
        Data.inventory.Add(stack);
        return Data.inventory.GetThing(id)!;
    }

    /// <summary>Earns and wears an item as the inventory screen does, then lets the worn copy start.</summary>
    public Equipment? Wear(string id) => Wear(Stack(id));

    public Equipment? Wear(Thing stack, bool isLoad = false)
    {
        var copy = Equipment.Equip(stack, Wearer, mod: !isLoad, isLoad);
        Driver.Step();
        return copy;
    }

    public void TakeOff(Equipment? copy)
    {
        Equipment.Unequip(copy, Wearer);
        Driver.Step();
    }

    public void Dispose()
    {
        Equipment.showWarning = TopFloating.SpawnWarning;
        Equipment.mount = null;
        Equipment.diamondData = null;
        Database.equipments.Clear();
        Database.loaded = false;
        Character.Save = new CharData();
        Character.player = null;
        Driver.Dispose();
    }
}
