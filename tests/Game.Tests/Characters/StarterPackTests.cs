/*
 * Follows what the player wears when a game starts, for a new game and for a stored one, and what
 * reaches the save files. Starters registers the item templates and has to run before the yard
 * opens, because the player looks them up as it starts. NewGame then puts a fresh CharData into
 * the static Character.save and opens the yard, while the stored games are written into
 * yard.Record instead. The log sink and the save state are static as well, so the class swaps the
 * sink for each test and puts it back in Dispose.
 */
using Tidebound.Engine;
using Tidebound.Game.Tests.Save;

namespace Tidebound.Game.Tests.Characters;

public sealed class StarterPackTests : IDisposable
{
    private readonly TempDataFolder folder = new();
    private readonly List<string> warnings = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the sink from before the
    /// test's own one is set.
    /// </summary>
    private readonly Action<LogLevel, string> previousSink = Log.Sink;

    public StarterPackTests() => Log.Sink = (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };

    /// <summary>
    /// The folder goes last, after the save controller has been loaded anew.
    /// </summary>
    public void Dispose()
    {
        Log.Sink = previousSink;
        SaveController.Load("");
        folder.Dispose();
    }

    private static Thing Template(string id, ThingType type) => new() { id = id, type = type, atk = 5 };

    /// <summary>
    /// Registers the three templates except the ids named, which lets a test start a game with one
    /// missing.
    /// </summary>
    private static void Starters(params string[] leaveOut)
    {
        var all = new[] { Template("humanrace", ThingType.Race), Template("fightstyle", ThingType.Style), Template("kotaro", ThingType.Weapon) };
        foreach (var data in all.Where(t => !leaveOut.Contains(t.id))) Yard.Item(data);
    }

    /// <summary>
    /// The new CharData is set after Load and before Open, so that the starting player finds this
    /// one. The setup action runs while the player is placed, before the starters are handed out;
    /// the two frames let that finish.
    /// </summary>
    private static Character NewGame(Yard yard, Action<Character>? setup = null, Faction chosen = Faction.Pirate)
    {
        SaveController.Load("");
        Character.save = new CharData { faction = chosen };
        Character? player = null;
        yard.Open(() => player = Yard.PlacePlayer(Vector3.Zero, setup));
        yard.Driver.Step(2);
        return player!;
    }

    /// <summary>
    /// One kotaro already lies in the inventory, so the starter joins its stack, which keeps the
    /// first place and grows to 2, while the other two are added behind it.
    /// </summary>
    [Fact]
    public void A_new_game_wears_the_three_starter_stacks_themselves_and_writes_both_files()
    {
        using var yard = new Yard();
        Starters();
        var player = NewGame(yard, c => c.data.inventory.Add(new Thing { id = "kotaro", type = ThingType.Weapon, amount = 1 }));

        var stacks = player.data.inventory.things;
        Assert.Equal(new[] { "kotaro", "humanrace", "fightstyle" }, stacks.Select(t => t.id));
        Assert.Equal(2, player.data.inventory.GetThing("kotaro")!.amount);
        Assert.Equal(3, player.equiped.Count);
        // Each worn copy holds its stack, so mastering reaches the inventory.
        Assert.All(player.equiped, copy => Assert.Same(player.data.inventory.GetThing(copy.data.id), copy.data));
        // Mastering is added through the player and read from the inventory stack, which works
        // only because the worn copy shares that Thing.
        player.AddMastering(600);
        Assert.Equal(10f, player.data.inventory.GetThing("kotaro")!.exp.max);
        Assert.True(Character.save.initiated);
        Assert.Same(player.data, Character.save);
        Assert.True(File.Exists(folder.PathOf(SaveFiles.Main)) && File.Exists(folder.PathOf(SaveFiles.Backup)));
    }

    /// <summary>
    /// The side is checked twice, on the running player and in the main file read back from disk.
    /// </summary>
    [Fact]
    public void A_side_chosen_before_the_first_game_is_the_new_games_and_is_written()
    {
        using var yard = new Yard();
        Starters();
        var player = NewGame(yard, chosen: Faction.Marine);

        Assert.Equal(Faction.Marine, player.data.faction);
        Assert.Equal(Faction.Marine, SaveJson.Read<SaveList>(FileHelper.Read(SaveFiles.Folder, SaveFiles.Main)).GetMain()!.character!.faction);
    }

    /// <summary>
    /// No frame is stepped between Open and Flush, so the starters must be worn and recorded by the
    /// time Open returns. Main and backup are read in turn, as either may be the one a game is
    /// restored from. Both lists are sorted, since the order of wearing does not matter here.
    /// </summary>
    [Theory]
    [InlineData(SaveFiles.Main)]
    [InlineData(SaveFiles.Backup)]
    public void A_new_game_quit_after_its_first_frame_comes_back_with_the_starter_items_worn(string file)
    {
        using var yard = new Yard();
        Starters();
        SaveController.Load("");
        Character.save = new CharData();
        yard.Open(() => Yard.PlacePlayer(Vector3.Zero));
        SaveController.Flush(); // the game quits here

        var stored = SaveJson.Read<SaveList>(FileHelper.Read(SaveFiles.Folder, file)).GetMain()!.character!;
        Assert.Equal(new[] { "humanrace", "fightstyle", "kotaro" }.Order(), stored.equiped.Order());
    }

    [Fact]
    public void A_stored_game_wearing_its_items_again_at_the_start_writes_nothing()
    {
        using var yard = new Yard();
        Starters();
        yard.Record.inventory.Add(new Thing { id = "kotaro", type = ThingType.Weapon, amount = 1 });
        yard.Record.equiped.Add("kotaro");
        // Taken before the yard opens, so a write caused by putting the stored item on again would
        // show in the count.
        long before = SaveController.Writes;
        Character? player = null;
        yard.Open(() => player = Yard.PlacePlayer(Vector3.Zero));
        yard.Driver.Step(2);

        Assert.Single(player!.equiped);
        Assert.Equal(before, SaveController.Writes);
    }

    /// <summary>
    /// One missing template must not stop the rest: the other two are still worn, the warning names
    /// the id in quotes and both files are written.
    /// </summary>
    [Fact]
    public void A_missing_starter_template_is_reported_and_the_game_starts_without_it()
    {
        using var yard = new Yard();
        Starters(leaveOut: "fightstyle");
        var player = NewGame(yard);

        Assert.Equal(new[] { "humanrace", "kotaro" }, player.data.inventory.things.Select(t => t.id));
        Assert.Equal(2, player.equiped.Count);
        Assert.Contains(warnings, w => w.Contains("\"fightstyle\""));
        Assert.True(File.Exists(folder.PathOf(SaveFiles.Main)) && File.Exists(folder.PathOf(SaveFiles.Backup)));
    }

    /// <summary>
    /// The lost ids stand before, after and next to each other, so a removal that skips the entry
    /// following a removed one would leave lost3 behind. The starter templates are registered too,
    /// yet just the kotaro is worn, so a stored game is not given the starters again.
    /// </summary>
    [Fact]
    public void A_stored_game_is_adopted_and_its_worn_ids_without_stacks_are_dropped()
    {
        using var yard = new Yard();
        Starters();
        yard.Record.inventory.Add(new Thing { id = "kotaro", type = ThingType.Weapon });
        yard.Record.equiped.AddRange(new[] { "lost1", "kotaro", "lost2", "lost3" });
        Character? player = null;
        yard.Open(() => player = Yard.PlacePlayer(Vector3.Zero));
        yard.Driver.Step(2);

        Assert.Same(yard.Record, player!.data);
        Assert.True(player.loaded);
        Assert.Equal(new[] { "kotaro" }, yard.Record.equiped);
        Assert.Equal("kotaro", Assert.Single(player.equiped).data.id);
        // 524 is the bar of level 1, as in the rules for experience.
        Assert.Equal(524f, yard.Record.thing.exp.max);
    }
}
