namespace Tidebound.Tools;

/// <summary>--dump-save [PATH]: prints the decoded document of a save file, or why it cannot be read.</summary>
public static class SaveDump
{
    /// <param name="path">The file to read; none for the main save in the data folder.</param>
    /// <returns>0 when the document was printed, 1 when it cannot be read.</returns>
    public static int Run(string? path, TextWriter output)
    {
        path ??= FileHelper.PathOf(SaveFiles.Folder, SaveFiles.Main);
        if (!File.Exists(path))
        {
            output.WriteLine($"No save file at {path}.");
            return 1;
        }
        try
        {
            var document = FileHelper.ReadDirect(path);
            // Decoding alone is not enough: the text must also be a document the game can load.
            SaveJson.Read<SaveList>(document);
            output.WriteLine(document);
            return 0;
        }
        catch (Exception error) when (error is SaveFormatException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"The save file {path} cannot be read: {error.Message}");
            return 1;
        }
    }
}
