namespace Tidebound;

/// <summary>The row of item-kind tabs above the inventory grid, rebuilt each time it shows: every kind, in order.</summary>
public class TabController : UIList
{
    protected override void OnEnable()
    {
        Clear();
        Generate(Enum.GetNames<ThingType>(), (_, row, name) => row.GetComponent<TabButton>()?.Refresh(Enum.Parse<ThingType>(name)));
    }
}
