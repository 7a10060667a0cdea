/*
 * Tests the static equipment registry, the search for clashing ids and the choice of frame by
 * rarity. The registry outlives a single test, so the class empties it before and after each one.
 * Template builds the equipment that the registry and the conflict search are fed.
 */
using Tidebound.Engine;

namespace Tidebound.Game.Tests.Records;

public sealed class DatabaseTests : IDisposable
{
    public DatabaseTests() => Clear();

    public void Dispose() => Clear();

    /// <summary>
    /// The flag has to be reset along with the entries: while it is true, LoadEquipment ignores
    /// what it is given.
    /// </summary>
    private static void Clear()
    {
        Database.equipments.Clear();
        Database.loaded = false;
    }

    /// <summary>
    /// The object's name and the data id are set separately, so a test can give two differently
    /// named templates the same id.
    /// </summary>
    internal static Equipment Template(string objectName, string id)
    {
        var equip = SceneObject.NewTemplate(objectName).AddComponent<Equipment>();
        equip.data.id = id;
        return equip;
    }

    [Fact]
    public void The_first_template_with_an_id_wins_and_a_second_fill_changes_nothing()
    {
        var first = Template("Kotaro", "kotaro");
        Database.LoadEquipment([first, Template("KotaroCopy", "kotaro"), Template("Diamond", "diamond")]);
        Assert.True(Database.loaded);
        Assert.Same(first, Database.GetEquip("kotaro"));
        Assert.True(Database.Contains("diamond"));
        // The key is the id, matched by case; "Diamond" is merely the template's object name.
        Assert.False(Database.Contains("Diamond"));

        Database.LoadEquipment([Template("Late", "late")]);
        Assert.False(Database.Contains("late"));
    }

    [Fact]
    public void An_unknown_id_is_a_clear_failure()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => Database.GetEquip("nothing"));
        Assert.Contains("\"nothing\"", error.Message);
    }

    [Fact]
    public void Conflicts_name_the_later_template_and_the_first_holder()
    {
        var lines = BugCollector.FindConflicts(
            [Template("Kotaro", "kotaro"), Template("Apple", "apple"), Template("KotaroCopy", "kotaro"), Template("KotaroThird", "kotaro")]);
        // Later holders are compared with the first one, not with their predecessor, so the third
        // copy is also reported against Kotaro. Unlike a registry fill, this search reports the
        // duplicates instead of silently passing over them.
        Assert.Equal(["KotaroCopy id conflict with Kotaro", "KotaroThird id conflict with Kotaro"], lines);
    }

    [Theory]
    [InlineData(Rarity.Common, "common")]
    [InlineData(Rarity.Uncommon, "uncommon")]
    [InlineData(Rarity.Rare, "rare")]
    [InlineData(Rarity.Legendary, "legendary")]
    [InlineData(Rarity.Mythical, "mythical")]
    [InlineData((Rarity)7, "common")]
    public void Frames_by_rarity(Rarity rarity, string frame)
    {
        var database = new Database
        {
            common = Tidebound.Engine.UI.Sprite.Circle("common"),
            uncommon = Tidebound.Engine.UI.Sprite.Circle("uncommon"),
            rare = Tidebound.Engine.UI.Sprite.Circle("rare"),
            legendary = Tidebound.Engine.UI.Sprite.Circle("legendary"),
            mythical = Tidebound.Engine.UI.Sprite.Circle("mythical"),
        };
        Assert.Equal(frame, database.GetFrame(rarity)!.name);
    }
}
