namespace Tidebound;

/// <summary>Money and item stacks, in the order they were first earned.</summary>
public class Inventory
{
    public long money;
    public int capacity;
    public List<Thing> things = new();

    /// <summary>
    /// Merges into the stack with the same id, or takes the record over as a new stack (marked new).
    /// Stacks stop at <see cref="Thing.maxAmount"/>; a merge leaves the stack's level, stats and new mark alone.
    /// </summary>
    public void Add(Thing thing)
    {
        var stack = GetThing(thing.id);
        if (stack != null)
        {
            stack.amount = (int)Math.Min((long)stack.amount + thing.amount, Thing.maxAmount);
            return;
        }
        if (thing.amount > Thing.maxAmount) thing.amount = Thing.maxAmount;
        thing.isNew = true;
        things.Add(thing);
    }

    /// <summary>The first stack with this id, or none.</summary>
    public Thing? GetThing(string id) => things.Find(t => t.id == id);

    public List<Thing> GetThings(ThingType type) => things.FindAll(t => t.type == type);

    public bool HasNew(ThingType type) => things.Exists(t => t.type == type && t.isNew);

    /// <summary>True when a new stack of a defined kind other than Character waits (the new-item marker).</summary>
    public bool HasNew()
    {
        foreach (var type in Enum.GetValues<ThingType>())
        {
            if (type != ThingType.Character && HasNew(type)) return true;
        }
        return false;
    }
}
