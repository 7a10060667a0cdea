namespace Tidebound.Game.Tests.Records;

/// <summary>Fills the item registry and publishes a player record for one test, and clears both afterwards.</summary>
public sealed class TestRegistry : IDisposable
{
    public CharData Player { get; } = new() { initiated = true };

    public TestRegistry(params Thing[] templates)
    {
        Database.equipments.Clear();
        foreach (var data in templates) Add(data);
        Database.loaded = true;
        Character.Save = Player;
    }

    public Equipment Add(Thing data)
    {
        var equip = new Equipment { data = data };
        Database.equipments[data.id] = equip;
        return equip;
    }

    public void Dispose()
    {
        Database.equipments.Clear();
        Database.loaded = false;
        Character.Save = new CharData();
    }
}
