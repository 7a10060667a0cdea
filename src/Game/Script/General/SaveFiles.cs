namespace Tidebound;

/// <summary>Where the save files live inside the data folder.</summary>
public static class SaveFiles
{
    public const string Folder = "Save";
    public const string Main = "save";
    public const string Backup = "backup";
}
