namespace Tidebound.Game.Tests.Records;

public class ThingProgressionTests
{
    [Theory]
    [InlineData(0f, 50, Rarity.Mythical, false, 0f)] // a stat the item lacks never grows
    [InlineData(5f, 1, Rarity.Mythical, true, 5f)]
    [InlineData(5f, 3, Rarity.Common, true, 7f)]
    [InlineData(12f, 10, Rarity.Legendary, true, 48f)]
    [InlineData(200f, 10, Rarity.Legendary, false, 560f)]
    [InlineData(100f, 2, Rarity.Uncommon, false, 120f)]
    [InlineData(100f, 11, Rarity.Rare, true, 130f)]
    [InlineData(10f, 3, (Rarity)9, false, 30f)] // unknown rarity steps like Common
    public void GetUpgrade(float value, int level, Rarity rarity, bool fine, float expected) =>
        Assert.Equal(expected, Thing.GetUpgrade(value, level, rarity, fine));

    [Theory]
    [InlineData(Rarity.Common, 1, 600L)]
    [InlineData(Rarity.Uncommon, 3, 2400L)]
    [InlineData(Rarity.Rare, 7, 7000L)]
    [InlineData(Rarity.Legendary, 2, 2400L)]
    [InlineData(Rarity.Mythical, 100, 140_000L)]
    [InlineData((Rarity)5, 2, 1200L)]
    public void GetCost(Rarity rarity, int level, long cost) =>
        Assert.Equal(cost, new Thing { rarity = rarity, level = level }.GetCost());

    [Fact]
    public void Mastering_threshold_is_half_the_cost()
    {
        var rare = new Thing { rarity = Rarity.Rare, level = 7 };
        Assert.Equal(3500f, rare.MasteringThreshold());
    }

    [Fact]
    public void Mastering_text_and_progress()
    {
        var item = new Thing { rarity = Rarity.Legendary, level = 2, exp = new Stat { max = 150.5f } };
        Assert.Equal("150.50 / 2400", item.GetMastering());
        Assert.Equal(150.5f / 2400f, item.GetMasteringProgress());
    }
}
