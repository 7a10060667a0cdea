using Tidebound.Engine.Content;

namespace Tidebound.Launch;

/// <summary>
/// The tests' content, <c>tests/content</c> of the source tree: the Trial scenes and items and the looks yard,
/// fixtures a build for players never holds. A play script and the content check add it on top of the game's
/// content, and a replay adds it when its recording had it. <c>--test-content DIR</c> names the folder; without it
/// the folder is found by walking up from the executable's folder, then from the working directory, to a folder
/// holding <c>tests/content</c>. An unpacked package finds none and runs on its own content.
/// </summary>
public static class TestContent
{
    public static readonly string Folder = Path.Combine("tests", "content");

    /// <summary>Whether the run takes the tests' content: a play script, the content check or the folder given (a replay follows its recording).</summary>
    public static bool Wanted(LaunchOptions options) =>
        options.Replay == null && (options.TestContentDir != null || options.PlayScript != null || options.CheckContent);

    /// <summary>Whether the content in use holds more than the game's own: the tests' content was added.</summary>
    public static bool InUse => ContentRoot.Added.Count > 0;

    /// <summary>Adds the tests' content when the run takes it; false, with the reason written, when a folder given is not there.</summary>
    public static bool AddFor(LaunchOptions options, TextWriter errors)
    {
        if (!Wanted(options)) return true;
        if (Find(options.TestContentDir) is { } folder) ContentRoot.Add(folder);
        else if (options.TestContentDir != null)
        {
            errors.WriteLine(Missing(options.TestContentDir));
            return false;
        }
        return true;
    }

    /// <summary>Adds the tests' content for a replay whose recording had it.</summary>
    /// <exception cref="InvalidDataException">The folder is not here.</exception>
    public static void AddForReplay(string? given) =>
        ContentRoot.Add(Find(given) ?? throw new InvalidDataException(
            $"The recording was made with the tests' content ({Folder}): {(given != null ? Missing(given) : "none was found above the game or the working directory; name its folder with --test-content DIR")}"));

    /// <summary>
    /// The folder given when it exists (none when it does not), else the first <c>tests/content</c> walking up from
    /// each of <paramref name="from"/> (by default the executable's folder, then the working directory); none when there is none.
    /// </summary>
    public static string? Find(string? given, params string[] from)
    {
        if (given != null) return Directory.Exists(given) ? Path.GetFullPath(given) : null;
        string[] starts = from.Length > 0 ? from : [AppContext.BaseDirectory, Environment.CurrentDirectory];
        foreach (var start in starts)
            for (var folder = new DirectoryInfo(start); folder != null; folder = folder.Parent)
                if (Directory.Exists(Path.Combine(folder.FullName, Folder))) return Path.Combine(folder.FullName, Folder);
        return null;
    }

    private static string Missing(string given) => $"There is no test content folder \"{given}\".";
}
