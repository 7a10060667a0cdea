using Tidebound.Engine.Hosting;

namespace Tidebound.Launch;

/// <summary>
/// Play-script lines for riding: "summon ID" calls up the mount of an item as its skill-bar button does, "ride" and
/// "stop" press the HUD's Ride and Stop.
/// </summary>
public static class MountPlayCommands
{
    public static void Register(PlayScriptCommands commands)
    {
        commands.Register("summon", "summon ITEM-ID", "call up the mount of item ITEM-ID as its skill-bar button does", NeedsId, Summon);
        commands.Register("ride", "ride", "press the HUD's Ride (fails when no mount is in reach)", NoArgument, (ctx, a) => Ride());
        commands.Register("stop", "stop", "press the HUD's Stop (fails when no mount is ridden)", NoArgument, (ctx, a) => Stop());
    }

    private static string? NeedsId(string argument) => argument.Length == 0 ? "needs an item id" : null;
    private static string? NoArgument(string argument) => argument.Length == 0 ? null : "takes nothing after it";

    private static IEnumerable<object?> Summon(PlayScriptContext context, string id)
    {
        var template = Template(id, ThingType.Mount);
        Equipment.Spawn(template.data, Player());
        yield return null;
    }

    private static IEnumerable<object?> Ride()
    {
        if (!Mount.current) throw PlayScriptContext.Fail("no mount is in reach of the player");
        Mount.Ride();
        if (!Mount.Riding) throw PlayScriptContext.Fail("the player did not get on the mount");
        yield return null;
    }

    private static IEnumerable<object?> Stop()
    {
        if (!Mount.Riding) throw PlayScriptContext.Fail("the player is not riding");
        Mount.Stop();
        if (Mount.Riding) throw PlayScriptContext.Fail("the player is still riding");
        yield return null;
    }

    private static Character Player() =>
        Character.player is { } p && p ? p : throw PlayScriptContext.Fail("there is no player in this scene");

    private static Equipment Template(string id, ThingType? type)
    {
        if (!Database.Contains(id)) throw PlayScriptContext.Fail($"no item has the id \"{id}\"");
        var template = Database.GetEquip(id);
        if (type is { } t && template.data.type != t) throw PlayScriptContext.Fail($"\"{id}\" is a {template.data.type}, not a {t}");
        return template;
    }
}
