using System.Text.Json;
using Tidebound.Engine;
using Tidebound.Engine.Input;
using Tidebound.Engine.Platform;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>The stored form of the desktop settings: plain names, so the file reads well and survives new keys.</summary>
public sealed class DesktopPrefsData
{
    public bool fullscreen { get; set; }
    public float scale { get; set; } = 1f;
    public Dictionary<string, string> keys { get; set; } = new();
    /// <summary>Scene changes without the loading screen's designed pauses.</summary>
    public bool quickScenes { get; set; }
    public bool recordSessions { get; set; }
}

/// <summary>
/// The window's options that desktop players expect (fullscreen, interface scale, the keys of the actions, quick
/// scene changes), kept in "settings.json" of the data folder beside the save, never inside the save document. A
/// damaged file is set aside as "settings.broken.json" with a log line and the defaults are used, so nothing the
/// player wrote is lost.
/// </summary>
public static class DesktopPrefs
{
    public const string FileName = "settings.json", BrokenName = "settings.broken.json";

    private static Dictionary<GameAction, Key> keys => GameRun.Current.desktopKeys;

    /// <summary>The file the settings in force were read from; none until read, or after <see cref="Reset"/>.</summary>
    private static string? loadedFrom { get => GameRun.Current.desktopPrefsFrom; set => GameRun.Current.desktopPrefsFrom = value; }

    /// <summary>Goes up with every change, so labels that show a key know when to read it again.</summary>
    public static int Version { get => GameRun.Current.desktopVersion; private set => GameRun.Current.desktopVersion = value; }

    public static bool Fullscreen { get => GameRun.Current.fullscreen; private set => GameRun.Current.fullscreen = value; }
    public static float Scale { get => GameRun.Current.scale; private set => GameRun.Current.scale = value; }
    /// <summary>The loading screen skips its designed pauses (its bar still fills, in a moment).</summary>
    public static bool QuickScenes { get => GameRun.Current.quickScenes; private set => GameRun.Current.quickScenes = value; }
    /// <summary>Each session is also written to the data folder's Sessions, for a replay.</summary>
    public static bool RecordSessions { get => GameRun.Current.recordSessions; private set => GameRun.Current.recordSessions = value; }
    /// <summary>The inventory (900 x 560) with a margin: no interface scale grows it past the window.</summary>
    public static readonly Vector2 LargestScreen = new(940, 600);

    public static string PathOfFile => Path.Combine(FileHelper.GetPath(), FileName);

    public static Key KeyOf(GameAction action) => keys.TryGetValue(action, out var key) ? key : GameActions.DefaultKey(action);

    /// <summary>Back to the defaults, without touching the file.</summary>
    public static void Reset()
    {
        loadedFrom = null;
        keys.Clear();
        Fullscreen = false;
        Scale = 1f;
        QuickScenes = false;
        RecordSessions = false;
    }

    /// <summary>
    /// Reads the file of the data folder in force unless it was read already: the first scene of a run (the main
    /// menu) puts the stored settings into effect from its first frame, and later scenes keep what is in force.
    /// </summary>
    public static void LoadOnce()
    {
        if (loadedFrom != PathOfFile) Load();
    }

    /// <summary>Reads the file (a missing one means the defaults) and puts the settings into effect.</summary>
    public static void Load()
    {
        Reset();
        var path = PathOfFile;
        loadedFrom = path;
        if (File.Exists(path))
        {
            try { Read(JsonSerializer.Deserialize<DesktopPrefsData>(File.ReadAllText(path)) ?? new()); }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
            {
                Reset();
                SetAside(path, e.Message);
            }
        }
        Apply();
    }

    private static void Read(DesktopPrefsData data)
    {
        Fullscreen = data.fullscreen;
        QuickScenes = data.quickScenes;
        RecordSessions = data.recordSessions;
        Scale = float.IsFinite(data.scale) ? Math.Clamp(data.scale, Canvas.MinInterfaceScale, Canvas.MaxInterfaceScale) : 1f;
        var given = new Dictionary<Key, GameAction>();
        foreach (var (actionName, keyName) in data.keys ?? new())
        {
            if (Named<GameAction>(actionName) is not { } action || Named<Key>(keyName) is not { } key || !IsBindable(key))
            {
                Log.Warning($"{FileName}: \"{actionName}\": \"{keyName}\" is not an action and a key the game knows; its default is used");
                continue;
            }
            if (given.TryGetValue(key, out var first) && first != action)
            {
                Log.Warning($"{FileName}: {keyName} is given to {first} already, so {actionName} keeps {KeyOf(action)}");
                continue;
            }
            given[key] = action;
            Give(action, key);
        }
    }

    /// <summary>The value of an exact name; none for anything else, as a number or a list of names ("65", "A, B")
    /// would otherwise read as some other value.</summary>
    private static T? Named<T>(string? name) where T : struct, Enum =>
        name != null && Enum.IsDefined(typeof(T), name) ? Enum.Parse<T>(name) : null;

    private static void SetAside(string path, string why)
    {
        var aside = Path.Combine(Path.GetDirectoryName(path)!, BrokenName);
        try { File.Copy(path, aside, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { why += $" (and it could not be copied: {e.Message})"; }
        Log.Warning($"{path} could not be read ({why}); it was kept as {BrokenName} and the default settings are used");
    }

    public static bool IsBindable(Key key) => key != Key.None && Enum.IsDefined(key) && Array.IndexOf(GameActions.Reserved, key) < 0;

    /// <summary>
    /// Gives an action a key. An action that had the key takes this action's old key, so no key does two jobs.
    /// Reserved keys are refused (false).
    /// </summary>
    public static bool Rebind(GameAction action, Key key)
    {
        if (!IsBindable(key)) return false;
        Give(action, key);
        Apply();
        Save();
        return true;
    }

    /// <summary>Gives an action a key; the action that had it takes this action's old key.</summary>
    private static void Give(GameAction action, Key key)
    {
        var old = KeyOf(action);
        foreach (var other in Enum.GetValues<GameAction>())
            if (other != action && KeyOf(other) == key) keys[other] = old;
        keys[action] = key;
    }

    public static void SetFullscreen(bool on)
    {
        Fullscreen = on;
        Apply();
        Save();
    }

    public static void SetQuickScenes(bool on)
    {
        QuickScenes = on;
        Save();
    }

    public static void SetRecordSessions(bool on)
    {
        RecordSessions = on;
        Apply();
        Save();
    }

    public static void SetScale(float scale)
    {
        Scale = Math.Clamp(scale, Canvas.MinInterfaceScale, Canvas.MaxInterfaceScale);
        Apply();
        Save();
    }

    /// <summary>Puts the settings into effect: the window, the interface's size, and the movement and jump keys.</summary>
    public static void Apply()
    {
        Version++;
        Display.Fullscreen = Fullscreen;
        Canvas.InterfaceScale = Scale;
        Canvas.LargestScreen = LargestScreen;
        Input.SetAxisKeys("Horizontal", [KeyOf(GameAction.MoveRight), Key.Right], [KeyOf(GameAction.MoveLeft), Key.Left]);
        Input.SetAxisKeys("Vertical", [KeyOf(GameAction.MoveForward), Key.Up], [KeyOf(GameAction.MoveBack), Key.Down]);
        Input.SetAxisKeys("Jump", [KeyOf(GameAction.Jump)], []);
    }

    /// <summary>The settings in force as the file holds them.</summary>
    public static byte[] Serialized()
    {
        var data = new DesktopPrefsData { fullscreen = Fullscreen, scale = Scale, quickScenes = QuickScenes, recordSessions = RecordSessions };
        foreach (var (action, key) in keys.OrderBy(k => k.Key)) data.keys[action.ToString()] = key.ToString();
        return JsonSerializer.SerializeToUtf8Bytes(data, new JsonSerializerOptions { WriteIndented = true });
    }

    public static void Save()
    {
        try
        {
            Directory.CreateDirectory(FileHelper.GetPath());
            AtomicFile.WriteAllBytes(PathOfFile, Serialized());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write {PathOfFile}: {e.Message}; the settings hold until the game closes");
        }
    }
}
