namespace Tidebound;

/// <summary>The named records of the loaded save slot (reward timers, redeemed codes); a slot is made when none is loaded.</summary>
public static class SaveRecords
{
    public static SaveData Main
    {
        get
        {
            if (SaveController.SaveList.GetMain() is { } main) return main;
            var slot = new SaveData();
            SaveController.SaveList.Set(slot);
            return slot;
        }
    }
}
