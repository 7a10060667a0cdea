using Tidebound.Engine;

namespace Tidebound.Launch;

/// <summary>
/// What a play-script target names: the nearest live object of a kind ("enemy", "npc:Shop", "chest" ...) or, for
/// any other word, an active object of that name (or that path of names, "Harbour/Gate").
/// </summary>
public static class PlayTargets
{
    public const string Kinds = "enemy, boss, npc:Quest, npc:Shop, npc:Gacha, npc:Cook, npc:Master, npc:Event, chest, portal, checkpoint, mount";

    private const string NpcPrefix = "npc:";

    /// <summary>Why a target cannot name anything, when that can be told before the game runs; null when it may.</summary>
    public static string? Check(string target)
    {
        if (target.Length == 0) return $"needs a target: an object name or one of {Kinds}";
        if (target.StartsWith(NpcPrefix, StringComparison.Ordinal) && !Enum.TryParse<Character.NPCType>(target[NpcPrefix.Length..], out _))
            return $"\"{target}\" is no kind of character: use one of {Kinds}";
        return null;
    }

    /// <summary>The target nearest to <paramref name="from"/> (the player itself left out), or none.</summary>
    public static Transform? Find(string target, Vector3 from)
    {
        var self = Character.player != null ? Character.player.SceneObject : null;
        return (OfKind(target) ?? Named(target))
            .Where(t => t.SceneObject != self && t.SceneObject.ActiveInHierarchy)
            .MinBy(t => Vector3.DistanceSquared(t.Position, from));
    }

    private static IEnumerable<Transform>? OfKind(string kind) => kind switch
    {
        "enemy" => Characters(c => c.isEnemy && !c.isBoss && !c.isNPC && c.IsAlive()),
        "boss" => Characters(c => c.isBoss && c.IsAlive()),
        "chest" => Objects<Chest>(c => !c.opened),
        "portal" => Objects<Portal>(_ => true),
        "checkpoint" => Objects<Checkpoint>(_ => true),
        "mount" => Objects<Mount>(_ => true),
        _ when kind.StartsWith(NpcPrefix, StringComparison.Ordinal) && Enum.TryParse<Character.NPCType>(kind[NpcPrefix.Length..], out var type)
            => Characters(c => c.isNPC && c.npcType == type),
        _ => null,
    };

    private static IEnumerable<Transform> Characters(Func<Character, bool> accepts) => Objects(accepts);

    private static IEnumerable<Transform> Objects<T>(Func<T, bool> accepts) where T : Component =>
        EngineObject.FindObjectsByType<T>().Where(accepts).Select(c => c.Transform);

    private static IEnumerable<Transform> Named(string name)
    {
        if (name.Contains('/'))
            return new[] { SceneManager.ActiveScene.Find(name), SceneManager.KeepAliveScene.Find(name) }.OfType<SceneObject>().Select(o => o.Transform);
        return SceneManager.ActiveScene.AllObjects().Concat(SceneManager.KeepAliveScene.AllObjects())
            .Where(o => o.Name == name).Select(o => o.Transform);
    }
}
