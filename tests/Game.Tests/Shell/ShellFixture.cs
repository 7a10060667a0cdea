using Tidebound.Engine;
using Tidebound.Engine.Audio;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Platform;
using Tidebound.Engine.UI;
using Tidebound.Game.Tests.Save;
using Tidebound.Launch;

namespace Tidebound.Game.Tests.Shell;

/// <summary>
/// The game's content on a fresh data folder, driven headless: a stored game can be written before a scene
/// loads, widgets are pressed by name, and the run-wide state of the shell is put back afterwards.
/// </summary>
internal sealed class ShellFixture : IDisposable
{
    public TempDataFolder Folder { get; } = new();
    public TestDriver Driver { get; } = new();

    public ShellFixture()
    {
        AudioSystem.Current = AudioSystem.CreateSilent();
        GameLauncher.Install();
        Database.loaded = true; // the registry fill and its pause are tested on their own
        // The label language and the labels are run-wide; fixtures of other tests do not always put them back.
        Translator.lang = Language.Indonesia;
        TranslateText.List.Clear();
        TranslateText.Count = 0;
    }

    /// <summary>Writes a stored game, as a finished new game leaves it, and as <paramref name="record"/> changes it.</summary>
    public void StoreGame(string name = "Nami", int sea = 1, int language = 0, Faction faction = Faction.Pirate, Action<CharData>? record = null)
    {
        var slot = new SaveData { character = new CharData { initiated = true, sea = sea, faction = faction } };
        slot.character.thing.id = name;
        record?.Invoke(slot.character);
        slot.setting.Reset();
        slot.setting.language = language;
        var document = new SaveList();
        document.Set(slot);
        FileHelper.Write(SaveFiles.Folder, SaveFiles.Main, SaveJson.Write(document));
    }

    /// <summary>The slot of the main save file as it is on disk now.</summary>
    public SaveData Stored() => SaveJson.Read<SaveList>(FileHelper.Read(SaveFiles.Folder, SaveFiles.Main)).GetMain()!;

    public ShellFixture Load(string scene)
    {
        Driver.Load(scene).Step(2);
        return this;
    }

    public string TextOf(string widget) => Widgets.Find<Text>(widget)?.text ?? throw new InvalidOperationException($"No text {widget}");

    /// <summary>Presses and releases the left button over a widget, as a player's click.</summary>
    public void Click(string widget)
    {
        var target = Widgets.FindAll(widget).FirstOrDefault(Widgets.IsInteractable)
            ?? throw new InvalidOperationException($"No widget {widget} to press");
        Pointer.Click(Driver, target);
    }

    public void Type(string widget, string text)
    {
        Click(widget);
        Driver.Keys.Type(text);
        Driver.Step();
    }

    public void Dispose()
    {
        Driver.Dispose();
        Character.save = new CharData();
        Setting.save = new SettingData();
        SaveController.Name = "";
        SaveController.Load("");
        Loading.level = Loading.Menu;
        SceneFailure.Reset();
        DesktopPrefs.Reset();
        Translator.lang = Language.Indonesia;
        TranslateText.List.Clear();
        TranslateText.Count = 0;
        DeviceClock.Freeze(null);
        Database.loaded = false;
        Database.equipments.Clear();
        AudioSystem.Current = AudioSystem.CreateSilent();
        Folder.Dispose();
    }
}
