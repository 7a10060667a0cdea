/*
 * Checks what EngineObject.Instantiate copies, what it shares and where the copy lands. Linker
 * holds one field for each kind of reference, so a single copy shows how they are all treated, and
 * Pulser covers routines that are already running. xUnit makes a new instance of the class for
 * each test, so each gets its own driver, disposed afterwards.
 */
using System.Collections;
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.Tests.Core;

public class InstantiateTests : IDisposable
{
    private readonly TestDriver driver = new();
    public void Dispose() => driver.Dispose();

    public sealed class Stats { public int hp = 10; public List<string> tags = new(); }

    /// <summary>
    /// partner, hand and friends are meant to point inside the copied tree and outside beyond it;
    /// material is an asset to share, while stats and numbers are plain data that each copy must
    /// own.
    /// </summary>
    public sealed class Linker : Component
    {
        public Linker? partner;
        public Transform? hand;
        public SceneObject? outside;
        public Stats stats = new();
        public List<Linker> friends = new();
        public Material? material;
        public int[] numbers = { 1, 2 };
    }

    [Fact]
    public void References_inside_the_tree_point_at_the_copies_and_outside_ones_stay()
    {
        var world = new SceneObject("world-object");
        var root = SceneObject.NewTemplate("root");
        var hand = SceneObject.NewTemplate("hand");
        hand.Transform.SetParent(root.Transform);
        var a = root.AddComponent<Linker>();
        var b = hand.AddComponent<Linker>();
        var shared = new Material("skin");
        a.partner = b; a.hand = hand.Transform; a.outside = world; a.friends.Add(b); a.material = shared;
        a.stats.tags.Add("x");

        // Given a component, Instantiate copies the whole object tree and returns the matching
        // component on the copy.
        var copy = EngineObject.Instantiate(a, new Vector3(1, 2, 3), Quaternion.Identity);
        var copiedHand = copy.Transform.Find("hand")!;

        Assert.NotSame(a, copy);
        Assert.Same(copiedHand.SceneObject.GetComponent<Linker>(), copy.partner);
        Assert.Same(copiedHand, copy.hand);
        Assert.Same(world, copy.outside);
        Assert.Same(copy.partner, copy.friends[0]);
        Assert.Same(shared, copy.material);
        Assert.NotSame(a.stats, copy.stats);
        Assert.NotSame(a.stats.tags, copy.stats.tags);
        Assert.NotSame(a.numbers, copy.numbers);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);

        // Changing the copy's list and array must leave the source with its one tag and its first
        // number, 1.
        copy.stats.tags.Add("y");
        copy.numbers[0] = 9;
        Assert.Single(a.stats.tags);
        Assert.Equal(1, a.numbers[0]);
    }

    [Fact]
    public void A_copy_under_a_parent_lands_in_the_parents_scene_at_the_given_pose()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = SceneObject.NewTemplate("t");
        var copy = EngineObject.Instantiate(template, new Vector3(10, 0, 5), Quaternion.Identity, parent.Transform);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The given pose is in world space: (10, 0, 5) under a parent at (10, 0, 0) leaves a local
        // (0, 0, 5).
        Assert.Equal(new Vector3(0, 0, 5), copy.Transform.LocalPosition);
        Assert.False(copy.IsTemplate);
    }

    [Fact]
    public void An_inactive_child_in_a_template_stays_inactive_in_the_copy()
    {
        var root = SceneObject.NewTemplate("root");
        var child = SceneObject.NewTemplate("child");
        child.Transform.SetParent(root.Transform);
        child.SetActive(false);
        var copy = EngineObject.Instantiate(root);
        Assert.False(copy.Transform.Find("child")!.SceneObject.ActiveSelf);
    }

    public sealed class Pulser : Component
    {
        public Routine? pulse;
        public int beats;

        /// <summary>
        /// Starts a routine only when pulse is null, so a copy that inherited the original's
        /// routine would never begin its own.
        /// </summary>
        public void Begin() => pulse ??= StartRoutine(Beat());

        private IEnumerator Beat()
        {
            while (true) { beats++; yield return null; }
        }
    }

    [Fact]
    public void A_copy_of_a_live_object_does_not_inherit_its_running_routines()
    {
        var original = new SceneObject("drum").AddComponent<Pulser>();
        original.Begin();
        driver.Step(2);

        var copy = EngineObject.Instantiate(original);
        Assert.Null(copy.pulse);
        copy.Begin();
        // Read after Begin and compared as a difference, so the test does not depend on where the
        // copy's count starts. Two steps must then add exactly two beats.
        int before = copy.beats;
        driver.Step(2);
        Assert.Equal(before + 2, copy.beats);
        // Copying must not stop the routine on the original.
        Assert.True(original.pulse!.IsRunning);
    }
}
