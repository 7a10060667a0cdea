/*
 * Makes each kind of text that the game builds in code, once in English and once in Indonesian,
 * and looks for the expected words in it. The families table pairs a name with a function that
 * brings the text about and the part expected in each language; Rows turns the names into test
 * cases, and the theory looks the function up again by name. The helpers get a text to the point
 * where it can be read, mostly as the newest notice or as a row of the settings panel. Two further
 * tests cover item names and the quality list.
 */
using Tidebound.Engine;
using Tidebound.Engine.Input;
using Tidebound.Engine.UI;
using Tidebound.Game.Tests.Screens;

namespace Tidebound.Game.Tests.Shell;

/// <summary>Texts built in code read in the stored language, and items are shown by name, never by id.</summary>
public class CodeTextLanguageTests
{
    /// <summary>
    /// Expected texts carry the same colour markup as the shown ones, so a highlight that is lost
    /// or moved fails the match as well as a wrong word.
    /// </summary>
    private static string Gold(string s) => UIHelper.ColorText(s, Database.Gold);

    /// <summary>The newest notice at the top of the screen.</summary>
    private static string LastNotice(ScreensFixture f)
    {
        // The notices are slots used in turn, and index is the slot to be filled next. The newest
        // is one before it, wrapped round: with 5 slots and index 0, (0 - 1 + 5) % 5 gives slot 4.
        // It is only meaningful once a notice has been shown.
        var slots = f.Hub.floatings;
        return slots[(TopFloating.index - 1 + slots.Length) % slots.Length].text!.text;
    }

    private static string Notice(ScreensFixture f, Action spawn)
    {
        // No frame runs between the spawn and the read: the slot holds its text as soon as the
        // spawn returns.
        spawn();
        return LastNotice(f);
    }

    /// <summary>
    /// Describes a clone of the item's data, so the shared template's own data is not the object
    /// handed over. The text is made at the call, in the language stored at that time.
    /// </summary>
    private static string Description(string id) => Database.GetEquip(id).GetDescription(Database.GetEquip(id).data.Clone());

    /// <summary>
    /// Path to the list of key rows; each row is named after its action and has an Action caption
    /// and a Key button with a Text.
    /// </summary>
    private const string KeyRows = "Settings/Keys/Viewport/Content/";

    /// <summary>A text of the settings panel, opened by Escape, after what <paramref name="act"/> does there.</summary>
    private static string OnSettings(ScreensFixture f, string path, Action? act = null)
    {
        // Escape has to come first: act may click on widgets of the panel, and the frame after it
        // lets the rows take up their new text.
        f.Tap(Key.Escape);
        act?.Invoke();
        f.Driver.Step();
        return f.TextOf(path);
    }

    /// <summary>The notice of a key the Jump row's button refuses.</summary>
    private static string Refused(ScreensFixture f, Key key)
    {
        // The first click makes the Jump row wait for a key, and the tap then offers it the one to
        // refuse. The row's text is not needed here; the answer is the notice.
        OnSettings(f, KeyRows + "Jump/Key/Text", () => { f.Click(KeyRows + "Jump/Key"); f.Tap(key); });
        return LastNotice(f);
    }

    /// <summary>Each family of texts: what makes it, then a part of it in English and in Indonesian.</summary>
    private static readonly (string family, Func<ScreensFixture, string> make, string english, string indonesian)[] families =
    [
        ("warning", f => Notice(f, TopFloating.SpawnNoMoney), "Warning: Not Enough Money!", "Peringatan: Uang Tidak Cukup!"),
        ("money spent", f => Notice(f, () => TopFloating.SpawnMoney(-300)), "Used " + Gold("$300"), "Membayar " + Gold("$300")),
        ("money earned", f => Notice(f, () => TopFloating.SpawnMoney(1500)), "Earned " + Gold("$1.50K"), "Mendapat " + Gold("$1.50K")),
        ("exp", f => Notice(f, () => TopFloating.SpawnExp(40)), "Earned " + Gold("40") + " exp", "Mendapat " + Gold("40") + " exp"),
        ("mastery", f => Notice(f, () => TopFloating.SpawnMastering(12)), "Earned " + Gold("12") + " mastery", "Mendapat " + Gold("12") + " penguasaan"),
        ("level", f => Notice(f, () => TopFloating.SpawnLevel(7)), "Level up " + Gold("Lv.7"), "Naik ke " + Gold("Lv.7")),
        ("quest", f => Notice(f, () => TopFloating.SpawnQuest("Crabs")), Gold("Crabs") + " Completed", Gold("Crabs") + " Selesai"),
        ("find", f => Notice(f, () => TopFloating.SpawnFound("Crate")), "Found " + Gold("Crate"), "Ditemukan " + Gold("Crate")),
        ("item earned", f => Notice(f, () => TopFloating.SpawnEquipment(f.Item("cutlass"), "Common", 1)),
            "Earned 1x " + Gold("Cutlass") + " (Common)", "Mendapat 1x " + Gold("Pedang Pelaut") + " (Biasa)"),
        ("consume", f => Notice(f, () => TopFloating.SpawnConsume(f.Item("grilledfish"), 2)),
            "Consume " + Gold("Grilled Fish") + " 2x", "Konsumsi " + Gold("Ikan Bakar") + " 2x"),
        ("upgrade", f => Notice(f, () => TopFloating.SpawnUpgrade(f.Item("cutlass"), 3)),
            "Upgraded " + Gold("Cutlass Lv.3"), "Ditingkatkan " + Gold("Pedang Pelaut Lv.3")),
        ("missing ingredient", f => Notice(f, () => f.Item("cutlass").GetMaxCraft(true)),
            "Warning: Need 2x " + Gold("Driftwood") + " (none held), 2x " + Gold("Iron Ore") + " (none held)",
            "Peringatan: Butuh 2x " + Gold("Kayu Hanyut") + " (tidak punya), 2x " + Gold("Bijih Besi") + " (tidak punya)"),
        ("short ingredient", f => { f.Give("driftwood", 1); f.Give("ironore", 2); return Notice(f, () => f.Item("cutlass").GetMaxCraft(false)); },
            "Warning: Need 2x " + Gold("Driftwood") + " (1 held)", "Peringatan: Butuh 2x " + Gold("Kayu Hanyut") + " (punya 1)"),
        ("nothing worn", f => ShopComparison.Describe(f.Item("tricorn"), f.Player), "Nothing worn: ", "Tidak ada yang dipakai: "),
        ("worn now", f => ShopComparison.Describe(f.Item("kotaro"), f.Player), "Worn now", "Sedang dipakai"),
        ("wrong code", f => { EngineObject.FindFirstObjectByType<CodesController>(includeInactive: true)!.GetCodes("NOPE", out var m); return m; },
            "Wrong code", "Kode salah"),
        ("craft title", _ => CraftController.Title(Character.NPCType.Cook), "Cooking", "Memasak"),
        ("craft caption", _ => CraftController.Caption(Character.NPCType.Master)!, "Learn", "Pelajari"),
        ("stat lines", _ => Description("cutlass"), "+22 Attack\n", "+22 Serangan\n"),
        ("stun", _ => Description("cutlass"), "+Stun 0.15 seconds", "+Pingsan 0.15 detik"),
        ("resist", _ => Description("flamefruit"), "Resist:\n Fire\n", "Tahan:\n Api\n"),
        ("skill", _ => Description("flamefruit"), "Unlocked: Lv.", "Terbuka: Lv."),
        ("damage", _ => Description("flamefruit"), "Damage:\n", "Kerusakan:\n"),
        ("top level", _ => UI.LevelText(Character.maxLevel), "(Max)", "(Maks)"),
        ("skill name", _ => Description("flamefruit"), "Skill: ", "Jurus: "),
        ("action row", f => OnSettings(f, KeyRows + "MoveForward/Action"), "Move forward", "Maju"),
        ("skill row", f => OnSettings(f, KeyRows + "Skill2/Action"), "Skill 2", "Jurus 2"),
        ("key name", f => OnSettings(f, KeyRows + "Jump/Key/Text"), "Space", "Spasi"),
        ("waiting key", f => OnSettings(f, KeyRows + "Status/Key/Text", () => f.Click(KeyRows + "Status/Key")), "Press a key", "Tekan tombol"),
        ("interface scale", f => OnSettings(f, "Settings/ScaleLabel"), "Interface scale 100%", "Skala antarmuka 100%"),
        ("refused key", f => Refused(f, Key.Enter), "Enter cannot be given to an action", "Enter tidak bisa dipakai untuk aksi"),
        ("key hint", f => { f.Driver.Step(); return f.TextOf("TabHint"); }, "Tab: next skill tab", "Tab: tab jurus berikutnya"),
        ("fall", f => Notice(f, () => f.Player.Death(null)), "You were defeated! Back to Sea 1...", "Kamu tumbang! Kembali ke Laut 1..."),
        ("fall line", f => { f.Player.Death(null); return f.TextOf("FallNotice/Cover/Line"); },
            "You were defeated! Back to Sea 1...", "Kamu tumbang! Kembali ke Laut 1..."),
        ("product with no price", f => Pressed(f, () => f.Hub.ShowCraft(Character.NPCType.Master, [f.Item("blackleg")]), "blackleg/Make"),
            Gold("Black Leg Style") + " can't be learned here", Gold("Gaya Kaki Hitam") + " tidak bisa dipelajari di sini"),
        ("claimed already", f => { f.Tap(Key.R); f.Tap(Key.Enter); f.Tap(Key.Enter); return LastNotice(f); },
            "Already claimed: back in ", "Sudah diambil: kembali dalam "),
        ("empty code", f => { f.Tap(Key.R); return Pressed(f, () => { }, "Redeem"); }, "Type a code first", "Ketik kodenya dulu"),
        ("no food left", f => { f.Give("grilledfish", 1); f.Player.AddEquipment(f.Item("grilledfish"), 0); return Eaten(f, "grilledfish", food => food.amount = 0); },
            "No " + Gold("Grilled Fish") + " left", Gold("Ikan Bakar") + " habis"),
        ("eating mid-swing", f => { f.Give("grilledfish", 2); return Eaten(f, "grilledfish", _ => f.Player.slashing = true); },
            "Can't eat " + Gold("Grilled Fish") + " now: you are in the middle of a swing", "Belum bisa makan " + Gold("Ikan Bakar") + ": kamu sedang mengayunkan senjata"),
        ("no item chosen", f => { f.Tap(Key.I); f.Tap(Key.Enter); return LastNotice(f); }, "Choose an item first", "Pilih barang dulu"),
        ("no website address", f => Notice(f, () => f.Widget<URLOpen>("Website").OpenURL("")),
            "The website's address is missing", "Alamat situs web tidak tersedia"),
        ("address copied", f => { var n = f.Widget<LinkNotice>("LinkNotice"); n.Show("https://tidebound.example.org/"); n.Copy(); return n.copied!.text; },
            "Address copied", "Alamat tersalin"),
    ];

    /// <summary>The newest notice after a widget is clicked on what <paramref name="open"/> shows.</summary>
    private static string Pressed(ScreensFixture f, Action open, string widget)
    {
        // Click runs a frame before it presses, so a widget that open has just made is laid out by
        // then.
        open();
        f.Click(widget);
        return LastNotice(f);
    }

    /// <summary>The newest notice after the worn food's tab is clicked once <paramref name="before"/> changed the food or the player.</summary>
    private static string Eaten(ScreensFixture f, string food, Action<Thing> before)
    {
        // The food must be worn and two frames run before its tab is there to click. Only then
        // does before change the food or the player, so the click meets a tab that was made while
        // eating was still possible.
        Equipment.Equip(f.Bag.GetThing(food)!, f.Player, true, false);
        f.Driver.Step(2);
        before(f.Bag.GetThing(food)!);
        // Single throws unless exactly one tab holds the food, so a missing tab fails here and not
        // as a wrong notice.
        Pointer.Click(f.Driver, f.Hub.tabs.Single(t => t.thing!.id == food).SceneObject);
        return LastNotice(f);
    }

    /// <summary>
    /// Only a name and a language number go into each row, because plain values give test cases
    /// that can be listed and run one by one, which functions do not.
    /// </summary>
    public static TheoryData<string, int> Rows()
    {
        var rows = new TheoryData<string, int>();
        foreach (var family in families)
        {
            // 0 is English and 1 Indonesian, so each family gives two cases. A new family needs
            // only an entry in the table, under a name of its own.
            rows.Add(family.family, 0);
            rows.Add(family.family, 1);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_family_of_texts_reads_in_the_stored_language(string family, int language)
    {
        using var f = new ScreensFixture();
        // Set after the fixture is built, since its reset puts new settings in place, and before
        // make runs, since texts take their language when they are made.
        Setting.save.language = language;
        // Single demands that family names be unique; a name used twice would throw here for both
        // entries.
        var (_, make, english, indonesian) = families.Single(x => x.family == family);
        // Only a part is matched, so what follows may vary, such as the level after "Unlocked:
        // Lv." or the time after "Already claimed: back in ".
        Assert.Contains(language == 0 ? english : indonesian, make(f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void No_item_is_shown_by_its_id(int language)
    {
        using var f = new ScreensFixture();
        Setting.save.language = language;
        // The templates were filled from content when the fixture loaded its scene. Those named
        // Trial are left out of the rule.
        var templates = Database.equipments.Values.Where(t => !t.Name.StartsWith("Trial", StringComparison.Ordinal)).ToList();
        Assert.All(templates, t =>
        {
            var shown = ContentText.ItemName(t);
            Assert.NotEqual(t.data.id, shown);
            // Ids such as kotaro start with a small letter, so a capital is a second sign that a
            // real name is shown. An empty name would fail here too, at shown[0].
            Assert.True(char.IsUpper(shown[0]), $"{t.data.id} is shown as \"{shown}\"");
        });

        // Giving the item raises a notice that names it, which the last assertion then searches.
        f.Give("kotaro", 1);
        var tile = f.Select(ThingType.Weapon, "kotaro");
        Assert.Equal(ContentText.ItemName(f.Item("kotaro")), tile.nameText!.text);
        // The comparison minds capitals: "Kotaro" is the name and passes, "kotaro" is the id and
        // fails. Markup is stripped first so that tags can neither hide nor split the word.
        Assert.DoesNotContain(f.Notices, n => RichText.Strip(n).Contains("kotaro", StringComparison.Ordinal));
    }

    [Fact]
    public void The_quality_choices_follow_the_label_language_and_go_back()
    {
        using var f = new ScreensFixture();
        // The settings panel is not opened here; the lookup falls back to a hidden widget when no
        // visible one has that path.
        var quality = f.Widget<Dropdown>("Settings/Graphic");
        Setting.save.language = 1;
        Translator.SetLanguage(Language.Indonesia);
        // No frame is stepped after the switch, so the list has to be rewritten during SetLanguage
        // itself.
        Assert.Equal(["Rendah", "Sedang", "Tinggi", "Ultra"], quality.options);
        // The chosen quality is the third entry, and the caption must follow its translation while
        // the choice stays the same.
        Assert.Equal("Tinggi", quality.captionText!.text);
        // The test changes only the translator back and leaves the stored language as it set it,
        // so the list is shown to follow the labels. It also leaves the static translator in
        // English for later tests.
        Translator.SetLanguage(Language.English);
        Assert.Equal(["Low", "Medium", "High", "Ultra"], quality.options);
        Assert.Equal("High", quality.captionText!.text);
    }
}
