/*
 * Adds two script commands that drive the game through held and released keys, each made of a
 * parser and a frame-by-frame routine. The parser serves as the command's check and runs again
 * inside the routine, which receives only the raw argument text. Each "yield return null" hands
 * one frame to the game, after which the routine looks at the world again and decides on the next
 * keys. Both routines give up with a script failure once their limit in game time has passed.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Input;
using Tidebound.Engine.Rendering;

namespace Tidebound.Launch;

/// <summary>
/// Lines that play only through the keys, as a player watching the screen would: "walk-to TARGET" steers with the
/// movement keys until the player stands by the target; "tap KEY until VALUE OP NUMBER" presses a key again and again
/// until a game value holds. Nothing else is moved or given, so a session they play replays from its input alone.
/// </summary>
public static partial class WalkPlayCommands
{
    public const float DefaultSeconds = 30f;
    /// <summary>How near (over the ground) the player stops by a target.</summary>
    public const float Near = 1.8f;
    /// <summary>A key is held while the target lies within 67.5° of its direction, so two keys make a diagonal.</summary>
    private const float KeyCone = 0.38f;

    private const string WalkUsage = "walk-to TARGET [within SECONDS]", TapUsage = "tap KEY until VALUE OP NUMBER [within SECONDS]";

    public static void Register(PlayScriptCommands commands)
    {
        commands.Register("walk-to", WalkUsage, $"steer the player with the movement keys until it stands within {Near} of TARGET (found as teleport finds it)",
            a => ParseWalk(a, out _, out _), Walk);
        commands.Register("tap", TapUsage, "press and release KEY every other frame until the game value holds (J until kills >= 1)",
            a => ParseTap(a, out _), Tap);
    }

    /// <summary>
    /// The time limit is cut off the end before the target is checked, so names may hold spaces:
    /// "Old Gate within 5" gives "Old Gate" and 5 seconds. A bare "within 5" has nothing before it
    /// and is read as a target name.
    /// </summary>
    private static string? ParseWalk(string argument, out string target, out float seconds)
    {
        target = argument.Trim();
        seconds = DefaultSeconds;
        var match = Within().Match(target);
        if (match.Success)
        {
            if (Seconds(match.Groups[1].Value, out seconds) is { } problem) return problem;
            target = target[..match.Index].Trim();
        }
        return PlayTargets.Check(target);
    }

    private static IEnumerable<object?> Walk(PlayScriptContext context, string argument)
    {
        if (ParseWalk(argument, out var name, out float seconds) is { } problem) throw PlayScriptContext.Fail(problem);
        var player = Character.player is { } p && p ? p : throw PlayScriptContext.Fail("there is no player in this scene");
        // Chosen once, from where the player starts: the walk keeps to this object even if another
        // comes nearer, but reads its position each frame and so follows it when it moves.
        var target = PlayTargets.Find(name, player.Transform.Position) ?? throw PlayScriptContext.Fail($"there is no \"{name}\" to walk to");
        // Same order as the array KeysToward returns; the two are matched by index.
        var keys = new[] { GameAction.MoveForward, GameAction.MoveBack, GameAction.MoveLeft, GameAction.MoveRight }.Select(DesktopPrefs.KeyOf).ToArray();
        float until = Time.Seconds + seconds;
        try
        {
            while (true)
            {
                var to = target.Position - player.Transform.Position;
                to.Y = 0;
                // Tested before the time limit, so arriving on the last frame succeeds. It also
                // keeps a zero vector from reaching KeysToward, which normalizes it.
                if (to.Length() <= Near) yield break;
                if (Time.Seconds >= until) throw PlayScriptContext.Fail($"the player is still {to.Length():0.0} from {name} after {seconds:0} s");
                var held = KeysToward(to);
                // Keys no longer wanted are released in the same pass, so a change of direction
                // leaves none of the old ones down.
                for (int i = 0; i < keys.Length; i++)
                    if (held[i]) context.Input.Hold(keys[i]); else context.Input.Release(keys[i]);
                yield return null;
            }
        }
        finally
        {
            // Runs on arrival, on failure and when the script disposes the routine midway, so no
            // movement key stays held.
            foreach (var key in keys) context.Input.Release(key);
        }
    }

    /// <summary>Which of forward, back, left and right to hold to go along <paramref name="to"/>, seen from the camera.</summary>
    public static bool[] KeysToward(Vector3 to)
    {
        // Without a main camera the world axes stand in. Height is dropped before normalizing, so
        // a camera tilted down still gives full-length ground directions. A target 45° to the
        // right scores about 0.71 on both axes and holds forward and right; at 80° it scores 0.17
        // and 0.98 and holds right alone.
        var camera = Camera.Main?.Transform;
        var forward = camera?.Forward ?? Vector3.UnitZ;
        var right = camera?.Right ?? Vector3.UnitX;
        forward.Y = right.Y = 0;
        float along = Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(forward));
        float across = Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(right));
        return [along > KeyCone, along < -KeyCone, across < -KeyCone, across > KeyCone];
    }

    private sealed record TapLine(Key Key, string Value, Comparison Until, float Seconds);

    /// <summary>
    /// The comparison must be spaced out: "J until kills &gt;= 1" matches, "J until kills&gt;=1"
    /// does not.
    /// </summary>
    [GeneratedRegex(@"^(\S+)\s+until\s+(\S+)\s+(\S+)\s+(\S+)(?:\s+within\s+(\S+))?$", RegexOptions.CultureInvariant)]
    private static partial Regex TapLineForm();

    [GeneratedRegex(@"\s+within\s+(\S+)$", RegexOptions.CultureInvariant)]
    private static partial Regex Within();

    private static string? ParseTap(string argument, out TapLine line)
    {
        // A placeholder, so the out value is set on each early return; it is replaced only when
        // the whole line parses.
        line = new TapLine(Key.None, "", default, DefaultSeconds);
        var match = TapLineForm().Match(argument.Trim());
        if (!match.Success) return $"needs {TapUsage}";
        if (!PlayScriptCommands.ParseKey(match.Groups[1].Value, out var key)) return $"\"{match.Groups[1].Value}\" is not a key";
        var value = match.Groups[2].Value;
        if (GameValues.Find(value) == null) return $"there is no game value \"{value}\" (see --help for the table)";
        if (Comparison.TryParse(match.Groups[3].Value, match.Groups[4].Value, out var until) is { } problem) return problem;
        float seconds = DefaultSeconds;
        if (match.Groups[5].Success && Seconds(match.Groups[5].Value, out seconds) is { } bad) return bad;
        line = new TapLine(key, value, until, seconds);
        return null;
    }

    private static IEnumerable<object?> Tap(PlayScriptContext context, string argument)
    {
        if (ParseTap(argument, out var line) is { } problem) throw PlayScriptContext.Fail(problem);
        float until = Time.Seconds + line.Seconds;
        // Read before each press, so a value that already holds costs no key press and no frame.
        while (!line.Until.Holds(GameValues.Read(line.Value)))
        {
            if (Time.Seconds >= until)
                throw PlayScriptContext.Fail(string.Create(CultureInfo.InvariantCulture, $"{line.Value} is {GameValues.Read(line.Value):0.###}, not {line.Until}, after {line.Seconds:0} s"));
            // Down for one frame and up for the next, so that each round is a new press, not one
            // long hold. The limit is tested only between rounds, when the key is up.
            context.Input.Hold(line.Key);
            yield return null;
            context.Input.Release(line.Key);
            yield return null;
        }
    }

    /// <summary>
    /// Zero, negative, infinite and NaN limits are refused; the invariant culture reads "1.5" alike
    /// on every machine.
    /// </summary>
    private static string? Seconds(string text, out float seconds) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds > 0 && float.IsFinite(seconds)
            ? null
            : $"\"{text}\" is not a number of seconds";
}
