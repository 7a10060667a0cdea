namespace Tidebound;

/// <summary>The screen opens on the kind it showed last; the first time on the kind of the newest item (a new one
/// first), or on weapons when the bag is empty.</summary>
public partial class InventoryController
{
    public static ThingType NewestKind(Inventory bag) =>
        (bag.things.FindLast(t => t.isNew) ?? bag.things.LastOrDefault())?.type ?? ThingType.Weapon;
}
