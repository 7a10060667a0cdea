namespace Tidebound.Game.Tests.Records;

/// <summary>
/// Puts an item template into the run-wide registry for one test and gives back what was there: a registry that
/// content filled for an earlier test keeps its own item, so later tests still find every shipped one.
/// </summary>
internal sealed class LentItem : IDisposable
{
    private readonly string id;
    private readonly Equipment? before;

    public LentItem(Equipment item)
    {
        id = item.data.id;
        Database.equipments.TryGetValue(id, out before);
        Database.equipments[id] = item;
    }

    public void Dispose()
    {
        if (before != null) Database.equipments[id] = before;
        else Database.equipments.Remove(id);
    }
}
