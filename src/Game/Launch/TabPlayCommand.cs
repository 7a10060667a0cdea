using Tidebound.Engine.Hosting;

namespace Tidebound.Launch;

/// <summary>
/// "tab ITEM-ID" clicks the skill-bar tab of a worn item with the pointer, as a player does: a food tab eats, a
/// mount tab summons, any other tab fills the skill buttons (then the skill keys 1 to 5 cast them). It fails when
/// the tab is hidden or covered, as a click would.
/// </summary>
public static class TabPlayCommand
{
    public const string Usage = "tab ITEM-ID";

    public static void Register(PlayScriptCommands commands) =>
        commands.Register("tab", Usage, "click the skill-bar tab of the worn item ITEM-ID with the pointer (eat, summon, or show its skills)",
            a => a.Trim().Length == 0 ? "needs an item id" : null, Press);

    private static IEnumerable<object?> Press(PlayScriptContext context, string argument)
    {
        string id = argument.Trim();
        var tab = (UI.I?.tabs ?? []).FirstOrDefault(t => t && t.thing?.id == id && t.SceneObject.ActiveInHierarchy)
            ?? throw PlayScriptContext.Fail($"the skill bar has no tab for \"{id}\" (is it worn?)");
        // A tab added this frame (its item put on just now) takes its place in the row by the next.
        yield return null;
        foreach (var step in PlayScriptCommands.ClickOn(context, tab.SceneObject, $"the tab of {id}")) yield return step;
    }
}
