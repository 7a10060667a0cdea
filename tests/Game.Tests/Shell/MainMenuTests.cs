/*
 * Drives the main menu as a player would, clicking and typing through ShellFixture, and checks
 * what reaches the save state and which scene follows. Play asks for a name when no game is stored
 * and otherwise continues into the stored sea. The side form writes into the stored game, or keeps
 * the choice in memory for a new one. Departures go through the loading scene, so tests read
 * SceneManager.ActiveScene for the screen shown and Loading.level for the destination.
 */
using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound.Game.Tests.Shell;

public class MainMenuTests
{
    [Fact]
    public void A_new_game_is_named_and_sets_off_for_the_first_sea()
    {
        using var shell = new ShellFixture();
        shell.Load("World");
        Assert.False(Widgets.IsVisible(Widgets.Find("NameForm")!));

        shell.Click("Play");
        Assert.True(Widgets.IsVisible(Widgets.Find("NameForm")!));
        shell.Type("NameInput", "Anne Bonny");
        shell.Click("Next");

        Assert.Equal("Anne Bonny", SaveController.Name);
        // The active scene is already the loading scene, while level names the sea still to come.
        Assert.Equal((Loading.Scene, "Sea1"), (SceneManager.ActiveScene.Name, Loading.level));
        Assert.True(shell.Driver.StepUntil(() => SceneManager.ActiveScene.Name == "Sea1", timeoutSeconds: 20));
        // The first sea reads no stored game, so the player there starts a new one with the typed name.
        Assert.Equal("Anne Bonny", SaveController.Name);
        Assert.False(Character.save.initiated);
    }

    [Fact]
    public void The_stored_window_settings_are_in_force_from_the_first_frame_of_the_menu()
    {
        using var shell = new ShellFixture();
        // The settings file is written before the menu loads, and the values are checked straight
        // after the load, so they cannot depend on a later visit to the settings.
        File.WriteAllText(Path.Combine(shell.Folder.Root, DesktopPrefs.FileName), """{"fullscreen": true, "scale": 1.5}""");
        shell.Driver.Load("World");
        Assert.Equal((true, 1.5f), (Tidebound.Engine.Platform.Display.Fullscreen, Canvas.InterfaceScale));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void Only_an_empty_name_is_refused(string typed)
    {
        using var shell = new ShellFixture();
        shell.Load("World");
        shell.Click("Play");
        // The form is filled and submitted through its controller, so the typed text arrives
        // exactly as given, spaces included.
        var form = shell.Driver.Get<NameController>("Menu/NameForm");
        form.nameInput!.Text = typed;
        form.Next();

        // The name is stored even when the form is refused; the refusal shows in the scene that
        // stays open.
        Assert.Equal(typed, SaveController.Name);
        // Length decides, not content: three spaces have length 3 and set off, while the empty
        // text stays in the menu.
        Assert.Equal(typed.Length == 0 ? "World" : Loading.Scene, SceneManager.ActiveScene.Name);
        if (typed.Length == 0) Assert.True(Widgets.IsVisible(Widgets.Find("NameForm")!));
    }

    [Theory]
    [InlineData(0, "Type your sailor's name first", "Pick Pirate or Marine first")]
    [InlineData(1, "Ketik nama pelautmu dulu", "Pilih Bajak Laut atau Marinir dulu")]
    public void A_refused_form_says_why_until_the_player_answers(int language, string noName, string noSide)
    {
        using var shell = new ShellFixture();
        shell.Load("World");
        // Set after the menu has loaded, so the problem texts must look up the language at the
        // moment they are shown.
        Setting.save.language = language;
        shell.Click("Side");
        shell.Click("Submit");
        Assert.Equal(noSide, shell.TextOf("FactionForm/Panel/Problem"));
        // Choosing a side clears the complaint at once, without another Submit; typing a letter
        // does the same for the name below.
        shell.Click("Pirate");
        Assert.Equal("", shell.TextOf("FactionForm/Panel/Problem"));
        shell.Click("FactionForm/Panel/Back");

        shell.Click("Play");
        shell.Click("Next");
        Assert.Equal(noName, shell.TextOf("NameForm/Panel/Problem"));
        Assert.Equal("World", SceneManager.ActiveScene.Name);
        shell.Type("NameInput", "A");
        Assert.Equal("", shell.TextOf("NameForm/Panel/Problem"));
    }

    /// <summary>
    /// The stored number is not always a scene number: 2 leads to Sea2, but 0 and the unknown 9
    /// both fall back to Sea1.
    /// </summary>
    [Theory]
    [InlineData(0, "Sea1")]
    [InlineData(2, "Sea2")]
    [InlineData(9, "Sea1")] // a sea this version does not have
    public void A_stored_game_plays_into_its_sea(int sea, string scene)
    {
        using var shell = new ShellFixture();
        // A bare scene is enough here, as the test ends in the loading scene and checks only the
        // destination.
        SceneManager.Register("Sea2", _ => new SceneObject("Water"));
        shell.StoreGame(sea: sea);
        shell.Load("World");

        shell.Click("Play");

        Assert.Equal(scene, Loading.level);
        Assert.Equal(Loading.Scene, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void The_menu_names_the_stored_sailor_under_Play_in_the_language_in_force_and_leaves_the_file_alone()
    {
        using var shell = new ShellFixture();
        shell.StoreGame(name: "Marla", record: r => r.thing.level = 14);
        // Kept as raw text so that any rewrite by the menu or the language change that alters the
        // file shows up in the last check.
        var file = File.ReadAllText(shell.Folder.PathOf(SaveFiles.Main));
        shell.Load("World");
        Assert.Equal("Continue: Marla, Lv 14", shell.TextOf("Stored"));

        Setting.save.language = 1; // as the drop-down sets it
        // The label is made of a phrase and stored values, so the language change has to compose
        // it again, keeping "Marla" and 14.
        Translator.SetIndonesia();
        Assert.Equal("Lanjutkan: Marla, Lv 14", shell.TextOf("Stored"));
        Assert.Equal(file, File.ReadAllText(shell.Folder.PathOf(SaveFiles.Main)));
    }

    [Fact]
    public void Without_a_stored_game_nothing_is_named_under_Play()
    {
        using var shell = new ShellFixture();
        shell.Load("World");
        Assert.Equal("", shell.TextOf("Stored"));
    }

    [Fact]
    public void A_side_chosen_in_the_main_menu_is_written_into_the_stored_game()
    {
        using var shell = new ShellFixture();
        shell.StoreGame(faction: Faction.Pirate);
        shell.Load("World");
        Assert.Equal("You sail as a Pirate", shell.TextOf("Menu/SideChosen")); // the stored game's side, after a restart
        shell.Click("Side");
        Assert.True(Widgets.Find("FactionForm/Panel/Pirate")!.GetComponent<Toggle>()!.isOn); // the form opens on it

        shell.Click("Marine");
        Assert.Equal("Keep the peace of the seas against the pirates.", shell.TextOf("FactionForm/Panel/Description"));
        shell.Click("Submit");

        // Stored reads the record back from the save, which proves that Submit wrote it and did
        // not only change the menu's own state.
        Assert.Equal(Faction.Marine, shell.Stored().character!.faction);
        // The sailor's id is unchanged, so only the side was replaced and not the whole record.
        Assert.Equal("Nami", shell.Stored().character!.thing.id);
        Assert.False(Widgets.IsVisible(Widgets.Find("FactionForm")!));
        // The menu keeps its let-go state: no record is published there.
        Assert.False(Character.save.initiated);
        Assert.Empty(SaveController.SaveList.saves);
    }

    [Fact]
    public void A_side_chosen_before_a_new_game_goes_into_it()
    {
        using var shell = new ShellFixture();
        shell.Load("World");
        shell.Click("Side");
        shell.Click("Marine");
        shell.Click("Submit");

        // With no stored game the choice must not create a file, or the menu would take it for a
        // game to continue.
        Assert.False(File.Exists(shell.Folder.PathOf(SaveFiles.Main)));
        SaveController.Load(); // the first sea finds no stored game and keeps the record the new game starts from
        Assert.Equal(Faction.Marine, Character.save.faction);
    }
}
