namespace Tidebound.Game.Tests.Save;

/// <summary>Points the game's data folder at a fresh temporary folder for one test, and back afterwards.</summary>
public sealed class TempDataFolder : IDisposable
{
    private readonly string? previous = FileHelper.DataFolder;

    public string Root { get; } = Directory.CreateTempSubdirectory("tidebound-test-").FullName;

    public string SaveFolder => Path.Combine(Root, SaveFiles.Folder);

    public TempDataFolder() => FileHelper.DataFolder = Root;

    public string PathOf(string file) => Path.Combine(SaveFolder, file + ".txt");

    /// <summary>Writes raw text as a file of the save folder, bypassing encryption.</summary>
    public void WriteRaw(string file, string content)
    {
        Directory.CreateDirectory(SaveFolder);
        File.WriteAllText(PathOf(file), content);
    }

    public void Dispose()
    {
        FileHelper.DataFolder = previous;
        Directory.Delete(Root, recursive: true);
    }
}
