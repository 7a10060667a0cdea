/*
 * Checks how numbers and colours become label text and how a list of rows is emptied. The text
 * cases compare exact strings, so a changed digit count or rounding rule fails a row. The clearing
 * test needs a driver, because destroyed rows leave their parent only when a frame is stepped.
 */
namespace Tidebound.Game.Tests.Records;

public class UIHelperTests
{
    [Theory]
    [InlineData(999f, "999")]
    [InlineData(999.6f, "1000")] // rounds to 1000 but stays below the K threshold
    [InlineData(1000f, "1.00K")]
    [InlineData(1500f, "1.50K")]
    [InlineData(2_500_000f, "2.50M")]
    [InlineData(3e9f, "3.00B")]
    [InlineData(4.2e12f, "4.20T")]
    [InlineData(12.4f, "12")]
    [InlineData(0f, "0")]
    [InlineData(-5f, "-5")]
    [InlineData(-25_000f, "-25000")] // negatives are never shortened nor grouped
    [InlineData(-0.4f, "0")] // not "-0"
    [InlineData(2.5f, "2")] // halves go to even, as "F0" does
    public void GetShort(float value, string expected) => Assert.Equal(expected, UIHelper.GetShort(value));

    /// <summary>
    /// Amounts shorten as plain numbers do, 1,234,567 to 1.23M, and the dollar sign stands before a
    /// minus sign.
    /// </summary>
    [Theory]
    [InlineData(0L, "$0")]
    [InlineData(1_234_567L, "$1.23M")]
    [InlineData(-300L, "$-300")]
    public void GetCurrency(long money, string expected) => Assert.Equal(expected, UIHelper.GetCurrency(money));
}

public class UIHelperSceneTests
{
    /// <summary>
    /// Each channel is scaled by 255 and cut, not rounded: 0.1 gives 25.5, then 25, which is hex
    /// 19. Channels outside 0 to 1 end at 00 or FF.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 1f, "FF7F00FF")] // 127.5 is cut to 127
    [InlineData(0f, 0f, 0f, 0f, "00000000")]
    [InlineData(0.999f, 0.1f, 0.2f, 0.5f, "FE19337F")]
    [InlineData(1.5f, -0.2f, 2f, 1f, "FF00FFFF")] // a glowing colour beyond 1 still makes a tag the labels read
    public void ColorText_writes_truncated_channels(float r, float g, float b, float a, string digits) =>
        Assert.Equal($"<color=#{digits}>Gold</color>", UIHelper.ColorText("Gold", new Tidebound.Engine.Color(r, g, b, a)));

    [Fact]
    public void Clear_destroys_every_child_at_the_end_of_the_frame()
    {
        using var driver = new Tidebound.Engine.Hosting.TestDriver();
        var list = new Tidebound.Engine.SceneObject("list");
        for (int i = 0; i < 3; i++) new Tidebound.Engine.SceneObject("row" + i).Transform.SetParent(list.Transform);
        UIHelper.Clear(list.Transform);
        // The rows still count as children here, so code that clears and refills a list in one
        // frame sees both old and new rows.
        Assert.Equal(3, list.Transform.ChildCount);
        driver.Step();
        Assert.Equal(0, list.Transform.ChildCount);
        Assert.True(list);
    }
}
