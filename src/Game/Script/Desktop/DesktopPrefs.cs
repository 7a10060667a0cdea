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
}

/// <summary>
/// The window's options that desktop players expect (fullscreen, interface scale, the keys of the actions), kept in
/// "settings.json" of the data folder beside the save, never inside the save document. A damaged file is set
/// aside as "settings.broken.json" with a log line and the defaults are used, so nothing the player wrote is lost.
/// </summary>
public static class DesktopPrefs
{
    public const string FileName = "settings.json", BrokenName = "settings.broken.json";

    private static readonly Dictionary<GameAction, Key> keys = new();

    /// <summary>Goes up with every change, so labels that show a key know when to read it again.</summary>
    public static int Version { get; private set; }

    public static bool Fullscreen { get; private set; }
    public static float Scale { get; private set; } = 1f;
    /// <summary>The inventory (900 x 560) with a margin: no interface scale grows it past the window.</summary>
    public static readonly Vector2 LargestScreen = new(940, 600);

    public static string PathOfFile => Path.Combine(FileHelper.GetPath(), FileName);

    public static Key KeyOf(GameAction action) => keys.TryGetValue(action, out var key) ? key : GameActions.DefaultKey(action);

    /// <summary>Back to the defaults, without touching the file.</summary>
    public static void Reset()
    {
        keys.Clear();
        Fullscreen = false;
        Scale = 1f;
    }

    /// <summary>Reads the file (a missing one means the defaults) and puts the settings into effect.</summary>
    public static void Load()
    {
        Reset();
        var path = PathOfFile;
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
        Scale = float.IsFinite(data.scale) ? Math.Clamp(data.scale, Canvas.MinInterfaceScale, Canvas.MaxInterfaceScale) : 1f;
        foreach (var (actionName, keyName) in data.keys ?? new())
        {
            if (Enum.TryParse<GameAction>(actionName, out var action) && Enum.TryParse<Key>(keyName, out var key) && IsBindable(key))
                keys[action] = key;
            else Log.Warning($"{FileName}: \"{actionName}\": \"{keyName}\" is not an action and a key the game knows; its default is used");
        }
    }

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
        var old = KeyOf(action);
        foreach (var other in Enum.GetValues<GameAction>())
            if (other != action && KeyOf(other) == key) keys[other] = old;
        keys[action] = key;
        Apply();
        Save();
        return true;
    }

    public static void SetFullscreen(bool on)
    {
        Fullscreen = on;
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

    public static void Save()
    {
        var data = new DesktopPrefsData { fullscreen = Fullscreen, scale = Scale };
        foreach (var (action, key) in keys.OrderBy(k => k.Key)) data.keys[action.ToString()] = key.ToString();
        try
        {
            Directory.CreateDirectory(FileHelper.GetPath());
            AtomicFile.WriteAllBytes(PathOfFile, JsonSerializer.SerializeToUtf8Bytes(data, new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write {PathOfFile}: {e.Message}; the settings hold until the game closes");
        }
    }
}
