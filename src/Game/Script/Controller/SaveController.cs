using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// Loads the save document when a scene starts (the main file, else the backup), holds it while the game runs
/// and writes it back: the main file on every progress event, the backup at a new game and once per day/night
/// cycle. A damaged file is copied aside before anything can overwrite it; when no file can be read a new game
/// starts and <see cref="LoadProblem"/> says so.
/// </summary>
public class SaveController : Singleton<SaveController>
{
    public const string LoadProblemMessage = "The saved game could not be read. A new game will start.";

    private static SaveList saveList { get => GameRun.Current.saveList; set => GameRun.Current.saveList = value; }
    private static string name { get => GameRun.Current.name; set => GameRun.Current.name = value; }
    private static int sea { get => GameRun.Current.sea; set => GameRun.Current.sea = value; }
    private static int level { get => GameRun.Current.savedLevel; set => GameRun.Current.savedLevel = value; }
    private static Faction? side { get => GameRun.Current.savedSide; set => GameRun.Current.savedSide = value; }
    private static Runtime? dirtyIn { get => GameRun.Current.dirtyIn; set => GameRun.Current.dirtyIn = value; }

    /// <summary>The loaded document.</summary>
    public static SaveList SaveList => saveList;

    /// <summary>The player's name: from the loaded record, or typed into the naming form of a new game.</summary>
    /// <remarks>Hides the object name for code that holds a SaveController; the object's name is still there as a Component.</remarks>
    public static new string Name
    {
        get => name;
        set => name = value;
    }

    /// <summary>The stored sea number of the loaded record; 0 until a record was loaded.</summary>
    public static int Sea => sea;

    /// <summary>The level of the loaded record's sailor; 0 while no stored game was loaded (the main menu shows it).</summary>
    public static int Level => level;

    /// <summary>The side of the loaded record's sailor, or the one just chosen in the main menu; none before either.</summary>
    public static Faction? Side { get => side; set => side = value; }

    /// <summary>Why the last load started a new game although a save file was there; none when nothing went wrong.</summary>
    public static string? LoadProblem { get => GameRun.Current.loadProblem; private set => GameRun.Current.loadProblem = value; }

    /// <summary>Set on the service of the main menu scene: after reading, only the name, the sea and the level are kept.</summary>
    public bool mainMenu;

    // Every scene's service reads the document afresh, also a second copy that is about to go.
    protected override void Awake()
    {
        base.Awake();
        Load();
        if (mainMenu) LetGo();
    }

    /// <summary>Reads the main file, falling back to the backup, and makes it the loaded document.</summary>
    public static void Load()
    {
        LoadProblem = null;
        var main = TryLoad(SaveFiles.Main);
        if (main == FileState.Loaded) return;
        var backup = TryLoad(SaveFiles.Backup);
        if (backup == FileState.Loaded) return;
        Load("");
        if (main == FileState.Damaged || backup == FileState.Damaged) LoadProblem = LoadProblemMessage;
    }

    /// <summary>
    /// Makes <paramref name="file"/> the loaded document, or, when it is empty, prepares a new game: an empty slot
    /// with fresh settings and a fresh player record.
    /// </summary>
    /// <exception cref="SaveFormatException">The text is not a save document with a usable slot; nothing changed.</exception>
    public static void Load(string file)
    {
        if (file.Length == 0)
        {
            var slot = new SaveData();
            slot.setting.Reset();
            // The language chosen in the main menu before a new game carries into it.
            slot.setting.language = Setting.save.language;
            Setting.save = slot.setting;
            saveList.Set(slot);
            // A game published earlier in this run must not become the new one. A record that is no game yet
            // holds what was chosen in the menu before it (the side) and stays; so does the typed name.
            if (Character.save.initiated) Character.save = new CharData();
            Quest.ForgetCounted();
            sea = level = 0;
            return;
        }
        var document = SaveJson.Read<SaveList>(file);
        document.Repair();
        var main = document.GetMain() ?? throw new SaveFormatException("The document holds no save slot.");
        main.character ??= new CharData();
        StoredRanges.Apply(main.character);
        saveList = document;
        Setting.save = main.setting;
        Character.save = main.character;
        sea = main.character.sea;
        level = main.character.thing.level;
        side = main.character.faction;
        name = main.character.thing.id;
    }

    /// <summary>Writes the whole document to Save/<paramref name="filename"/>.txt; nothing before a new game is set up.</summary>
    public static void Save(string filename)
    {
        var record = Character.save;
        if (!record.initiated) return;
        var main = saveList.GetMain();
        if (main == null)
        {
            main = new SaveData();
            saveList.Set(main);
        }
        main.character = record;
        main.setting = Setting.save;
        FileHelper.Write(SaveFiles.Folder, filename, SaveJson.Write(saveList));
        Writes++;
    }

    /// <summary>
    /// Writes the main file. Inside a frame the document is only marked dirty and written once at the frame's end
    /// (before a scene change too), so the many progress events of one kill cost one write; outside a frame it is
    /// written at once.
    /// </summary>
    public static void Save()
    {
        var runtime = Runtime.Current;
        if (!runtime.InFrame)
        {
            dirtyIn = null;
            Save(SaveFiles.Main);
            return;
        }
        // A dirty mark left by a runtime that was reset never gets its end of frame: ask the current one.
        if (dirtyIn == runtime) return;
        dirtyIn = runtime;
        runtime.AtEndOfFrame(Flush);
    }

    /// <summary>Files written since the program started (the main file and backups), for measurements.</summary>
    public static long Writes { get => GameRun.Current.writes; private set => GameRun.Current.writes = value; }

    /// <summary>True while a save asked for in this frame waits for the frame's end.</summary>
    public static bool IsDirty => dirtyIn != null;

    /// <summary>Writes the main file now if a save is waiting (the game quits, for one).</summary>
    public static void Flush()
    {
        if (dirtyIn == null) return;
        dirtyIn = null;
        Save(SaveFiles.Main);
    }

    public static void Backup() => Save(SaveFiles.Backup);

    /// <summary>
    /// Writes the main file and the backup at the frame's end (at once outside a frame), so that both hold what
    /// starts later in the frame: a new game's starter items are only worn once their copies start.
    /// </summary>
    public static void SaveWithBackup()
    {
        Save();
        var runtime = Runtime.Current;
        if (runtime.InFrame) runtime.AtEndOfFrame(Backup);
        else Backup();
    }

    // The main menu needs only the name and the sea, and the stored settings so that it speaks the stored language;
    // a change made there is written through SaveChange.
    private static void LetGo()
    {
        Character.save = new CharData();
        saveList = new SaveList();
    }

    /// <summary>
    /// Applies a change to the records in force and saves it. Where the player record was let go (the main menu),
    /// the stored game is read again, given the same change, written, and let go once more, so a choice made in
    /// the menu is not lost on quit. Without a stored game the change stays on the records in force, which a new
    /// game starts from.
    /// </summary>
    public static void SaveChange(Action<CharData, SettingData> change)
    {
        change(Character.save, Setting.save);
        if (Character.save.initiated)
        {
            Save();
            return;
        }
        if (name.Length == 0) return;
        var (record, settings, list) = (Character.save, Setting.save, saveList);
        Load();
        if (Character.save.initiated)
        {
            change(Character.save, Setting.save);
            // At once: a write held to the frame's end would find the records let go again.
            Save(SaveFiles.Main);
        }
        (Character.save, Setting.save, saveList) = (record, settings, list);
    }

    private enum FileState { Loaded, Empty, Damaged }

    private static FileState TryLoad(string file)
    {
        try
        {
            var text = FileHelper.Read(SaveFiles.Folder, file);
            if (text.Length == 0) return FileState.Empty;
            Load(text);
            return FileState.Loaded;
        }
        catch (Exception error) when (error is SaveFormatException or IOException or UnauthorizedAccessException)
        {
            Log($"The save file {FileHelper.PathOf(SaveFiles.Folder, file)} cannot be read: {error.Message}");
            KeepAside(file);
            return FileState.Damaged;
        }
    }

    /// <summary>
    /// Copies a damaged file to Save/NAME.damaged.txt (numbered when such a copy already differs) so that no save
    /// overwrites it. A file that cannot even be read (held by another program, no permission, a failing disk) is
    /// moved there instead: the next save would otherwise replace it, and it may hold a good game.
    /// </summary>
    private static void KeepAside(string file)
    {
        var path = FileHelper.PathOf(SaveFiles.Folder, file);
        try
        {
            if (!File.Exists(path)) return;
            var content = File.ReadAllBytes(path);
            for (int n = 0; ; n++)
            {
                var copy = AsidePath(file, n);
                if (File.Exists(copy) && !File.ReadAllBytes(copy).AsSpan().SequenceEqual(content)) continue;
                if (!File.Exists(copy)) AtomicFile.WriteAllBytes(copy, content);
                Log($"The unreadable save file is kept as {copy}.");
                return;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log($"The unreadable save file {path} could not be copied aside ({error.Message}); it is moved aside.");
            MoveAside(file, path);
        }
    }

    private static void MoveAside(string file, string path)
    {
        try
        {
            int n = 0;
            while (File.Exists(AsidePath(file, n))) n++;
            File.Move(path, AsidePath(file, n));
            Log($"The unreadable save file is kept as {AsidePath(file, n)}.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log($"The unreadable save file {path} could not be moved aside either: {error.Message}");
        }
    }

    private static string AsidePath(string file, int n) =>
        FileHelper.PathOf(SaveFiles.Folder, n == 0 ? $"{file}.damaged" : $"{file}.damaged.{n}");

    private static void Log(string message) => Engine.Log.Warning(message);
}
