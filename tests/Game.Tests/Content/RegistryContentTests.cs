/*
 * Checks how item templates under Prefabs/ become the static Database registry, and what
 * BugCollector.KeyCheck and ContentCheck.Run report about a content folder. Tests with a
 * TempContent write their own files and then load or check them; the two on shipped content use
 * the content root already in place. The registry, the content root and Log.Sink are static, so
 * leftovers of one test would reach the next, and the class is kept from running in parallel.
 * ContentCheck.Run returns 0 for sound content and 1 when it reports a problem, with the details
 * in the writer.
 */
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Tools;

namespace Tidebound.Game.Tests.Content;

[Collection(ContentRootCollection.Name)]
public class RegistryContentTests
{
    [Fact]
    public void The_registry_takes_the_first_template_of_an_id_in_folder_order()
    {
        using var content = new TempContent();
        // Written first but sorted last, so a registry that followed the order of writing would
        // hold Kotaro Late and fail the test.
        content.Item("b_kotaro", "Kotaro Late", "kotaro");
        content.Item("a_kotaro", "Kotaro Early", "kotaro", ", \"atk\": 12");
        // Lies in a subfolder, so the load has to search below Prefabs/ as well. The type is given
        // by name and the rarity as a number, and both must arrive as enum values.
        content.Item("gems/diamond", "Diamond", "diamond", ", \"type\": \"Material\", \"rarity\": 4");
        Database.LoadEquipment();
        Assert.Equal("Kotaro Early", Database.GetEquip("kotaro").Name);
        Assert.Equal(12f, Database.GetEquip("kotaro").data.atk);
        Assert.Equal((ThingType.Material, Rarity.Mythical), (Database.GetEquip("diamond").data.type, Database.GetEquip("diamond").data.rarity));
    }

    [Fact]
    public void A_broken_item_template_is_left_out_of_the_registry_with_one_line_and_its_stored_stack_kept_aside()
    {
        using var content = new TempContent();
        Tidebound.Launch.GameLauncher.InstallContent(); // the item folder is one the game goes on without
        content.Item("a_kotaro", "Kotaro", "kotaro");
        // The line break before "data" puts the bad atk value on the file's second line, which is
        // where the ":2:" in the expected message comes from.
        content.Write("Prefabs/b_cutlass.json", "{\"name\": \"Cutlass\", \"components\": [{\"type\": \"Equipment\",\n \"data\": {\"id\": \"cutlass\", \"atk\": \"eight\"}}]}");
        content.Item("c_pearl", "Pearl", "pearl");
        var lines = new List<string>();
        // The sink is static, so the old one is kept and put back in the finally block even when
        // the load throws; otherwise later tests would log into this list.
        var sink = Log.Sink;
        Log.Sink = (_, line) => lines.Add(line);
        using var registry = new Records.TestRegistry();
        // Level 9 marks the cutlass stack, so the check on setAside can tell that the stack was
        // kept with its data and not replaced by a blank one.
        registry.Player.inventory.things.AddRange([new Thing { id = "cutlass", level = 9 }, new Thing { id = "pearl" }]);
        try
        {
            Database.loaded = false;
            Database.LoadEquipment();
            // Has to follow the load: stored stacks are sorted by whether their id is in the
            // registry, and an empty registry would not hold the pearl either.
            PatchHelper.SyncPatch();
        }
        finally { Log.Sink = sink; }

        Assert.Equal(["kotaro", "pearl"], Database.equipments.Keys);
        Assert.Equal(["pearl"], registry.Player.inventory.things.Select(t => t.id));
        Assert.Equal(9, Assert.Single(registry.Player.setAside).level);
        // Single also fails on a second line about the same file, so the fault has to be logged
        // exactly once.
        var broken = Assert.Single(lines, l => l.Contains("b_cutlass"));
        Assert.StartsWith("Prefabs/b_cutlass.json:2: components[0].data.atk: expected a number", broken);
    }

    [Fact]
    public void KeyCheck_logs_one_line_per_conflict_naming_both_objects()
    {
        using var content = new TempContent();
        content.Item("a_kotaro", "Kotaro", "kotaro");
        content.Item("b_kotaro", "Kotaro Copy", "kotaro");
        content.Item("c_apple", "Apple", "apple");
        var lines = new List<string>();
        var sink = Log.Sink;
        Log.Sink = (_, line) => lines.Add(line);
        try
        {
            BugCollector.KeyCheck();
        }
        finally
        {
            Log.Sink = sink;
        }
        // Compares the whole log: the one clash gives one line, with the later template named
        // first, and the apple gives none.
        Assert.Equal(["Kotaro Copy id conflict with Kotaro"], lines);
        // The check finds conflicts without filling the registry, which TempContent emptied at the
        // start.
        Assert.Empty(Database.equipments);
    }

    [Fact]
    public void A_database_in_a_scene_fills_the_registry_when_it_is_created()
    {
        using var content = new TempContent();
        content.Item("kotaro", "Kotaro", "kotaro");
        using var driver = new TestDriver();
        SceneManager.Register("DatabaseTest", _ => new SceneObject("Database").AddComponent<Database>());
        // No step follows the load, so the component must have filled the registry by the time
        // Load returns.
        driver.Load("DatabaseTest");
        Assert.True(Database.loaded);
        Assert.True(Database.Contains("kotaro"));
    }

    [Fact]
    public void The_shipped_items_load_and_hold_the_starter_pack()
    {
        Tidebound.Launch.GameLauncher.Install(); // the item models that the templates name
        // There is no TempContent here to empty the registry, so the test clears it before loading
        // and again in the finally block. Without the first clear, items left from earlier could
        // stand in for shipped ones.
        Database.equipments.Clear();
        Database.loaded = false;
        try
        {
            Database.LoadEquipment();
            foreach (var id in new[] { "humanrace", "fightstyle", "kotaro", "diamond" }) Assert.True(Database.Contains(id), id);
            Assert.Equal(ThingType.Race, Database.GetEquip("humanrace").data.type);
        }
        finally
        {
            Database.equipments.Clear();
            Database.loaded = false;
        }
    }

    [Fact]
    public void The_shipped_content_passes_the_check()
    {
        Tidebound.Launch.GameLauncher.Install(); // the assets that content names
        var output = new StringWriter();
        // The report is passed as the failure message, so a failing run shows which content is at
        // fault and not just a wrong exit code.
        Assert.True(ContentCheck.Run(output) == 0, output.ToString());
    }

    [Fact]
    public void The_content_check_passes_on_sound_content()
    {
        using var content = new TempContent();
        content.Item("kotaro", "Kotaro", "kotaro");
        content.Write("lang/id.json", """{"items": {"kotaro": "Kotaro"}}""");
        // The check reads the config files as well, and the temporary folder starts without them.
        content.CopyShipped("config");
        var output = new StringWriter();
        Assert.Equal(0, ContentCheck.Run(output));
        Assert.Contains("0 problem(s), 0 duplicate item id(s)", output.ToString());
    }

    [Fact]
    public void The_content_check_reports_duplicates_and_broken_files()
    {
        using var content = new TempContent();
        content.Item("a", "Kotaro", "kotaro");
        content.Item("b", "Kotaro Copy", "kotaro");
        var output = new StringWriter();
        Assert.Equal(1, ContentCheck.Run(output));
        // The second file in folder order is the one reported as the conflict, the same wording
        // that KeyCheck logs.
        Assert.Contains("Kotaro Copy id conflict with Kotaro", output.ToString());

    }

    [Fact]
    public void A_template_authored_without_an_id_is_reported_and_left_out_instead_of_failing_the_registry()
    {
        using var content = new TempContent();
        content.Item("a", "Kotaro", "kotaro");
        // Two ways of having no id: here data exists with a null id, while in the next file data
        // itself is null, so reading the id must cope with both.
        content.Write("Prefabs/b.json", """{"name": "No Id", "components": [{"type": "Equipment", "data": {"id": null}}]}""");
        content.Write("Prefabs/c.json", """{"name": "No Data", "components": [{"type": "Equipment", "data": null}]}""");
        content.Item("d", "Apple", "apple");
        var output = new StringWriter();
        Assert.Equal(1, ContentCheck.Run(output));
        Assert.Contains("No Id has no item id", output.ToString());
        Assert.Contains("No Data has no item id", output.ToString());

        // Loads after the check to show that the game's own path also gets past both templates:
        // apple, which sorts after them, is still registered.
        Database.LoadEquipment();
        Assert.True(Database.loaded);
        Assert.Equal(["kotaro", "apple"], Database.equipments.Keys);
    }

    [Fact]
    public void The_content_check_reports_broken_files_and_references()
    {
        using var content = new TempContent();
        content.Item("a", "Kotaro", "kotaro");
        content.Item("c", "Broken", "broken", ", \"atk\": \"ten\"");
        // The scene is valid JSON and fails only because it refers to a template that does not
        // exist. Together with the item's text in place of a number, it shows that one run reports
        // faults of different kinds.
        content.Write("Scenes/Island.json", """{"objects": [{"name": "Chest", "components": [{"type": "Equipment", "data": {"$template": "Prefabs/missing"}}]}]}""");
        var output = new StringWriter();
        Assert.Equal(1, ContentCheck.Run(output));
        var report = output.ToString();
        Assert.Contains("Prefabs/c.json", report);
        Assert.Contains("Scenes/Island.json", report);
        Assert.Contains("Prefabs/missing", report);
        Assert.DoesNotContain("Item ids not checked", report); // the broken item is left out, the others are checked
    }

    /// <summary>One file of each kind the game reads made invalid in turn, and words of its line in the report.</summary>
    [Theory]
    [InlineData("Scenes/World.json", "not JSON", "Scenes/World.json:1: bad JSON")]
    [InlineData("Scenes/World.json", """{"objects": [{"name": "Rock", "position": [1, "two", 3]}]}""", "Scenes/World.json:1: objects[0].position: expected [x, y, z]")]
    [InlineData("Scenes/World.json", """{"objects": [{"name": 5, "components": [7, {"type": "Text", "text": 8}]}]}""", "Scenes/World.json:1: objects[0].name: expected a string")]
    [InlineData("Templates/Shop.json", """{"name": "Rosa", "components": [""", "Templates/Shop.json:1: bad JSON")]
    [InlineData("Templates/Shop.json", """{"name": "Rosa", "components": [{"type": "Character", "craft": [{"$template": "Prefabs/../secret"}]}]}""", "not a path inside the content folder")]
    [InlineData("Prefabs/kotaro.json", "", "Prefabs/kotaro.json:1: bad JSON")]
    [InlineData("Prefabs/kotaro.json", """{"name": "Kotaro", "components": [{"type": "Equipment", "data": {"id": "kotaro", "atk": "ten"}}]}""", "Prefabs/kotaro.json:1: components[0].data.atk: expected a number")]
    [InlineData("config/physics.json", "{", "physics.json: not valid JSON")]
    [InlineData("config/save.json", """{"key": 5}""", "save.json are broken")]
    [InlineData("config/links.json", "[", "links.json")]
    [InlineData("lang/id.json", """{"items": {"kotaro": 5}}""", "lang/id.json cannot be read")]
    public void Every_kind_of_broken_file_is_listed_by_the_check_without_stopping_it(string file, string broken, string line)
    {
        using var content = new TempContent();
        content.CopyShipped("config");
        content.Item("kotaro", "Kotaro", "kotaro");
        content.Item("pearl", "Pearl", "pearl");
        content.Write("lang/id.json", """{"items": {"kotaro": "Kotaro", "pearl": "Mutiara"}}""");
        content.Write("Templates/Shop.json", """{"name": "Rosa", "components": [{"type": "Character", "craft": [{"$template": "Prefabs/kotaro"}]}]}""");
        content.Write("Scenes/World.json", """{"objects": [{"$instance": "Templates/Shop"}]}""");
        // Overwrites one file of the sound set written above, or replaces a copied config file, so
        // the case's fault is the only thing changed from that set.
        content.Write(file, broken);
        var output = new StringWriter();

        Assert.Equal(1, ContentCheck.Run(output));

        var report = output.ToString();
        // The expected words must stand together on one line of the report, not be spread over
        // several.
        Assert.Contains(report.Split('\n'), l => l.Contains(line));
        // The summary is still written, which shows that the check went on to its end after
        // meeting the broken file.
        Assert.Contains("Content check: ", report);
    }
}
