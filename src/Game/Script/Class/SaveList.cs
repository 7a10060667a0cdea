namespace Tidebound;

/// <summary>The root of the save document. The game uses only the first slot.</summary>
public class SaveList
{
    public int current;
    public List<SaveData?> saves = new();

    public SaveData? GetMain() => saves.Count > 0 ? saves[0] : null;

    public void Set(SaveData save)
    {
        saves.Clear();
        saves.Add(save);
    }

    /// <summary>Keeps only the first slot that is present; with none, one empty entry remains.</summary>
    public void Repair()
    {
        var first = saves.Find(s => s != null);
        saves.Clear();
        saves.Add(first);
    }
}
