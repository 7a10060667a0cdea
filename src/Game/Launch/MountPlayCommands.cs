using Tidebound.Engine.Hosting;

namespace Tidebound.Launch;

/// <summary>
/// Play-script lines for riding and for dressing the player: "summon ID" calls up the mount of an item as its
/// skill-bar button does, "ride" and "stop" press the HUD's Ride and Stop, "wear ID" gives the player one piece of
/// an item and wears it, through the game's own AddEquipment and Equip.
/// </summary>
public static class MountPlayCommands
{
    public static void Register(PlayScriptCommands commands)
    {
        commands.Register("summon", "summon ITEM-ID", "call up the mount of item ITEM-ID as its skill-bar button does", NeedsId, Summon);
        commands.Register("ride", "ride", "press the HUD's Ride (fails when no mount is in reach)", NoArgument, (ctx, a) => Ride());
        commands.Register("stop", "stop", "press the HUD's Stop (fails when no mount is ridden)", NoArgument, (ctx, a) => Stop());
        commands.Register("wear", "wear ITEM-ID", "give the player one piece of item ITEM-ID and wear it", NeedsId, Wear);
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

    private static IEnumerable<object?> Wear(PlayScriptContext context, string id)
    {
        var template = Template(id, null);
        var player = Player();
        player.AddEquipment(template, 1);
        var stack = player.data.inventory.GetThing(id) ?? throw PlayScriptContext.Fail($"the player got no \"{id}\"");
        if (!Equipment.Equip(stack, player, true, false)) throw PlayScriptContext.Fail($"the player may not wear \"{id}\"");
        yield return null; // the worn copy takes its slot when it starts
        if (!player.IsEquiped(id)) throw PlayScriptContext.Fail($"the player does not wear \"{id}\"");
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
