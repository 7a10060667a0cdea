using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Input;

namespace Tidebound.Launch;

/// <summary>
/// "wear ITEM-ID" gives the player one piece of an item (a set-up, as "give" does) and puts it on through the
/// inventory as a player does: the inventory key, the arrow keys to its kind and to its tile, a click on Wear, and
/// the inventory key again when the screen was closed before. It fails when a step cannot be taken or the item is
/// refused (the warning on screen says why). "give-worn ITEM-ID" is the set-up for scenes without an inventory
/// screen: one piece given and put on at once, through the game's own AddEquipment and Equip.
/// </summary>
public static class WearPlayCommands
{
    public const string Usage = "wear ITEM-ID";

    /// <summary>Frames a worn copy is given to start and take its slot.</summary>
    private const int StartFrames = 10;

    public static void Register(PlayScriptCommands commands)
    {
        commands.Register("wear", Usage,
            "give the player one piece of item ITEM-ID (a set-up) and wear it through the inventory: its key, the arrows to the item, a click on Wear",
            NeedsId, Wear);
        commands.Register("give-worn", "give-worn ITEM-ID",
            "set-up, not a player's action: give the player one piece of item ITEM-ID already worn (for scenes without an inventory screen)",
            NeedsId, GiveWorn);
    }

    private static string? NeedsId(string argument) => argument.Trim().Length == 0 ? "needs an item id" : null;

    private static IEnumerable<object?> Wear(PlayScriptContext context, string argument)
    {
        string id = argument.Trim();
        var (player, template) = Given(id);
        var inventory = UI.I?.inventoryController ?? throw PlayScriptContext.Fail("this scene has no inventory screen");
        bool wasOpen = inventory.SceneObject.ActiveInHierarchy;
        var toggle = DesktopPrefs.KeyOf(GameAction.Inventory);
        if (!wasOpen)
            foreach (var step in PlayScriptCommands.Tap(context, toggle)) yield return step;
        if (!inventory.SceneObject.ActiveInHierarchy) throw PlayScriptContext.Fail($"the inventory did not open with {toggle}");

        var type = template.data.type;
        for (int tries = 0; inventory.shown != type; tries++)
        {
            if (tries > Enum.GetValues<ThingType>().Length) throw PlayScriptContext.Fail($"the inventory has no tab for {type}");
            foreach (var step in PlayScriptCommands.Tap(context, Key.Right)) yield return step;
        }
        for (int tries = 0; ItemController.selected is not { } tile || !tile || tile.Data?.id != id; tries++)
        {
            if (tries > inventory.contents.Count) throw PlayScriptContext.Fail($"the {type} tab of the inventory shows no \"{id}\"");
            foreach (var step in PlayScriptCommands.Tap(context, Key.Down)) yield return step;
        }

        if (!player.IsEquiped(id))
        {
            var wear = inventory.equipButton ?? throw PlayScriptContext.Fail("the inventory has no Wear button");
            foreach (var step in PlayScriptCommands.ClickOn(context, wear, "Wear")) yield return step;
            for (int frame = 0; frame < StartFrames && !player.IsEquiped(id); frame++) yield return null;
            if (!player.IsEquiped(id)) throw PlayScriptContext.Fail($"the player does not wear \"{id}\" after Wear (see the warning on screen)");
        }
        if (!wasOpen)
            foreach (var step in PlayScriptCommands.Tap(context, toggle)) yield return step;
    }

    private static IEnumerable<object?> GiveWorn(PlayScriptContext context, string argument)
    {
        string id = argument.Trim();
        var (player, _) = Given(id);
        var stack = player.data.inventory.GetThing(id) ?? throw PlayScriptContext.Fail($"the player got no \"{id}\"");
        if (!Equipment.Equip(stack, player, true, false)) throw PlayScriptContext.Fail($"the player may not wear \"{id}\"");
        yield return null; // the worn copy takes its slot when it starts
        if (!player.IsEquiped(id)) throw PlayScriptContext.Fail($"the player does not wear \"{id}\"");
    }

    /// <summary>The player, given one piece of the item, and the item's template.</summary>
    private static (Character player, Equipment template) Given(string id)
    {
        var player = Character.player is { } p && p ? p : throw PlayScriptContext.Fail("there is no player in this scene");
        if (!Database.Contains(id)) throw PlayScriptContext.Fail($"no item has the id \"{id}\"");
        var template = Database.GetEquip(id);
        player.AddEquipment(template, 1);
        return (player, template);
    }
}
