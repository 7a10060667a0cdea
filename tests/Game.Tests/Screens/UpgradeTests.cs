using Tidebound.Engine.Input;

namespace Tidebound.Game.Tests.Screens;

public class UpgradeTests
{
    [Fact]
    public void Ten_diamonds_raise_the_selected_item_one_level_after_the_confirmation()
    {
        using var f = new ScreensFixture();
        f.Select(ThingType.Weapon, "kotaro");
        f.Tap(Key.U);
        f.Give("diamond", 10);
        f.Click("Upgrade/Diamonds");
        Assert.True(f.Shown("UseDiamond"));
        f.Tap(Key.Enter);
        Assert.Equal(2, f.Bag.GetThing("kotaro")!.level);
        Assert.Equal(0, f.Bag.GetThing("diamond")!.amount);
    }
}
