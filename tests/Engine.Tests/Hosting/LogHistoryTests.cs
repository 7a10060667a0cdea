/*
 * Checks that LogHistory keeps only the newest lines while the sink still receives all five.
 */
namespace Tidebound.Engine.Tests.Hosting;

public class LogHistoryTests
{
    [Fact]
    public void The_last_lines_are_kept_with_their_level_and_still_reach_the_sink()
    {
        var sink = Log.Sink;
        var reached = new List<string>();
        try
        {
            Log.Sink = (_, message) => reached.Add(message);
            LogHistory.Install(3);
            for (int i = 1; i <= 4; i++) Log.Info($"line {i}");
            Log.Warning("line 5");
            var kept = LogHistory.Last(10);
            // Five lines meet a history of three, so asking for ten gives three. The comparison
            // leaves out each line's text up to its first space.
            Assert.Equal(["line 3", "line 4", "Warning: line 5"], kept.Select(l => l[(l.IndexOf(' ') + 1)..]));
            Assert.Equal(2, LogHistory.Last(2).Length);
            Assert.Equal(5, reached.Count);
        }
        finally { Log.Sink = sink; }
    }
}
