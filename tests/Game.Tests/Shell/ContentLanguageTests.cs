/*
 * Checks that names and labels appear in the stored language, English for 0 and Indonesian for 1,
 * and that gaps in the Indonesian table are reported. The scene tests store a game through
 * ShellFixture, load Sea1 and read the text of the objects built there. The table tests write
 * small files into a temporary content folder, and the last test compares the shipped table with
 * the enums shown by name. The test that sets the static language itself puts it back, since later
 * tests read the same field.
 */
using Tidebound.Engine;
using Tidebound.Engine.UI;
using Tidebound.Game.Tests.Content;
using Tidebound.Tools;

namespace Tidebound.Game.Tests.Shell;

/// <summary>
/// xUnit does not run the classes of one collection in parallel, so this class cannot overlap with
/// others that join the same collection.
/// </summary>
[Collection(ContentRootCollection.Name)]
public class ContentLanguageTests
{
    /// <summary>
    /// Names inside floating messages carry colour markup, so the expected text is built with the
    /// same helper instead of spelling the markup out.
    /// </summary>
    private static string Gold(string s) => UIHelper.ColorText(s, Database.Gold);

    [Theory]
    [InlineData(0, "Cutlass", "Earned", "Common", "Harbourmaster Hale", "Quest",
        "Welcome Ashore : Talk to Harbourmaster Hale in Gull Harbour", "Arrived: ", "Checkpoint Verdant", "Inventory")]
    [InlineData(1, "Pedang Pelaut", "Mendapat", "Biasa", "Syahbandar Hale", "Misi",
        "Selamat Datang di Darat : Bicara dengan Syahbandar Hale di Pelabuhan Camar", "Tiba: ", "Pos Pulau Hijau", "Inventaris")]
    public void The_first_sea_shows_its_authored_names_in_the_stored_language(int language, string item, string earned, string rarity,
        string npc, string role, string quest, string arrived, string checkpoint, string inventoryTitle)
    {
        using var shell = new ShellFixture();
        // The language is stored before the scene loads, because the labels are checked as the
        // load leaves them, with no language change afterwards.
        shell.StoreGame(language: language);
        Database.loaded = false; // the fixture skips the registry fill; the tiles need it
        Database.LoadEquipment();
        shell.Load("Sea1");
        var player = Character.player!;

        player.AddEquipment(Database.GetEquip("cutlass"), 1);
        var inventory = EngineObject.FindFirstObjectByType<InventoryController>(includeInactive: true)!;
        inventory.SceneObject.SetActive(true);
        inventory.Show(ThingType.Weapon);
        // The tile is found by the item's id, which stays "cutlass" in both languages; only its
        // nameText is translated.
        var tile = EngineObject.FindObjectsByType<ItemController>().Single(t => t.Name == "cutlass");
        Assert.Equal(item, tile.nameText!.text);
        Assert.Contains($"{earned} 1x {Gold(item)} ({rarity})", FloatingTexts());

        var hale = EngineObject.FindObjectsByType<Character>().Single(c => c.Name == "Harbourmaster Hale");
        Assert.Equal((npc, role), (hale.characterUI!.nameText!.text, hale.characterUI.labelText!.text));
        // The id must stay English even while the name tag reads "Syahbandar Hale": translation
        // may change what is shown, not what identifies a person.
        Assert.Equal("Harbourmaster Hale", hale.data.thing.id);

        var welcome = EngineObject.FindObjectsByType<Quest>(includeInactive: true).Single(q => q.Name == "Welcome Ashore");
        Assert.Equal(quest, welcome.GetDescription());

        player.SetLocation(EngineObject.FindObjectsByType<Checkpoint>(includeInactive: true).Single(c => c.Name == "Checkpoint Verdant"));
        Assert.Contains(arrived + Gold(checkpoint), FloatingTexts());

        Assert.Equal(inventoryTitle, inventory.Transform.Find("Title")!.SceneObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_language_change_relabels_the_fixed_labels_both_ways_and_leaves_what_code_wrote()
    {
        using var shell = new ShellFixture();
        shell.StoreGame(language: 1);
        shell.Load("Sea1");
        var labels = EngineObject.FindObjectsByType<Text>(includeInactive: true);
        // The parent's name is part of the match because "Title" alone could also be the heading
        // of another window.
        var title = labels.First(t => t.Name == "Title" && t.Transform.Parent?.Name == "Inventory");
        // This lookup works only because the scene was loaded with language 1. Overwriting the
        // text afterwards stands for a label that code has filled in.
        var rewritten = labels.First(t => t.text == "Kode hadiah");
        rewritten.text = "Kode: 3 tersisa";

        new LanguageController { autoSave = false }.OnLanguage(0);
        Assert.Equal(("Inventory", "Kode: 3 tersisa"), (title.text, rewritten.text));
        new LanguageController { autoSave = false }.OnLanguage(1);
        Assert.Equal("Inventaris", title.text);
    }

    [Fact]
    public void A_missing_or_broken_table_plays_in_english_and_says_why()
    {
        using var content = new TempContent();
        var file = Path.Combine(content.Root, ContentText.File);
        // Nothing has been written to the folder yet, so the path does not exist. Read answers
        // with an empty table and a reason in its out argument instead of throwing.
        Assert.Empty(ContentText.Table.Read(file, out var missing).Words);
        Assert.Contains("is missing", missing);

        // The JSON is well formed, but 7 stands where a text belongs, and that one entry leaves
        // the whole table empty.
        content.Write(ContentText.File, """{"items": {"cutlass": 7}}""");
        Assert.Empty(ContentText.Table.Read(file, out var broken).Words);
        Assert.Contains("cannot be read", broken);

        Setting.save.language = 1;
        try { Assert.Equal("Dock Rat", ContentText.Say("Dock Rat")); }
        finally { Setting.save.language = 0; }
    }

    [Fact]
    public void The_check_names_shown_texts_without_indonesian_cinematic_lines_without_theirs_and_entries_shown_nowhere()
    {
        using var content = new TempContent();
        content.Item("cutlass", "Cutlass", "cutlass");
        content.Write("Templates/Town.json", """
            {"name": "Town", "children": [
              {"name": "Hale", "components": [{"type": "Character", "npcType": "Quest", "data": {"thing": {"id": "Hale"}}}]},
              {"name": "Greeting", "components": [{"$type": "Quest", "type": "Npc", "npc": {"$object": "Town/Hale"}}]},
              {"name": "Menu", "components": [{"type": "Text", "text": "Play"}, {"type": "TranslateText"}]},
              {"name": "Hint", "components": [{"type": "Text", "text": "Wear"}]},
              {"name": "Key", "components": [{"type": "Text", "text": "X"}]},
              {"name": "Intro", "components": [{"type": "CinematicController", "actions": [{"dialog": "Ahoy!"}]}]}]}
            """);
        content.Write("Scenes/Sea1.json", """{"objects": [{"$instance": "Templates/Town"}]}""");
        content.Write(ContentText.File, """
            {"labels": {"Wear": "Pakai"}, "people": {"Hale": "Hale", "Gone": "Hilang"}, "items": {"cutlass": ""}, "kinds": {"Weapon": "Senjata"}}
            """);

        // The list is compared in order. "Wear" has its label and "Hale" counts as translated
        // although both languages spell it alike, so neither is listed. "X" and the text beside a
        // TranslateText pass without an entry. "Gone" has an entry but no one of that name, and
        // "cutlass" has an entry with no text.
        Assert.Equal([
            "Templates/Town: the quests text \"Greeting\" has no Indonesian in content/lang/id.json",
            "Templates/Town: the places text \"Town\" has no Indonesian in content/lang/id.json",
            "Templates/Town: the cinematic line \"Ahoy!\" of Intro has no Indonesian line (dialogID)",
            "content/lang/id.json: \"Gone\" (people) is shown nowhere",
            "content/lang/id.json: \"cutlass\" (items) has an empty Indonesian text",
        ], ShownTexts.Problems());
    }

    [Fact]
    public void Every_kind_the_code_shows_by_name_has_its_indonesian_and_the_shipped_content_has_all_of_its_own()
    {
        var kinds = ContentText.Current.Sections[ShownTexts.KindSection];
        // A name that occurs in more than one enum counts once, since a section can hold each key
        // only once.
        var shown = ShownTexts.ShownEnums.SelectMany(Enum.GetNames).ToHashSet();
        // Comparing both sorted sets fails in either direction: for an enum name without an entry
        // and for an entry whose enum name is gone.
        Assert.Equal(shown.Order(), kinds.Keys.Order());
        Assert.All(kinds.Values, v => Assert.False(string.IsNullOrWhiteSpace(v)));
        Assert.Empty(ShownTexts.Problems());
    }

    /// <summary>
    /// Inactive floating texts are left out, so an old message cannot satisfy an assertion. UI.I
    /// must be set, so a scene has to be loaded first.
    /// </summary>
    private static List<string> FloatingTexts() =>
        UI.I!.floatings.Where(f => f.SceneObject.ActiveSelf).Select(f => f.text!.text).ToList();
}
