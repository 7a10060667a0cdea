using System.Globalization;
using Tidebound.Engine;
using Tidebound.Engine.Hosting;

namespace Tidebound.Launch;

/// <summary>
/// "fight-event [within SECONDS]" fights the timed event of the scene as a player at the keyboard does (as fight does,
/// the nearest living enemy each time, waiting while none stands) until the event is won. It fails when there is no
/// event, when the player falls, when the event's own time runs out, or after SECONDS (180 unless given).
/// </summary>
public static class EventFightPlayCommand
{
    public const string Usage = "fight-event [within SECONDS]";

    private const float DefaultSeconds = 180f;

    public static void Register(PlayScriptCommands commands) => commands.Register("fight-event", Usage,
        "fight the timed event's enemies (the nearest living one each time) with the attack key until the event is won",
        a => Parse(a, out _), Fight);

    private static string? Parse(string argument, out float seconds)
    {
        seconds = DefaultSeconds;
        var words = argument.Trim();
        if (words.Length == 0) return null;
        if (!words.StartsWith("within ", StringComparison.Ordinal)) return $"\"{words}\" is not \"within SECONDS\"";
        return float.TryParse(words[7..], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds > 0 && float.IsFinite(seconds)
            ? null : $"\"{words[7..]}\" is not a number of seconds";
    }

    private static IEnumerable<object?> Fight(PlayScriptContext context, string argument)
    {
        if (Parse(argument, out float seconds) is { } problem) throw PlayScriptContext.Fail(problem);
        var player = FightPlayCommand.Player();
        var manager = EventManager.I ?? throw PlayScriptContext.Fail("there is no timed event in this scene");
        var fighting = new FightPlayCommand.Swings(context, player, Time.UnscaledSeconds + seconds);
        try
        {
            while (manager && !manager.IsOver)
            {
                var foe = Nearest(player);
                fighting.Check(foe, $"the event is not won after {seconds:0} s ({manager.GetGoal()})");
                if (foe == null)
                {
                    yield return null;
                    continue;
                }
                foreach (var step in fighting.Step(foe)) yield return step;
            }
        }
        finally { fighting.Stop(); }
        if (!manager || manager.killCount < manager.killGoal)
            throw PlayScriptContext.Fail("the event's time ran out before its goal was reached");
        yield return null;
    }

    private static Character? Nearest(Character player) =>
        Character.characters.Where(c => c && c.isEnemy && !c.isNPC && c.IsAlive() && c.SceneObject.ActiveInHierarchy)
            .MinBy(c => Vector3.DistanceSquared(c.Transform.Position, player.Transform.Position));
}
