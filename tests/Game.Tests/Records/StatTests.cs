/*
 * Checks how a Stat keeps its value between min and max and what its methods report back. The
 * changing methods return the amount cut off at the top, while plain assignment leaves the value
 * alone until Limit is called.
 */
namespace Tidebound.Game.Tests.Records;

public class StatTests
{
    private static Stat Health() => new() { value = 90, min = 0, max = 100 };

    /// <summary>
    /// From 90, adding 25 gives 115: the value stops at 100 and 15 is returned. Adding -200 stops
    /// at 0 and returns 0.
    /// </summary>
    [Theory]
    [InlineData(25f, 100f, 15f)]
    [InlineData(-200f, 0f, 0f)] // a fall below min is not reported
    [InlineData(10f, 100f, 0f)]
    [InlineData(5f, 95f, 0f)]
    public void AddValue_clamps_and_reports_only_overflow(float add, float value, float overflow)
    {
        var stat = Health();
        Assert.Equal(overflow, stat.AddValue(add));
        Assert.Equal(value, stat.value);
    }

    [Fact]
    public void AddMax_lowers_max_and_reports_how_far_the_old_value_exceeded_it()
    {
        var stat = Health();
        // The new max is 80, so the old value of 90 is 10 too high and is pulled down with it.
        Assert.Equal(10f, stat.AddMax(-20));
        Assert.Equal(80f, stat.max);
        Assert.Equal(80f, stat.value);
    }

    [Fact]
    public void SetValue_at_exactly_max_reports_nothing_and_is_max()
    {
        var stat = Health();
        Assert.Equal(0f, stat.SetValue(100));
        Assert.True(stat.IsMax());
    }

    [Fact]
    public void Min_wins_when_bounds_are_crossed()
    {
        var stat = new Stat { value = 5, min = 10, max = 3 };
        // The upper bound is measured first, 5 - 3 = 2, and min is applied last, leaving 10.
        Assert.Equal(2f, stat.Limit());
        Assert.Equal(10f, stat.value);
    }

    [Fact]
    public void Assignment_does_not_clamp_until_Limit()
    {
        var stat = Health();
        stat.value = 150;
        Assert.Equal(150f, stat.value);
        Assert.Equal(50f, stat.Limit());
        Assert.Equal(100f, stat.value);
    }

    [Fact]
    public void GetText_and_Fill()
    {
        var stat = new Stat { value = 1500, max = 2100 };
        Assert.Equal("1.50K / 2.10K", stat.GetText());
        Assert.Equal(1500f / 2100f, stat.Fill());
    }
}
