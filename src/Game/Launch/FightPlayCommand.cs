using System.Globalization;
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Input;

namespace Tidebound.Launch;

/// <summary>
/// "fight TARGET [within SECONDS]" fights a character (by name, by kind as teleport finds it, or the nearest living
/// enemy of that kind: "fight Dock Rat") as a player at the keyboard does: it steps up beside the
/// target whenever a blow or a knock-back has put them apart, turns to it and presses the attack key, until the
/// target falls; once a second it also presses the first skill key, as a player spends a ready skill. It fails when the player falls first or the time (60 s unless given) runs out.
/// </summary>
public static class FightPlayCommand
{
    public const string Usage = "fight TARGET [within SECONDS]";

    private const float DefaultSeconds = 60f;
    /// <summary>Beyond this the player's swing no longer reaches: it steps up again.</summary>
    private const float Reach = 2.4f;
    private const float SkillEvery = 1f;

    public static void Register(PlayScriptCommands commands) => commands.Register("fight", Usage,
            "fight TARGET (a name, a kind as teleport finds it, or an enemy's own name for the nearest of that kind) with the attack key until it falls",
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
        var fighting = new Swings(context, player, Time.Seconds + seconds);
        while (foe && foe.IsAlive())
        {
            fighting.Check(foe, $"{foe.Name} still stands after {seconds:0} s ({foe.health.value:0} health left)");
            foreach (var step in fighting.Swing(foe)) yield return step;
        }
        // The fall's rewards and the quest count land within the next frames.
        yield return null;
    }

    internal static Character Player() =>
        Character.player is { } p && p ? p : throw PlayScriptContext.Fail("there is no player in this scene");

    /// <summary>
    /// A player's fighting at the keyboard, two frames a swing: it steps up beside the foe when apart, turns to it and
    /// presses the attack key, and once a second the first skill key instead.
    /// </summary>
    internal sealed class Swings(PlayScriptContext context, Character player, float until)
    {
        private readonly Key attack = DesktopPrefs.KeyOf(GameAction.Attack);
        private readonly Key skill = DesktopPrefs.KeyOf(GameAction.Skill1);
        private float nextSkill = Time.Seconds + SkillEvery;

        /// <summary>Fails when the player has fallen or the time is up.</summary>
        public void Check(Character? foe, string timeUp)
        {
            if (!player.IsAlive())
                throw PlayScriptContext.Fail(foe ? $"the player fell fighting {foe!.Name} ({foe.health.value:0} health left)" : "the player fell");
            if (Time.Seconds >= until) throw PlayScriptContext.Fail(timeUp);
        }

        public IEnumerable<object?> Swing(Character foe)
        {
            StandBeside(player, foe);
            var key = attack;
            if (Time.Seconds >= nextSkill)
            {
                key = skill;
                nextSkill = Time.Seconds + SkillEvery;
            }
            context.Input.Hold(key);
            yield return null;
            context.Input.Release(key);
            yield return null;
        }
    }

    /// <summary>The named (or kind of) target when it lives, else the nearest living character of that kind of enemy (its record id).</summary>
    private static Character? Foe(string name, Vector3 from)
    {
        var named = PlayTargets.Find(name, from)?.SceneObject.GetComponent<Character>();
        if (named != null && named.IsAlive()) return named;
        return Character.characters.Where(c => c && c.IsAlive() && !c.isNPC && c.data.thing.id == name && c.SceneObject.ActiveInHierarchy)
            .MinBy(c => Vector3.DistanceSquared(c.Transform.Position, from));
    }

    private static void StandBeside(Character player, Character foe)
    {
        var apart = foe.Transform.Position - player.Transform.Position;
        apart.Y = 0f;
        float reach = Reach + (foe.controller?.radius ?? 0.4f);
        if (apart.Length() > reach)
        {
            var direction = apart.LengthSquared() > 1e-6f ? Vector3.Normalize(apart) : Vector3.UnitZ;
            player.Teleport(foe.Transform.Position - direction * (reach - 1f), MathEx.LookRotation(direction), true);
        }
        else if (apart.LengthSquared() > 1e-6f) player.Transform.Rotation = MathEx.LookRotation(apart);
    }
}
