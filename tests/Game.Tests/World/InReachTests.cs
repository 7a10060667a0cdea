namespace Tidebound.Game.Tests.World;

public class InReachTests
{
    [Theory]
    [InlineData(0f, 3f, -1f, 0f, true)]   // a chest 3 m ahead beats a person 1 m behind
    [InlineData(0f, 1.5f, 0f, 3f, true)]  // of two ahead, the nearer
    [InlineData(1f, 0f, 0f, 2f, false)]   // one beside (90 degrees off) loses to a farther one straight ahead
    [InlineData(0f, 4f, 0.5f, 1f, false)] // both ahead: the nearer person beats the farther chest
    public void What_stands_in_front_ranks_first_then_the_nearer(float ax, float az, float bx, float bz, bool aFirst)
    {
        var at = Vector3.Zero;
        var facing = Vector3.UnitZ;
        var a = InReach.Rank(at, facing, new Vector3(ax, 0, az));
        var b = InReach.Rank(at, facing, new Vector3(bx, 0, bz));
        Assert.Equal(aFirst, a.CompareTo(b) < 0);
    }
}
