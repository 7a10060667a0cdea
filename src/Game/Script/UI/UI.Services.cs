namespace Tidebound;

/// <summary>The hub's forwarders to the service screens of non-player characters (upgrade, lucky draw, crafting).</summary>
public partial class UI
{
    public void ShowUseDiamond(Equipment equip, int use, Action confirm) { }
}
