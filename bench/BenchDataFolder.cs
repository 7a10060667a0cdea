namespace Tidebound.Bench;

/// <summary>Runs a benchmark with the game's data folder in a fresh temporary folder, deleted afterwards.</summary>
internal static class BenchDataFolder
{
    public static void Run(Action<string> body)
    {
        var folder = Directory.CreateTempSubdirectory("tidebound-bench-").FullName;
        var previousFolder = FileHelper.DataFolder;
        try
        {
            FileHelper.DataFolder = folder;
            body(folder);
        }
        finally
        {
            FileHelper.DataFolder = previousFolder;
            Directory.Delete(folder, recursive: true);
        }
    }
}
