/*
 * Exercises callback lists, the ordered calls that content stores on a component field and that
 * code can extend with listeners. LoadBell writes a template whose list reaches its own root and
 * child, and the tests then invoke that list on the template or on a copy. CallRecorder writes
 * each call to a list held by the current session, so a test clears that list before it counts
 * anything. The class shares an xUnit collection with the other content tests, which keeps them
 * from running at the same time.
 */
using Tidebound.Engine.Content;

namespace Tidebound.Engine.Tests.Content;

[Collection(ContentRootCollection.Name)]
public class CallbackListTests
{
    /// <summary>
    /// Target paths start at the template's own root name, so "Bell/Clapper" is the child. The
    /// arguments cover a text, a number, an enum by name and a bool, and the last call switches the
    /// child off, which leaves a trace that CallRecorder does not record.
    /// </summary>
    private static Link LoadBell(ContentFolder folder)
    {
        folder.Write("Templates/Bell.json", """
            {"name": "Bell", "components": [{"type": "CallRecorder"}, {"type": "Link", "onUse": [
                {"target": "Bell", "method": "CallRecorder.Ring"},
                {"target": "Bell/Clapper", "method": "CallRecorder.Say", "argument": "dong"},
                {"target": "Bell", "method": "CallRecorder.Count", "argument": 3},
                {"target": "Bell", "method": "CallRecorder.Feel", "argument": "Angry"},
                {"target": "Bell/Clapper", "method": "SceneObject.SetActive", "argument": false}]}],
             "children": [{"name": "Clapper", "components": [{"type": "CallRecorder"}]}]}
            """);
        return Resources.Load<Link>("Templates/Bell")!;
    }

    [Fact]
    public void Authored_calls_run_in_order_then_the_listeners()
    {
        using var folder = new ContentFolder();
        CallRecorder.Calls.Clear();
        var linker = LoadBell(folder);
        linker.onUse.AddListener(() => CallRecorder.Calls.Add("listener"));

        linker.onUse.Invoke();

        Assert.Equal(["Ring", "Say:dong", "Count:3", "Feel:Angry", "listener"], CallRecorder.Calls);
        Assert.False(linker.Transform.Find("Clapper")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_copy_calls_its_own_objects_and_leaves_the_listeners_behind()
    {
        using var folder = new ContentFolder();
        CallRecorder.Calls.Clear();
        var template = LoadBell(folder);
        template.onUse.AddListener(() => CallRecorder.Calls.Add("listener"));

        var copy = EngineObject.Instantiate(template);
        // The listener was added to the template in code, so only the authored calls may come
        // along. The copy's Clapper goes inactive while the template's stays active, which proves
        // the targets were moved to the copy's own objects.
        copy.onUse.Invoke();

        Assert.DoesNotContain("listener", CallRecorder.Calls);
        Assert.False(copy.Transform.Find("Clapper")!.SceneObject.ActiveSelf);
        Assert.True(template.Transform.Find("Clapper")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_call_that_cannot_be_made_is_logged_and_the_rest_still_run()
    {
        using var folder = new ContentFolder();
        CallRecorder.Calls.Clear();
        var lines = new List<string>();
        var sink = Log.Sink;
        // The sink is shared by all logging, so the old one is kept above and put back in the
        // finally block even when an assertion fails.
        Log.Sink = (_, line) => lines.Add(line);
        try
        {
            var list = new CallbackList();
            var target = SceneObject.NewTemplate("Gate");
            target.AddComponent<CallRecorder>();
            // Three entries fail at different stages: no such component, no such method, no
            // target. The good entry comes last, so "Ring" is recorded only if each failure is
            // passed over.
            list.entries.Add(new Callback { target = target, method = "Door.Open" });
            list.entries.Add(new Callback { target = target, method = "CallRecorder.Vanish" });
            list.entries.Add(new Callback { target = null, method = "CallRecorder.Ring" });
            list.entries.Add(new Callback { target = target, method = "CallRecorder.Ring" });

            list.Invoke();

            Assert.Equal(["Ring"], CallRecorder.Calls);
            Assert.Collection(lines,
                l => Assert.Contains("has no Door", l),
                l => Assert.Contains("no public method Vanish", l),
                l => Assert.Contains("target object is missing", l));
        }
        finally { Log.Sink = sink; }
    }

    [Fact]
    public void A_listener_may_remove_itself_while_the_list_runs()
    {
        var list = new CallbackList();
        int calls = 0;
        Action once = null!;
        // The lambda needs its own variable to remove itself, hence the null first assignment. The
        // first Invoke counts 1 and empties the list, and the second finds nothing to call.
        once = () => { calls++; list.RemoveListener(once); };
        list.AddListener(once);

        list.Invoke();
        list.Invoke();

        Assert.Equal((1, 0), (calls, list.Count));
    }
}
