namespace Tidebound.Engine.Platform;

/// <summary>
/// Where the application keeps its files, unless the command line names another folder: a folder named after the
/// application in $XDG_DATA_HOME, else ~/.local/share on Linux, %APPDATA% on Windows, ~/Library/Application Support
/// on macOS. The application gives its name once at start-up (<see cref="ApplicationName"/>).
/// </summary>
public static class DataFolder
{
    private static string? overridePath;
    private static string? applicationName;

    /// <summary>The name of the application's folder in the system's data folder.</summary>
    public static string ApplicationName
    {
        get => applicationName ?? throw new InvalidOperationException("The data folder has no application name: set DataFolder.ApplicationName at start-up.");
        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            applicationName = value;
        }
    }

    public static string Path => overridePath ?? Default(ApplicationName);

    public static void Override(string? path) => overridePath = string.IsNullOrWhiteSpace(path) ? null : System.IO.Path.GetFullPath(path);

    /// <summary>The system's place for <paramref name="applicationName"/>'s files.</summary>
    public static string Default(string applicationName)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
                ? xdg
                : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return System.IO.Path.Combine(root, applicationName);
        }
        // %APPDATA% on Windows; on macOS the application data folder is ~/Library/Application Support (.NET's
        // ApplicationData there is ~/.config).
        return OperatingSystem.IsMacOS()
            ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", applicationName)
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), applicationName);
    }
}
