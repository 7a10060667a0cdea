using Tidebound.Engine;

namespace Tidebound;

/// <summary>Brings the player's stored items in line with the current templates each time the player is loaded.</summary>
public static class PatchHelper
{
    /// <summary>Re-derives every stored item from its template and rebuilds the worn-item share of the stat sheet.</summary>
    public static void SyncPatch()
    {
        // Against an empty registry (a broken template stopped it from filling) every stack would look retired
        // and be removed, and the next save would make that loss permanent.
        if (!Database.loaded)
        {
            Log.Warning("The item registry is not filled; the stored items are kept as they are.");
            return;
        }
        var data = Character.Save;
        var sheet = data.thing;
        var things = data.inventory.things;
        BringBack(data);
        for (int i = 0; i < things.Count;)
        {
            var stack = things[i];
            if (data.equiped.Contains(stack.id)) sheet.Mod(stack, -1f);
            SyncPrefab(stack);
            // A removed stack's place is taken by the next one, which is visited at the same index.
            if (i < things.Count && ReferenceEquals(things[i], stack)) i++;
        }
        // Whatever the sheet still records as worn (stats of items no longer held) goes out too.
        sheet.Reset();
        foreach (var stack in things)
        {
            if (data.equiped.Contains(stack.id)) sheet.Mod(stack, 1f);
            if (!(stack.exp.max >= 0f)) stack.exp.max = 0f; // also a damaged save's NaN
        }
    }

    /// <summary>The stacks kept aside whose template is back return to the inventory (onto a stack of the same id, if any).</summary>
    private static void BringBack(CharData data)
    {
        foreach (var stack in data.setAside.Where(t => Database.Contains(t.id)).ToList())
        {
            data.setAside.Remove(stack);
            data.inventory.Add(stack);
        }
    }

    /// <summary>
    /// Brings one stored item in line with its template, or takes it out of the inventory when no template has
    /// its id: then it is kept aside in the save (<see cref="CharData.setAside"/>), so that nothing is lost.
    /// </summary>
    public static void SyncPrefab(Thing t)
    {
        if (!Database.Contains(t.id))
        {
            var save = Character.Save;
            save.inventory.things.Remove(t);
            save.setAside.Add(t);
            Log.Warning($"The stored item \"{t.id}\" has no item template in this build: it is kept in the save, out of play.");
            return;
        }
        var template = Database.GetEquip(t.id).data;
        t.type = template.type;
        t.rarity = template.rarity;
        t.fruit = template.fruit;
        t.gender = template.gender;
        t.level = Math.Min(t.level, Thing.maxLevel);
        t.SetGrowingStats(template, t.level, template.rarity);
        t.pen = template.pen;
        t.luck = template.luck;
        // The mastering progress toward the next level is the player's own and stays as stored.
    }
}
