using System.Globalization;
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Input;

namespace Tidebound.Launch;

/// <summary>
/// "fight TARGET [within SECONDS]" fights a character (by name, by kind as teleport finds it, or the nearest living
/// enemy of that kind: "fight Dock Rat") as a player at the keyboard and mouse does: a right-button drag turns the
/// camera to the target and the movement keys run at it whenever it is out of reach (a jump when something stands
/// in the way), then the attack key swings, until the target falls; once a second in reach it also presses the first
/// skill key, as a player spends a ready skill. It fails when the player falls first, when the player cannot get to
/// the target, or when the time (60 s unless given) runs out. Getting to the target's island is the script's part
/// (teleport, a set-up); the last stretch is run.
/// </summary>
public static class FightPlayCommand
{
    public const string Usage = "fight TARGET [within SECONDS]";

    private const float DefaultSeconds = 60f;
    /// <summary>Beyond this the player's swing no longer reaches: it runs up again.</summary>
    private const float Reach = 2.4f;
    /// <summary>Running up stops this much inside the reach, so a small step back of the target still is in it.</summary>
    private const float Closer = 0.8f;
    /// <summary>The player swings only while it faces the target this closely, in degrees.</summary>
    private const float FacingDegrees = 25f;
    private const float SkillEvery = 1f;
    /// <summary>Running without getting nearer for this long means something is in the way: the player jumps.</summary>
    private const float JumpAfter = 1.5f;
    /// <summary>Running without getting nearer for this long means the target cannot be reached.</summary>
    private const float GiveUpAfter = 8f;

    public static void Register(PlayScriptCommands commands) => commands.Register("fight", Usage,
            "fight TARGET (a name, a kind as teleport finds it, or an enemy's own name for the nearest of that kind) as a player does: run at it with the movement keys (the camera turned by a right drag), swing with the attack key until it falls",
            a => Parse(a, out _, out _), Fight);

    private static string? Parse(string argument, out string target, out float seconds)
    {
        target = argument.Trim();
        seconds = DefaultSeconds;
        int at = target.LastIndexOf(" within ", StringComparison.Ordinal);
        if (at >= 0)
        {
            if (!float.TryParse(target[(at + 8)..], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || seconds <= 0 || !float.IsFinite(seconds))
                return $"\"{target[(at + 8)..]}\" is not a number of seconds";
            target = target[..at].Trim();
        }
        return PlayTargets.Check(target);
    }

    private static IEnumerable<object?> Fight(PlayScriptContext context, string argument)
    {
        if (Parse(argument, out var name, out float seconds) is { } problem) throw PlayScriptContext.Fail(problem);
        var player = Player();
        var foe = Foe(name, player.Transform.Position) ?? throw PlayScriptContext.Fail($"there is no living character \"{name}\" to fight");
        var fighting = new Swings(context, player, Time.UnscaledSeconds + seconds);
        try
        {
            while (foe && foe.IsAlive())
            {
                fighting.Check(foe, $"{foe.Name} still stands after {seconds:0} s ({foe.health.value:0} health left)");
                foreach (var step in fighting.Step(foe)) yield return step;
            }
        }
        finally { fighting.Stop(); }
        // The fall's rewards and the quest count land within the next frames.
        yield return null;
    }

    internal static Character Player() =>
        Character.player is { } p && p ? p : throw PlayScriptContext.Fail("there is no player in this scene");

    /// <summary>
    /// A player's fighting at the keyboard and mouse, one step at a time: out of reach it runs at the foe (a jump when
    /// something stands in the way), in reach it turns to it and presses the attack key, and once a second the first
    /// skill key instead.
    /// </summary>
    internal sealed class Swings(PlayScriptContext context, Character player, float until)
    {
        private readonly PlayerSteering steering = new(context);
        private readonly Key attack = DesktopPrefs.KeyOf(GameAction.Attack);
        private readonly Key skill = DesktopPrefs.KeyOf(GameAction.Skill1);
        private readonly Approach approach = new();
        private float nextSkill = Time.UnscaledSeconds + SkillEvery;
        private bool running;

        /// <summary>Fails when the player has fallen or the time is up.</summary>
        public void Check(Character? foe, string timeUp)
        {
            if (!player.IsAlive())
                throw PlayScriptContext.Fail(foe ? $"the player fell fighting {foe!.Name} ({foe.health.value:0} health left)" : "the player fell");
            if (Time.UnscaledSeconds >= until) throw PlayScriptContext.Fail(timeUp);
        }

        /// <summary>A frame of running or turning, or a swing of two frames.</summary>
        public IEnumerable<object?> Step(Character foe)
        {
            float reach = Reach + (foe.controller?.radius ?? 0.4f);
            float distance = Flat(foe.Transform.Position - player.Transform.Position).Length();
            running = running ? distance > reach - Closer : distance > reach;
            steering.Toward(player, foe.Transform.Position, running);
            if (running)
            {
                if (approach.Stuck(distance) is { } stuck)
                {
                    if (stuck >= GiveUpAfter)
                        throw PlayScriptContext.Fail($"the player cannot get to {foe.Name}: still {distance:0.#} away after {GiveUpAfter:0} s of running");
                    steering.Hold(DesktopPrefs.KeyOf(GameAction.Jump));
                }
                yield return null;
                steering.Release(DesktopPrefs.KeyOf(GameAction.Jump));
                yield break;
            }
            approach.Reset();
            // A player still facing away (it stood in reach from the start) takes a step towards the target.
            if (Facing(player, foe) > FacingDegrees)
            {
                steering.Toward(player, foe.Transform.Position, run: true);
                yield return null;
                yield break;
            }
            var key = attack;
            if (Time.UnscaledSeconds >= nextSkill)
            {
                key = skill;
                nextSkill = Time.UnscaledSeconds + SkillEvery;
            }
            steering.Hold(key);
            yield return null;
            steering.Release(key);
            yield return null;
        }

        /// <summary>Lets go of every key and the camera drag.</summary>
        public void Stop() => steering.Stop();
    }

    /// <summary>How long running has not brought the player nearer (by a tenth of a unit), from the best distance so far.</summary>
    private sealed class Approach
    {
        private float best = float.MaxValue, since = -1f;

        /// <summary>Seconds without progress once past <see cref="JumpAfter"/>, else none.</summary>
        public float? Stuck(float distance)
        {
            if (since < 0f || distance < best - 0.1f)
            {
                best = distance;
                since = Time.UnscaledSeconds;
                return null;
            }
            float waited = Time.UnscaledSeconds - since;
            return waited >= JumpAfter ? waited : null;
        }

        public void Reset() => since = -1f;
    }

    private static float Facing(Character player, Character foe) =>
        MathF.Abs(PlayerSteering.SignedDegrees(Flat(player.Transform.Forward), Flat(foe.Transform.Position - player.Transform.Position)));

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>The named (or kind of) target when it lives, else the nearest living character of that kind of enemy (its record id).</summary>
    private static Character? Foe(string name, Vector3 from)
    {
        var named = PlayTargets.Find(name, from)?.SceneObject.GetComponent<Character>();
        if (named != null && named.IsAlive()) return named;
        return Character.characters.Where(c => c && c.IsAlive() && !c.isNPC && c.data.thing.id == name && c.SceneObject.ActiveInHierarchy)
            .MinBy(c => Vector3.DistanceSquared(c.Transform.Position, from));
    }
}
