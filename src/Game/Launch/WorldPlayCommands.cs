using System.Globalization;
using Tidebound.Engine;
using Tidebound.Engine.Hosting;

namespace Tidebound.Launch;

/// <summary>
/// Play-script lines that set a scene up the way a tester would, none of them a player's action (the lines that
/// prove a feature press its keys and buttons): "teleport TARGET" puts the player beside a target
/// (<see cref="PlayTargets"/>), facing it; "face TARGET" turns the player and the camera to it; "give ID [AMOUNT]",
/// "money N" and "exp N" go through the player's own AddEquipment, AddMoney and AddExp, so everything that follows a
/// real gain (quests, floating texts, saving) follows these too.
/// </summary>
public static class WorldPlayCommands
{
    public const string TeleportUsage = "teleport TARGET";
    public const string FaceUsage = "face TARGET";
    public const string GiveUsage = "give ID [AMOUNT]";
    public const string MoneyUsage = "money N";
    public const string ExpUsage = "exp N";

    /// <summary>How far from its target a teleported player stands: within talking, opening and entering reach.</summary>
    public const float Beside = 1.5f;

    public static void Register(PlayScriptCommands commands)
    {
        commands.Register("teleport", TeleportUsage,
            $"set-up, not a player's action: put the player {Beside} beside TARGET, facing it: an object name (or path), or the nearest of a kind: {PlayTargets.Kinds}",
            PlayTargets.Check, Teleport);
        commands.Register("face", FaceUsage, "set-up, not a player's action: turn the player and the camera towards TARGET", PlayTargets.Check, Face);
        commands.Register("give", GiveUsage, "set-up: give AMOUNT (default 1) of item ID, as any gain of it", a => ParseGive(a, out _, out _), Give);
        commands.Register("money", MoneyUsage, "set-up: add N money (negative takes it), as any gain of it", a => ParseWhole(a, out _), Money);
        commands.Register("exp", ExpUsage, "set-up: add N experience, as any gain of it", a => ParseNumber(a, out _), Exp);
    }

    private static IEnumerable<object?> Teleport(PlayScriptContext context, string target)
    {
        var player = Player();
        var to = Target(target, player);
        var away = Flat(player.Transform.Position - to.Position);
        if (away.LengthSquared() < 1e-6f) away = Flat(to.Forward);
        if (away.LengthSquared() < 1e-6f) away = Vector3.UnitZ;
        away = Vector3.Normalize(away);
        player.Teleport(to.Position + away * Beside, MathEx.LookRotation(-away), true);
        // The next fixed steps see the player in its new place (volumes entered, ground found).
        yield return null;
        yield return null;
    }

    private static IEnumerable<object?> Face(PlayScriptContext context, string target)
    {
        var player = Player();
        var towards = Flat(Target(target, player).Position - player.Transform.Position);
        if (towards.LengthSquared() > 1e-6f)
        {
            var rotation = MathEx.LookRotation(towards);
            player.Transform.Rotation = rotation;
            if (GameCamera.I is { } rig) rig.Transform.Rotation = rotation;
        }
        yield return null;
    }

    private static IEnumerable<object?> Give(PlayScriptContext context, string argument)
    {
        ParseGive(argument, out var id, out int amount);
        var player = Player();
        if (!Database.Contains(id)) throw PlayScriptContext.Fail($"there is no item \"{id}\"");
        player.AddEquipment(Database.GetEquip(id), amount);
        yield return null;
    }

    private static IEnumerable<object?> Money(PlayScriptContext context, string argument)
    {
        ParseWhole(argument, out long money);
        Player().AddMoney(money);
        yield return null;
    }

    private static IEnumerable<object?> Exp(PlayScriptContext context, string argument)
    {
        ParseNumber(argument, out float exp);
        Player().AddExp(exp);
        yield return null;
    }

    private static Character Player() =>
        Character.player ?? throw PlayScriptContext.Fail($"there is no player in scene {SceneManager.ActiveScene.Name}");

    private static Transform Target(string target, Character player) =>
        PlayTargets.Find(target, player.Transform.Position)
        ?? throw PlayScriptContext.Fail($"there is no \"{target}\" in scene {SceneManager.ActiveScene.Name}");

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private static string? ParseGive(string argument, out string id, out int amount)
    {
        var words = argument.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        id = words.Length > 0 ? words[0] : "";
        amount = 1;
        if (words.Length is 0 or > 2) return $"needs {GiveUsage}";
        if (words.Length == 2 && !(int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out amount) && amount > 0))
            return $"\"{words[1]}\" is not an amount above 0";
        return null;
    }

    private static string? ParseWhole(string argument, out long number) =>
        long.TryParse(argument.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number) ? null : $"\"{argument}\" is not a whole number";

    private static string? ParseNumber(string argument, out float number) =>
        float.TryParse(argument.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out number) && float.IsFinite(number)
            ? null
            : $"\"{argument}\" is not a number";
}
