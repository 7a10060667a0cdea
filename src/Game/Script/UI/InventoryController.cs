using Tidebound.Engine;

namespace Tidebound;

/// <summary>The inventory screen: the items of one kind, listed under the row of kind tabs.</summary>
public class InventoryController : Component
{
    public void Show(ThingType type) { }
}
