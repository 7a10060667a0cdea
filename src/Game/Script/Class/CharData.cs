namespace Tidebound;

/// <summary>The player's persistent record, written whole into the save file (field order = key order).</summary>
public class CharData
{
    public int time = 8;
    public int location;
    public int sea = 1;
    public int story;
    public Faction faction = Faction.Pirate;
    public bool initiated;
    public int statPoint;
    public int spendPoint;
    public Thing thing = new();
    public Thing buff = new();
    public List<string> equiped = new();
    public List<string> spawned = new();
    public Inventory inventory = new();
    public Inventory chest = new();
    public Thing addedStat = new();
    public List<string> activeQuest = new();
    public List<string> finishQuest = new();
    public List<OtherData> other = new();
    /// <summary>
    /// Stacks whose item template this build lacks or cannot read: out of play but kept in the save, and back in
    /// the inventory once a template has their id again (a mended file, a later build).
    /// </summary>
    public List<Thing> setAside = new();

    /// <summary>The stat sheet with all active buffs, as a copy; the sheet itself is not changed.</summary>
    public Thing GetTotalThing()
    {
        var total = thing.Clone();
        total.Mod(buff, 1f);
        return total;
    }
}
