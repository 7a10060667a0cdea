/*
 * Turns a finished replay into printed lines and an exit code, from two separate questions:
 * whether it left its recording on the way, and whether the game now stands where the recording
 * ended.
 */
using Tidebound.Engine.Hosting;

namespace Tidebound.Reports;

/// <summary>The end of a replay: did it arrive where its recording did?</summary>
public static class ReplayCheck
{
    /// <summary>Prints the verdict; 0 when the replay followed its recording to the same place, 1 when not.</summary>
    public static int Report(SessionPlayer player, TextWriter output)
    {
        var recording = player.Recording;
        bool followed = player.Departure == null;
        if (!followed) output.WriteLine($"replay: left its recording: {player.Departure}");
        // Without a recorded end, only a departure on the way can fail the replay.
        if (recording.End is not { } end)
        {
            output.WriteLine($"replay: played {player.Played} frames; the recording stopped short (a crash?), so there is no end to compare with");
            return followed ? 0 : 1;
        }
        // Reads the live scene, saves and player, so this must run before the game is torn down.
        var actual = GameSession.EndState(player.Played);
        var differences = SessionPlayer.Compare(end, actual, GameSession.PositionTolerance);
        // Put first so that a differing frame count is read before the differences it may explain.
        if (end.Frames != player.Played) differences.Insert(0, $"{player.Played} frames were played, {end.Frames} recorded");
        foreach (var difference in differences) output.WriteLine($"replay: {difference}");
        // A departure fails the replay even when the end state matches.
        if (differences.Count > 0 || !followed) return 1;
        var documents = actual.Documents.Count == 0 ? "no save yet" : "the same " + string.Join(" and ", actual.Documents.Keys);
        var place = actual.Position == null ? "no player" : $"the player within {GameSession.PositionTolerance} of the recorded place";
        output.WriteLine($"replay: arrived where the recording did after {player.Played} frames: scene {actual.Scene}, {documents}, {place}");
        return 0;
    }
}
