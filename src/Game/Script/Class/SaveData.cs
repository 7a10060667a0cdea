namespace Tidebound;

/// <summary>One save slot: the player's record, the settings and the named records (reward timers, codes).</summary>
public class SaveData
{
    // None until the first save; written as a default record when still none.
    public CharData? character;
    public SettingData setting = new();
    public List<OtherData> other = new();

    public OtherData? GetData(string data) => other.Find(o => o.id == data);

    /// <summary>The record with this id, appended empty if there is none yet.</summary>
    public OtherData AddData(string data)
    {
        var found = GetData(data);
        if (found != null) return found;
        var created = new OtherData { id = data };
        other.Add(created);
        return created;
    }

    public OtherData? RemoveData(string data)
    {
        var found = GetData(data);
        if (found != null) other.Remove(found);
        return found;
    }
}
