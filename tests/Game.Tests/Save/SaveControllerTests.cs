/*
 * Tests the static save service from end to end: which document Load picks, what it publishes as
 * Character.save and Setting.save, and when Save and Backup write files. Load without text reads
 * the main file, then the backup, and otherwise starts a new game, keeping copies of files it
 * could not use. Load with text takes an unencrypted document directly. Since the published
 * records belong to the loaded document, changes made to them reach the next save. Later tests
 * cover the controller as a scene component and the settings panel, whose setters save through the
 * same service.
 */
using Tidebound.Engine;
using Tidebound.Engine.Hosting;

namespace Tidebound.Game.Tests.Save;

/// <summary>Loading and saving through the service, on a temporary data folder.</summary>
public sealed class SaveControllerTests : IDisposable
{
    /// <summary>
    /// Made anew for each test, before any load, so that file access lands in a temporary folder.
    /// </summary>
    private readonly TempDataFolder folder = new();

    /// <summary>
    /// Order matters: loading a new game keeps a typed name and an uninitiated record, so both are
    /// cleared before the load. Otherwise this test's values would carry over into the next one.
    /// Quality is reset because the settings panel changes the engine's level.
    /// </summary>
    public void Dispose()
    {
        Character.save = new CharData();
        Setting.save = new SettingData();
        SaveController.Name = "";
        SaveController.Load("");
        Tidebound.Engine.Rendering.Quality.Reset();
        folder.Dispose();
    }

    private static CharData NewGame(string name = "Nami", int sea = 2)
    {
        // Initiated has to be true, since Save skips a record without it.
        var record = new CharData { initiated = true, sea = sea };
        record.thing.id = name;
        record.inventory.Add(new Thing { id = "kotaro", type = ThingType.Weapon, atk = 12 });
        record.equiped.Add("kotaro");
        return record;
    }

    private static string DocumentWith(params CharData[] slots)
    {
        var document = new SaveList();
        // Added straight to the list, so that a document can hold more than one slot. The result
        // is plain JSON: callers either encrypt it with FileHelper.Write or hand it to Load as
        // text.
        foreach (var character in slots) document.saves.Add(new SaveData { character = character });
        return SaveJson.Write(document);
    }

    /// <summary>A stored level and a stored stack as a hand-edited save holds them, and what a read brings them to.</summary>
    [Theory]
    [InlineData(3000, 12000, 2500, 9999)]            // both above their caps
    [InlineData(2500, 9999, 2500, 9999)]             // at the caps: unchanged
    [InlineData(int.MaxValue, int.MaxValue, 2500, 9999)]
    [InlineData(7, 0, 7, 0)]                         // a stack at 0 is the game's own (an eaten fruit) and stays
    [InlineData(7, -3, 7, 0)]
    [InlineData(7, int.MinValue, 7, 0)]
    public void Stored_levels_and_stacks_come_back_in_range_and_the_file_waits_for_the_next_save(int level, int amount, int levelRead, int amountRead)
    {
        var stored = NewGame();
        stored.thing.level = level;
        // The maximum follows the level at 524 per level. A stored level of 3000 has 1,572,000;
        // capped at 2500, the read must bring the maximum to 1,310,000 and lift the value from 10
        // to the same number.
        stored.thing.exp = new Stat { value = 10, max = 524f * level };
        stored.inventory.things[0].amount = amount;
        stored.inventory.money = -5; // nothing checks funds: the spending screens do
        stored.statPoint = 4;
        var text = DocumentWith(stored);
        FileHelper.Write("Save", "save", text);

        SaveController.Load();

        var read = Character.save;
        Assert.Equal((levelRead, amountRead), (read.thing.level, read.inventory.things[0].amount));
        // Only a level above the cap fills the bar; at or below it the stored 10 stays.
        if (level > levelRead) Assert.Equal((524f * 2500, 524f * 2500), (read.thing.exp.value, read.thing.exp.max)); // the bar shows full
        else Assert.Equal(10f, read.thing.exp.value);
        Assert.Equal((-5L, 4, "kotaro"), (read.inventory.money, read.statPoint, read.inventory.things[0].id));
        // Load corrects the record in memory and leaves the file alone until something saves.
        Assert.Equal(text, FileHelper.Read("Save", "save"));
    }

    [Fact]
    public void Fresh_install_prepares_an_empty_slot_with_fresh_settings_and_writes_nothing()
    {
        SaveController.Load();
        Assert.Null(SaveController.LoadProblem);
        var slot = Assert.Single(SaveController.SaveList.saves);
        // The same object, not an equal one: a setting changed through Setting.save must end up in
        // the document that gets written.
        Assert.Same(slot!.setting, Setting.save);
        Assert.Equal((2, 0.3f, 0.5f, 0.5f, false, false, 0), (Setting.save.graphic, Setting.save.sensitivy,
            Setting.save.sound, Setting.save.music, Setting.save.auto, Setting.save.shift, Setting.save.language));
        SaveController.Save(); // the published record is not initiated yet
        // Not even the folder may appear, so opening the game without starting one leaves no trace
        // on disk.
        Assert.False(Directory.Exists(folder.SaveFolder));
    }

    [Fact]
    public void A_new_game_writes_both_files_and_loads_back_equal()
    {
        SaveController.Load();
        Character.save = NewGame();
        Character.save.thing.level = 14;
        Setting.save.music = 0.25f;
        SaveController.Save();
        SaveController.Backup();
        // Taken after Save, when the document in memory includes the new record, to serve as the
        // reference for both the backup and the reload.
        var written = SaveJson.Write(SaveController.SaveList);
        Assert.Equal(written, FileHelper.Read("Save", "backup"));

        // Replacing the published record first ensures that the checks on it below see what Load
        // published.
        Character.save = new CharData();
        SaveController.Load();
        Assert.Equal(written, SaveJson.Write(SaveController.SaveList));
        Assert.Equal(("Nami", 2, 14), (SaveController.Name, SaveController.Sea, SaveController.Level));
        Assert.Same(SaveController.SaveList.GetMain()!.character, Character.save);
        Assert.Equal(0.25f, Setting.save.music);
    }

    [Fact]
    public void A_new_game_after_a_loaded_one_starts_from_a_fresh_record_and_keeps_the_typed_name()
    {
        SaveController.Load(DocumentWith(NewGame("Zoro", sea: 4)));
        // Kept to show that the new game gets another object. The old record is initiated, so it
        // belongs to a finished load and must not be reused.
        var stored = Character.save;
        SaveController.Name = "Nami"; // typed into the naming form

        SaveController.Load("");

        Assert.NotSame(stored, Character.save);
        Assert.False(Character.save.initiated);
        Assert.Empty(Character.save.inventory.things);
        // The typed name survives, while sea and level fall back to 0 instead of keeping Zoro's 4.
        Assert.Equal(("Nami", 0, 0), (SaveController.Name, SaveController.Sea, SaveController.Level));
        Assert.Same(SaveController.SaveList.GetMain()!.setting, Setting.save);
    }

    [Fact]
    public void A_side_chosen_in_the_menu_before_any_game_carries_into_the_new_one()
    {
        SaveController.Load("");
        Character.save.faction = Faction.Marine;
        var chosen = Character.save;

        SaveController.Load("");

        // The record is not initiated yet, so the second load keeps the very same object and with
        // it the chosen side.
        Assert.Same(chosen, Character.save);
        Assert.Equal(Faction.Marine, Character.save.faction);
    }

    [Fact]
    public void A_main_file_that_is_not_base64_falls_back_to_the_backup_and_is_kept_aside()
    {
        FileHelper.Write("Save", "backup", DocumentWith(NewGame("FromBackup")));
        // Written raw, so the main file already fails at the Base64 step, before any decryption or
        // JSON.
        folder.WriteRaw("save", "%%% not base64 %%%");
        SaveController.Load();
        // A usable backup means there is no problem to report, although the damaged main file is
        // still copied aside.
        Assert.Null(SaveController.LoadProblem);
        Assert.Equal("FromBackup", Character.save.thing.id);
        Assert.Equal("%%% not base64 %%%", File.ReadAllText(folder.PathOf("save.damaged")));

        SaveController.Save(); // the next progress event mends the main file
        Assert.Equal("FromBackup", SaveJson.Read<SaveList>(FileHelper.Read("Save", "save")).GetMain()!.character!.thing.id);
    }

    [Theory]
    [InlineData("{\"saves\":[]}")] // no usable slot
    [InlineData("{\"saves\":[{\"character\":{\"sea\":\"two\"}}]}")] // a wrong value
    [InlineData("not json")]
    [InlineData("{\"saves\":[{\"character\":{\"thing\":{\"id\":\"Nami\\ud800\"}}}]}")] // half a character pair
    public void A_main_document_that_cannot_be_used_falls_back_to_the_backup(string mainDocument)
    {
        // Encrypted properly, so the file opens and the failure comes from the document itself:
        // its slots, a value's type, its syntax or its text.
        FileHelper.Write("Save", "save", mainDocument);
        FileHelper.Write("Save", "backup", DocumentWith(NewGame("FromBackup", sea: 3)));
        SaveController.Load();
        Assert.Equal(("FromBackup", 3), (SaveController.Name, SaveController.Sea));
    }

    [Fact]
    public void Both_files_damaged_start_a_new_game_keep_both_files_and_say_so()
    {
        folder.WriteRaw("save", "damaged main");
        // The backup decrypts but its JSON is cut short, so the two files fail at different steps
        // and both must still be kept.
        folder.WriteRaw("backup", FileHelper.AESEncryption("{\"saves\":"));
        var backupContent = File.ReadAllText(folder.PathOf("backup"));

        SaveController.Load();

        Assert.Equal(SaveController.LoadProblemMessage, SaveController.LoadProblem);
        Assert.False(Character.save.initiated);
        Assert.Equal(2, Setting.save.graphic);
        // The damaged main file is copied, not moved: it stays in place until a save replaces it.
        Assert.Equal("damaged main", File.ReadAllText(folder.PathOf("save")));
        Assert.Equal("damaged main", File.ReadAllText(folder.PathOf("save.damaged")));
        Assert.Equal(backupContent, File.ReadAllText(folder.PathOf("backup.damaged")));

        Character.save = NewGame();
        // These two writes replace both damaged files; the copies checked next are then the last
        // trace of the old content.
        SaveController.Save();
        SaveController.Backup();
        Assert.Equal("damaged main", File.ReadAllText(folder.PathOf("save.damaged")));
        Assert.Equal(backupContent, File.ReadAllText(folder.PathOf("backup.damaged")));

        SaveController.Load();
        // A clean load clears the message left by the earlier one.
        Assert.Null(SaveController.LoadProblem);
    }

    [Fact]
    public void A_damaged_main_without_backup_is_reported_too()
    {
        folder.WriteRaw("save", "damaged");
        SaveController.Load();
        // With no backup to fall back on, a damaged main file must not pass for a fresh install,
        // which reports nothing.
        Assert.Equal(SaveController.LoadProblemMessage, SaveController.LoadProblem);
    }

    [Fact]
    public void A_save_file_that_cannot_be_opened_is_moved_aside_before_a_new_game_can_replace_it()
    {
        FileHelper.Write("Save", "save", DocumentWith(NewGame("Locked")));
        // Read before the lock is taken, because the file cannot be opened while the stream holds
        // it.
        var stored = File.ReadAllBytes(folder.PathOf("save"));
        // Another program holds the file: it can neither be read nor copied, but a rename would still replace it.
        using (new FileStream(folder.PathOf("save"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            SaveController.Load();
            Assert.Equal(SaveController.LoadProblemMessage, SaveController.LoadProblem);
            Character.save = NewGame("Fresh");
            SaveController.Save();
        }
        // Compared after the stream is closed: the moved file must hold the locked save, untouched
        // by the new game's write.
        Assert.Equal(stored, File.ReadAllBytes(folder.PathOf("save.damaged")));
    }

    [Fact]
    public void Copies_aside_are_made_once_per_content_and_never_overwritten()
    {
        folder.WriteRaw("save", "first damage");
        SaveController.Load();
        // The second load meets the same damage and must recognise the existing copy instead of
        // adding another.
        SaveController.Load();
        folder.WriteRaw("save", "second damage");
        SaveController.Load();
        Assert.Equal("first damage", File.ReadAllText(folder.PathOf("save.damaged")));
        // Different content gets the next free number, so two damages leave two copies, and the
        // three loads do not produce a ".2".
        Assert.Equal("second damage", File.ReadAllText(folder.PathOf("save.damaged.1")));
        Assert.False(File.Exists(folder.PathOf("save.damaged.2")));
    }

    [Fact]
    public void A_document_with_two_slots_is_trimmed_to_the_first()
    {
        FileHelper.Write("Save", "save", DocumentWith(NewGame("First"), NewGame("Second")));
        SaveController.Load();
        Assert.Equal("First", Assert.Single(SaveController.SaveList.saves)!.character!.thing.id);
        SaveController.Save();
        // The trimmed list is what gets saved, so the second slot disappears from the file as
        // well.
        Assert.Single(SaveJson.Read<SaveList>(FileHelper.Read("Save", "save")).saves);
    }

    [Fact]
    public void Stored_settings_keep_their_values_and_a_missing_one_reads_as_a_new_record()
    {
        FileHelper.Write("Save", "save",
            "{\"saves\":[{\"character\":{\"initiated\":true},\"setting\":{\"graphic\":1,\"music\":0.8}}]}");
        SaveController.Load();
        // The missing sound reads as 0, the plain default of a settings record, and not as the 0.5
        // that a fresh install is given.
        Assert.Equal((1, 0.8f, 0f), (Setting.save.graphic, Setting.save.music, Setting.save.sound));
    }

    [Fact]
    public void The_main_menu_keeps_only_the_name_and_the_sea()
    {
        FileHelper.Write("Save", "save", DocumentWith(NewGame("Zoro", sea: 4)));
        using var driver = new TestDriver();
        // The controller does its loading as a component when the scene starts, so the test loads
        // a scene instead of calling Load.
        SceneManager.Register("MenuTest", scene => new SceneObject("Save").AddComponent(new SaveController { mainMenu = true }));
        driver.Load("MenuTest");

        Assert.Equal(("Zoro", 4), (SaveController.Name, SaveController.Sea));
        Assert.False(Character.save.initiated);
        // With the list empty and the published record uninitiated, a save from the menu has
        // nothing to write; the comparison below shows that the player's file survives it.
        Assert.Empty(SaveController.SaveList.saves);
        var before = File.ReadAllText(folder.PathOf("save"));
        SaveController.Save();
        Assert.Equal(before, File.ReadAllText(folder.PathOf("save")));
    }

    [Fact]
    public void A_world_scene_publishes_the_stored_records()
    {
        FileHelper.Write("Save", "save", DocumentWith(NewGame("Usopp")));
        using var driver = new TestDriver();
        // Without mainMenu the same start-up publishes the stored character and settings in full.
        SceneManager.Register("WorldTest", scene => new SceneObject("Save").AddComponent(new SaveController()));
        driver.Load("WorldTest");
        Assert.True(Character.save.initiated);
        Assert.Equal("Usopp", Character.save.thing.id);
        Assert.Same(SaveController.SaveList.GetMain()!.setting, Setting.save);
    }

    [Fact]
    public void Every_setting_change_is_saved()
    {
        SaveController.Load();
        // An initiated record is needed here, or the saves made by the setters would write
        // nothing.
        Character.save = NewGame();
        // The sound and music setters pass their volume on to the mixer, so the panel needs one.
        var panel = new Setting { mixer = Tidebound.Engine.Audio.AudioMixer.CreateDefault() };
        panel.SetGraphic(0);
        panel.SetSensitivy(0.7f);
        panel.SetSound(0.1f);
        panel.SetMusic(1f);
        // Read from the file without calling Save in the test, so the values can have arrived only
        // through the setters.
        var stored = SaveJson.Read<SaveList>(FileHelper.Read("Save", "save")).GetMain()!.setting;
        Assert.Equal((0, 0.7f, 0.1f, 1f), (stored.graphic, stored.sensitivy, stored.sound, stored.music));
        Assert.Equal(0, Tidebound.Engine.Rendering.Quality.Level);
    }

    /// <summary>
    /// The mixer value is 20 × log10(volume): 0.1 gives -20, 0.5 gives about -6.0206, and 0 gives
    /// negative infinity, which must pass through without being replaced.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0f, float.NegativeInfinity)] // silence
    public void Volumes_set_the_mixer_in_decibels(float volume, float decibels)
    {
        var mixer = Tidebound.Engine.Audio.AudioMixer.CreateDefault();
        var panel = new Setting { mixer = mixer };
        panel.SetSound(volume);
        panel.SetMusic(volume);
        Assert.True(mixer.GetFloat("Sound", out var sound));
        Assert.True(mixer.GetFloat("Music", out var music));
        Assert.Equal(decibels, sound, 3);
        Assert.Equal(decibels, music, 3);
        // The settings keep the linear volume; the decibel value belongs to the mixer alone.
        Assert.Equal((volume, volume), (Setting.save.sound, Setting.save.music));
    }
}
