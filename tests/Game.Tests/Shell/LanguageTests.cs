/*
 * Checks that the chosen language reaches labels, dropdown and save file, both in the menu and in
 * a world scene. Most tests write a stored game first, load a scene, change the language through
 * the widget or controller, then compare the shown text with the settings in memory and on disk.
 * The language and the list of labels are static, so ShellFixture resets them; a test without the
 * fixture has to restore the language itself.
 */
using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound.Game.Tests.Shell;

public class LanguageTests
{
    [Theory]
    [InlineData(0, "Play", "Language", "Preparing the voyage...")]
    [InlineData(1, "Main", "Bahasa", "Menyiapkan pelayaran...")]
    public void The_menu_speaks_the_stored_language_from_its_first_frame(int language, string play, string label, string built)
    {
        using var shell = new ShellFixture();
        shell.StoreGame(language: language);
        // One step instead of the fixture's Load, which runs two, so a label corrected only in the
        // second frame would fail.
        shell.Driver.Load("World").Step();

        Assert.Equal((play, label), (shell.TextOf("Play/Label"), shell.TextOf("LanguageLabel")));
        Assert.Equal(built, Translator.Text("Menyiapkan pelayaran...", "Preparing the voyage..."));
        Assert.Equal(language, Widgets.Find<Dropdown>("LanguageDropdown")!.Value);
    }

    [Theory]
    [InlineData(0, 1, "Main")]
    [InlineData(1, 0, "Play")]
    public void Choosing_a_language_in_the_menu_relabels_at_once_and_is_written_into_the_stored_game(int stored, int chosen, string play)
    {
        using var shell = new ShellFixture();
        shell.StoreGame(language: stored);
        shell.Load("World");

        shell.Click("LanguageDropdown");
        // The entries of the open list are named by index and option text, so the name is built
        // from the dropdown's own options.
        shell.Click($"Item {chosen}: {Widgets.Find<Dropdown>("LanguageDropdown")!.options[chosen]}");

        Assert.Equal(play, shell.TextOf("Play/Label"));
        Assert.Equal(chosen, Setting.save.language);
        Assert.Equal(chosen, shell.Stored().setting.language);
        Assert.Equal("Nami", shell.Stored().character!.thing.id);
        // The stored game has initiated set, so false here shows that saving the language did not
        // load that game's record into the menu.
        Assert.False(Character.save.initiated);
    }

    [Fact]
    public void A_language_chosen_before_a_new_game_carries_into_it()
    {
        using var shell = new ShellFixture();
        shell.Load("World");
        Widgets.Find<Dropdown>("LanguageDropdown")!.Value = 1;

        // With no file yet, the choice lives in memory alone, and Load must not replace it with
        // defaults.
        Assert.False(File.Exists(shell.Folder.PathOf(SaveFiles.Main)));
        SaveController.Load(); // the first sea prepares the new game's slot
        Assert.Equal(1, Setting.save.language);
        Assert.Equal(2, Setting.save.graphic);
    }

    [Fact]
    public void In_a_world_scene_a_language_change_is_saved_with_the_game()
    {
        using var shell = new ShellFixture();
        shell.StoreGame(language: 0);
        shell.Load("Sea1");
        Assert.True(Character.save.initiated);
        new LanguageController().OnLanguage(1);
        Assert.Equal(1, shell.Stored().setting.language);
    }

    [Theory]
    [InlineData(Language.English, "Next")]
    [InlineData(Language.Indonesia, "Lanjut")]
    [InlineData((Language)7, "")]
    public void A_label_shows_the_text_of_the_label_language(Language language, string shown)
    {
        using var shell = new ShellFixture();
        var label = Label("Next", "Lanjut");
        var gone = Label("Gone", "Hilang");
        shell.Driver.Step();
        Assert.Equal(2, TranslateText.Count);
        // The label leaves the list during the next step, so that step has to run before the
        // language changes. Its text then stays at the Indonesian it got in its first frame.
        EngineObject.Destroy(gone.SceneObject);
        shell.Driver.Step();

        Translator.SetLanguage(language);

        Assert.Equal(shown, label.text);
        Assert.Equal("Hilang", gone.text);
        Assert.Equal(1, TranslateText.Count);
    }

    [Fact]
    public void A_label_without_an_english_text_is_empty_in_english()
    {
        Translator.lang = Language.English;
        try { Assert.Equal("", new Translate("Hanya", "").GetString()); }
        finally { Translator.lang = Language.Indonesia; }
    }

    /// <summary>
    /// Takes the English text first, while Translate takes the Indonesian first; swapping them
    /// would turn the expected texts round.
    /// </summary>
    private static Text Label(string en, string id)
    {
        var obj = new SceneObject(en);
        var text = obj.AddComponent<Text>();
        obj.AddComponent(new TranslateText { translate = new Translate(id, en) });
        return text;
    }
}
