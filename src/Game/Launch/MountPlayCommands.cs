/*
 * Plays mount actions through the same keys and buttons a player uses, then checks the game's
 * state to see whether they worked. Each command is an iterator that passes on the steps of the
 * taps and clicks it is built from, so its last check runs only after those have finished.
 * Preconditions are tested before the first press, which makes a failure name the missing item or
 * mount and not a button that could not be clicked.
 */
using Tidebound.Engine.Hosting;

namespace Tidebound.Launch;

/// <summary>
/// Play-script lines for riding. "summon ID", "ride" and "stop" press what a player
/// presses: the inventory's Summon for an item held (the Items key, the Mount tab, the item, Summon, the Items key
/// again), the HUD's Ride and Stop with the pointer; each fails when the game did not do what the press asks, so a
/// script that passes is one a player could play.
/// </summary>
public static class MountPlayCommands
{
    public const string MountTab = "Inventory/Tabs/Row/Mount";
    /// <summary>
    /// TilePath ends in a slash because the item id is appended to it as the tile's name.
    /// </summary>
    public const string TilePath = "Inventory/Grid/Viewport/Content/", SummonButton = "Inventory/Details/Description/Summon";
    public const string RideButton = "RideUI/Ride", StopButton = "StopUI/Stop";

    public static void Register(PlayScriptCommands commands)
    {
        commands.Register("summon", "summon ITEM-ID",
            "press Summon for the held mount ITEM-ID in the inventory (Items key, Mount tab, the item, Summon, Items key); fails when no mount comes",
            NeedsId, Summon);
        commands.Register("ride", "ride", "click the HUD's Ride (fails when no mount is in reach or the player stays off it)", NoArgument, (ctx, a) => Ride(ctx));
        commands.Register("stop", "stop", "click the HUD's Stop (fails when no mount is ridden or the player stays on it)", NoArgument, (ctx, a) => Stop(ctx));
    }

    private static string? NeedsId(string argument) => argument.Length == 0 ? "needs an item id" : null;
    private static string? NoArgument(string argument) => argument.Length == 0 ? null : "takes nothing after it";

    private static IEnumerable<object?> Summon(PlayScriptContext context, string id)
    {
        // Called only for its checks: the id must exist and belong to a mount.
        Template(id, ThingType.Mount);
        if (Player().data.inventory.GetThing(id) is not { amount: > 0 })
            throw PlayScriptContext.Fail($"the player holds no \"{id}\" to summon");
        // True when the inventory was not showing. Only then is the key pressed, before and after
        // the clicks; pressing it on an open inventory would close it, and one that was open stays
        // open.
        bool opened = !(UI.I?.Inventory is { } screen && screen.SceneObject.ActiveInHierarchy);
        if (opened) foreach (var step in PlayScriptCommands.Tap(context, DesktopPrefs.KeyOf(GameAction.Inventory))) yield return step;
        // Kept for the last check, so that a mount already out before the clicks does not pass as
        // the summoned one.
        var before = Equipment.mount;
        // The order matters: the tab brings up the mounts, the tile selects one, and the button
        // acts on that selection.
        foreach (var path in new[] { MountTab, TilePath + id, SummonButton })
            foreach (var step in PlayScriptCommands.Click(context, path)) yield return step;
        if (opened) foreach (var step in PlayScriptCommands.Tap(context, DesktopPrefs.KeyOf(GameAction.Inventory))) yield return step;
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

    private static Character Player() =>
        Character.player is { } p && p ? p : throw PlayScriptContext.Fail("there is no player in this scene");

    /// <summary>
    /// Looks the id up before fetching it, so an unknown id fails with its own message. A null type
    /// skips the type check.
    /// </summary>
    private static Equipment Template(string id, ThingType? type)
    {
        if (!Database.Contains(id)) throw PlayScriptContext.Fail($"no item has the id \"{id}\"");
        var template = Database.GetEquip(id);
        if (type is { } t && template.data.type != t) throw PlayScriptContext.Fail($"\"{id}\" is a {template.data.type}, not a {t}");
        return template;
    }
}
