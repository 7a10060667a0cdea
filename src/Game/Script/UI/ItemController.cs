using Tidebound.Engine;

namespace Tidebound;

/// <summary>One entry of the inventory list; the class-wide selection is the item the inventory screen shows.</summary>
public class ItemController : Component
{
    public static ItemController? selected;

    public void Refresh() { }
    public void Equip() { }
}
