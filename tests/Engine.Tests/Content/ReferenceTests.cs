/*
 * Covers references between objects and templates, and the instances made from templates. A
 * "$object" path leads to an object in the same template or scene, a "$template" path to another
 * template, and the type of the field decides whether it receives the object, its transform or one
 * of its components. The instance tests share the Crate text and use AwakeWitness, which notes its
 * value on waking, to tell when overrides land and whether a template ever woke. Its list belongs
 * to the session and is cleared before use.
 */
using Tidebound.Engine.Content;

namespace Tidebound.Engine.Tests.Content;

[Collection(ContentRootCollection.Name)]
public class ReferenceTests
{
    [Fact]
    public void Object_and_template_references_pick_what_the_field_type_asks_for()
    {
        using var folder = new ContentFolder();
        // Other carries both a ValueHolder and a Link, so the same "$template" path can fill the
        // field "other" with one and an entry of "holders" with the other.
        folder.Write("Templates/Other.json", """{"name": "Other", "components": [{"type": "ValueHolder"}, {"type": "Link"}]}""");
        folder.Write("Templates/Ship.json", """
            {"name": "Ship",
             "components": [{"type": "Link",
                "obj": {"$object": "Ship/Mast"},
                "xf": {"$object": "Ship/Mast/Crow"},
                "holder": {"$object": "Ship/Mast"},
                "other": {"$template": "Templates/Other"},
                "holders": [{"$object": "Ship/Mast"}, {"$template": "Templates/Other"}]}],
             "children": [{"name": "Mast", "components": [{"type": "ValueHolder"}], "children": [{"name": "Crow"}]}]}
            """);

        var ship = Resources.Load("Templates/Ship")!;
        var other = Resources.Load("Templates/Other")!;
        var linker = ship.GetComponent<Link>()!;
        var mast = ship.Transform.Find("Mast")!.SceneObject;

        // The path "Ship/Mast" is written for both "obj" and "holder": the first gets the object
        // itself, the second its ValueHolder.
        Assert.Same(mast, linker.obj);
        Assert.Same(ship.Transform.Find("Mast/Crow"), linker.xf);
        Assert.Same(mast.GetComponent<ValueHolder>(), linker.holder);
        Assert.Same(other.GetComponent<Link>(), linker.other);
        Assert.Equal([mast.GetComponent<ValueHolder>()!, other.GetComponent<ValueHolder>()!], linker.holders);
    }

    [Fact]
    public void Templates_may_refer_to_each_other()
    {
        using var folder = new ContentFolder();
        folder.Write("Templates/A.json", """{"name": "A", "components": [{"type": "Link", "other": {"$template": "Templates/B"}}]}""");
        folder.Write("Templates/B.json", """{"name": "B", "components": [{"type": "Link", "other": {"$template": "Templates/A"}}]}""");

        // A needs B and B needs A, so loading has to end the circle and still give one object per
        // path. The two Same checks fail if either side got a second copy.
        var a = Resources.Load<Link>("Templates/A")!;
        var b = Resources.Load<Link>("Templates/B")!;
        Assert.Same(b, a.other);
        Assert.Same(a, b.other);
    }

    /// <summary>
    /// The values here differ from those in the overrides, so a test can tell which was used. The
    /// Lid's Link points back up to the root, which shows whether an instance's inner references
    /// were moved to the instance.
    /// </summary>
    private const string Crate = """
        {"name": "Crate", "components": [{"type": "AwakeWitness", "value": 1}, {"type": "ValueHolder", "i": 1}],
         "children": [{"name": "Lid", "components": [{"type": "ValueHolder", "s": "shut"}, {"type": "Link", "obj": {"$object": "Crate"}}]}]}
        """;

    [Fact]
    public void An_instance_takes_its_overrides_before_it_wakes_and_leaves_the_template_alone()
    {
        using var folder = new ContentFolder();
        AwakeWitness.Seen.Clear();
        folder.Write("Prefabs/Crate.json", Crate);
        // An override key without a colon means a component on the root; "Lid:ValueHolder" means
        // the component on the child Lid. The instance is also renamed, while the Lid's own
        // reference still says "Crate".
        folder.Write("Scenes/Dock.json", """
            {"objects": [
              {"$instance": "Prefabs/Crate", "name": "Crate2", "position": [1, 2, 3],
               "overrides": {"AwakeWitness": {"value": 10}, "ValueHolder": {"i": 10}, "Lid:ValueHolder": {"s": "open"}}}]}
            """);

        SceneManager.LoadScene("Dock");

        var copy = SceneManager.ActiveScene.Find("Crate2")!;
        // A single 10 proves two things: a wake before the override would have added 1, and a
        // waking template would have added an entry of its own.
        Assert.Equal([10], AwakeWitness.Seen);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        Assert.Equal(10, copy.GetComponent<ValueHolder>()!.i);
        var lid = copy.Transform.Find("Lid")!.SceneObject;
        Assert.Equal("open", lid.GetComponent<ValueHolder>()!.s);
        // The reference written as "Crate" leads to the renamed copy and not to the template's
        // root.
        Assert.Same(copy, lid.GetComponent<Link>()!.obj);

        var template = Resources.Load("Prefabs/Crate")!;
        // Overrides written into the shared template would show here as 10 and "open".
        Assert.Equal((1, 1), (template.GetComponent<ValueHolder>()!.i, template.GetComponent<AwakeWitness>()!.value));
        Assert.Equal("shut", template.Transform.Find("Lid")!.SceneObject.GetComponent<ValueHolder>()!.s);
    }

    [Fact]
    public void A_template_made_of_an_instance_stays_a_template_that_never_wakes()
    {
        using var folder = new ContentFolder();
        AwakeWitness.Seen.Clear();
        folder.Write("Prefabs/Crate.json", Crate);
        // Combines everything an instance can add: a name, a scale, a further component, a further
        // child and an override. The single scale number applies to all three axes.
        folder.Write("Prefabs/BigCrate.json", """
            {"$instance": "Prefabs/Crate", "name": "BigCrate", "scale": 2,
              "components": [{"type": "CallRecorder"}], "children": [{"name": "Ribbon"}], "overrides": {"ValueHolder": {"i": 2}}}
            """);

        var big = Resources.Load("Prefabs/BigCrate")!;

        Assert.True(big.IsTemplate);
        // Building the template must not leave the inner Crate instance in the active scene or
        // wake it.
        Assert.Empty(SceneManager.ActiveScene.Roots);
        Assert.Empty(AwakeWitness.Seen);
        Assert.Equal((2, new Vector3(2)), (big.GetComponent<ValueHolder>()!.i, big.Transform.LocalScale));
        Assert.Same(big, big.Transform.Find("Lid")!.SceneObject.GetComponent<Link>()!.obj);
        Assert.NotNull(big.GetComponent<CallRecorder>());
        // Inherited children come first, then those the variant adds.
        Assert.Equal(["Lid", "Ribbon"], big.Transform.Children.Select(c => c.Name));
    }

    [Fact]
    public void Scene_references_reach_objects_of_instances_and_other_roots()
    {
        using var folder = new ContentFolder();
        folder.Write("Prefabs/Crate.json", Crate);
        // Boss stands before the crate it refers to, so references can only be settled once the
        // later roots exist.
        folder.Write("Scenes/Yard.json", """
            {"objects": [
              {"name": "Boss", "components": [{"type": "Link", "obj": {"$object": "Crate/Lid"}, "holder": {"$object": "Crate"}}]},
              {"$instance": "Prefabs/Crate"}]}
            """);

        SceneManager.LoadScene("Yard");

        var scene = SceneManager.ActiveScene;
        var linker = scene.Find("Boss")!.GetComponent<Link>()!;
        Assert.Same(scene.Find("Crate/Lid"), linker.obj);
        Assert.Same(scene.Find("Crate")!.GetComponent<ValueHolder>(), linker.holder);
        // Confirms that the reference reached the live instance, since the template's own Lid is
        // not part of this scene.
        Assert.Same(scene, linker.obj!.Scene);
    }
}
