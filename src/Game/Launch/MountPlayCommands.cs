using Tidebound.Engine.Hosting;
using Tidebound.Engine.Input;

namespace Tidebound.Launch;

/// <summary>
/// Play-script lines for riding and for dressing the player. "summon ID", "ride" and "stop" press what a player
/// presses: the inventory's Summon for an item held (the Items key, the Mount tab, the item, Summon, the Items key
/// again), the HUD's Ride and Stop with the pointer; each fails when the game did not do what the press asks, so a
/// script that passes is one a player could play. "wear ID" stays a shortcut for setting a state up: it gives the
/// player one piece of an item and wears it, through the game's own AddEquipment and Equip.
/// </summary>
public static class MountPlayCommands
{
    public const string MountTab = "Inventory/Tabs/Row/Mount";
    public const string TilePath = "Inventory/Grid/Viewport/Content/", SummonButton = "Inventory/Details/Description/Summon";
    public const string RideButton = "RideUI/Ride", StopButton = "StopUI/Stop";

    public static void Register(PlayScriptCommands commands)
    {
        commands.Register("summon", "summon ITEM-ID",
            "press Summon for the held mount ITEM-ID in the inventory (Items key, Mount tab, the item, Summon, Items key); fails when no mount comes",
            NeedsId, Summon);
        commands.Register("ride", "ride", "click the HUD's Ride (fails when no mount is in reach or the player stays off it)", NoArgument, (ctx, a) => Ride(ctx));
        commands.Register("stop", "stop", "click the HUD's Stop (fails when no mount is ridden or the player stays on it)", NoArgument, (ctx, a) => Stop(ctx));
        commands.Register("wear", "wear ITEM-ID", "a shortcut to set a state up: give the player one piece of item ITEM-ID and wear it", NeedsId, Wear);
    }

    private static string? NeedsId(string argument) => argument.Length == 0 ? "needs an item id" : null;
    private static string? NoArgument(string argument) => argument.Length == 0 ? null : "takes nothing after it";

    private static IEnumerable<object?> Summon(PlayScriptContext context, string id)
    {
        Template(id, ThingType.Mount);
        if (Player().data.inventory.GetThing(id) is not { amount: > 0 })
            throw PlayScriptContext.Fail($"the player holds no \"{id}\" to summon");
        bool opened = !(UI.I?.Inventory is { } screen && screen.SceneObject.ActiveInHierarchy);
        if (opened) foreach (var step in Tap(context, DesktopPrefs.KeyOf(GameAction.Inventory))) yield return step;
        var before = Equipment.mount;
        foreach (var path in new[] { MountTab, TilePath + id, SummonButton })
            foreach (var step in PlayScriptCommands.Click(context, path)) yield return step;
        if (opened) foreach (var step in Tap(context, DesktopPrefs.KeyOf(GameAction.Inventory))) yield return step;
        if (!Equipment.mount || Equipment.mount == before) throw PlayScriptContext.Fail($"Summon brought no \"{id}\"");
    }

    private static IEnumerable<object?> Ride(PlayScriptContext context)
    {
        if (!Mount.current) throw PlayScriptContext.Fail("no mount is in reach of the player");
        foreach (var step in PlayScriptCommands.Click(context, RideButton)) yield return step;
        if (!Mount.Riding) throw PlayScriptContext.Fail("the player did not get on the mount");
    }

    private static IEnumerable<object?> Stop(PlayScriptContext context)
    {
        if (!Mount.Riding) throw PlayScriptContext.Fail("the player is not riding");
        foreach (var step in PlayScriptCommands.Click(context, StopButton)) yield return step;
        if (Mount.Riding) throw PlayScriptContext.Fail("the player is still riding");
    }

    /// <summary>A key held for one frame and let go, as a quick press.</summary>
    private static IEnumerable<object?> Tap(PlayScriptContext context, Key key)
    {
        context.Input.Hold(key);
        yield return null;
        context.Input.Release(key);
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
