using Tidebound.Engine.Hosting;
using Tidebound.Engine.UI;

namespace Tidebound.Launch;

/// <summary>
/// "tab ITEM-ID" presses the skill-bar tab of a worn item as a click does: a food tab eats, a mount tab summons,
/// any other tab fills the skill buttons (then the skill keys 1 to 5 cast them).
/// </summary>
public static class TabPlayCommand
{
    public const string Usage = "tab ITEM-ID";

    public static void Register(PlayScriptCommands commands) =>
        commands.Register("tab", Usage, "press the skill-bar tab of the worn item ITEM-ID (eat, summon, or show its skills)", a => a.Trim().Length == 0 ? "needs an item id" : null, Press);

    private static IEnumerable<object?> Press(PlayScriptContext context, string argument)
    {
        string id = argument.Trim();
        var tab = (UI.I?.tabs ?? []).FirstOrDefault(t => t && t.thing?.id == id && t.SceneObject.ActiveInHierarchy)
            ?? throw PlayScriptContext.Fail($"the skill bar has no tab for \"{id}\" (is it worn?)");
        if (!DesktopControls.Press(tab.GetComponent<Button>())) throw PlayScriptContext.Fail($"the tab of \"{id}\" cannot be pressed now");
        yield return null;
    }
}
