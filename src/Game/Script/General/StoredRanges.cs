namespace Tidebound;

/// <summary>
/// Numbers of a stored player record that play never makes, brought back into range as a save is read (a
/// hand-edited or damaged file that still decodes): a level above the cap comes back at the cap with its bar
/// full, a stack above the largest amount at that amount, a stack below 0 at 0 (a stack at 0 is one the game keeps:
/// an eaten fruit, an item whose copies went into an upgrade). Money stays as stored: nothing checks funds, the
/// spending screens do. Only the record in memory changes; the file is written by the next ordinary save.
/// </summary>
public static class StoredRanges
{
    public static void Apply(CharData record)
    {
        var sheet = record.thing;
        if (sheet.level > Character.maxLevel)
        {
            sheet.level = Character.maxLevel;
            sheet.exp.max = ProgressRules.ExpNeeded(Character.maxLevel);
            sheet.exp.value = sheet.exp.max;
        }
        foreach (var stack in record.inventory.things.Concat(record.chest.things))
            stack.amount = Math.Clamp(stack.amount, 0, Thing.maxAmount);
    }
}
