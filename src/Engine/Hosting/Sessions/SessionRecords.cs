using System.Text.Json.Serialization;
using Tidebound.Engine.Input;

namespace Tidebound.Engine.Hosting;

/// <summary>Where a recorded session started: enough for a replay to start in the same place.</summary>
public sealed record SessionStart
{
    public string Game { get; init; } = "";
    public string Version { get; init; } = "";
    /// <summary>The seed of the game's dice.</summary>
    public int Seed { get; init; }
    public string Scene { get; init; } = "";
    /// <summary>Whether the run had the tests' content on top of the game's (its scenes and items); a replay needs it too.</summary>
    public bool TestContent { get; init; }
    /// <summary>The device clock at the start, in ticks of local time.</summary>
    public long Clock { get; init; }
    /// <summary>The data folder's files at the start (saves, settings) by path inside the folder, as Base64.</summary>
    public Dictionary<string, string> Files { get; init; } = new();

    /// <summary>Reads <paramref name="paths"/> (inside <paramref name="folder"/>) that exist, for <see cref="Files"/>.</summary>
    public static Dictionary<string, string> ReadFiles(string folder, IEnumerable<string> paths)
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in paths)
        {
            var full = Path.Combine(folder, path);
            if (File.Exists(full)) files[path.Replace('\\', '/')] = Convert.ToBase64String(File.ReadAllBytes(full));
        }
        return files;
    }

    /// <summary>Writes <see cref="Files"/> into <paramref name="folder"/>; a path that would leave the folder is refused.</summary>
    public void WriteFiles(string folder)
    {
        var root = Path.GetFullPath(folder);
        foreach (var (path, base64) in Files)
        {
            var full = Path.GetFullPath(Path.Combine(root, path));
            if (Path.IsPathRooted(path) || !full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                throw new InvalidDataException($"The recording names the file \"{path}\", which is outside the data folder");
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, Convert.FromBase64String(base64));
        }
    }
}

/// <summary>What one frame took from outside the game: its length, the window, the clock, the input, background loads.</summary>
public sealed record SessionFrame
{
    public float Delta { get; init; }
    /// <summary>The window's drawing area in pixels: width, height.</summary>
    public float[] Size { get; init; } = [0, 0];
    /// <summary>The device clock the frame read, in ticks of local time.</summary>
    public long Clock { get; init; }
    /// <summary>Each background scene load in flight as the frame saw it: 1 when prepared (else 0), and its progress.</summary>
    public float[][] Loads { get; init; } = [];
    [JsonIgnore] public InputFrame Input { get; init; } = new();
}

/// <summary>Where a recorded session arrived: a replay of the same frames must arrive there too.</summary>
public sealed record SessionEnd
{
    public long Frames { get; init; }
    public string Scene { get; init; } = "";
    /// <summary>The documents the game keeps (its save), by name, as text.</summary>
    public Dictionary<string, string> Documents { get; init; } = new();
    /// <summary>Where the player stood (x, y, z); none without a player.</summary>
    public float[]? Position { get; init; }
}

/// <summary>A session read back from its file; <see cref="End"/> is missing when the recording stopped short (a crash).</summary>
public sealed record SessionRecording(SessionStart Start, IReadOnlyList<SessionFrame> Frames, SessionEnd? End);
