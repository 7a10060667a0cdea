namespace Tidebound.Engine.Platform;

/// <summary>Where the game keeps its files: $XDG_DATA_HOME/Tidebound, else ~/.local/share/Tidebound on Linux,
/// %APPDATA%\Tidebound on Windows, ~/Library/Application Support/Tidebound on macOS, unless the command line names another.</summary>
public static class DataFolder
{
    private sealed class Named
    {
        public string? path;
    }

    /// <summary>The folder the command line (or a test) named for this session.</summary>
    private static string? overridePath { get => EngineSession.Current.Part<Named>().path; set => EngineSession.Current.Part<Named>().path = value; }

    public static string Path => overridePath ?? Default();

    public static void Override(string? path) => overridePath = string.IsNullOrWhiteSpace(path) ? null : System.IO.Path.GetFullPath(path);

    public static string Default()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
                ? xdg
                : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return System.IO.Path.Combine(root, "Tidebound");
        }
        // %APPDATA% on Windows; on macOS the application data folder is ~/Library/Application Support (.NET's
        // ApplicationData there is ~/.config).
        return OperatingSystem.IsMacOS()
            ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", "Tidebound")
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Tidebound");
    }
}
