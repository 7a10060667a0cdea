using Tidebound.Engine;
using Tidebound.Engine.Physics;
using static Tidebound.Engine.Tests.Physics.PhysicsFixture;

namespace Tidebound.Engine.Tests.Physics;

/// <summary>The trigger pass, whatever its grids do, finds exactly the contacts that testing every pair finds.</summary>
public class TriggerPassTests
{
    /// <summary>Keeps the contacts its object's trigger holds, from the enters and exits it hears.</summary>
    private sealed class Holder : Component, ITriggerHandler
    {
        public readonly HashSet<Collider> inside = new();
        public void OnTriggerEnter(Collider other) => Assert.True(inside.Add(other), $"{Name}: second enter of {other.Name}");
        public void OnTriggerExit(Collider other) => Assert.True(inside.Remove(other), $"{Name}: exit of {other.Name} without an enter");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_moving_crowd_with_small_and_huge_triggers_holds_the_contacts_every_pair_test_finds(bool meet)
    {
        using var f = new PhysicsFixture();
        Engine.Physics.Physics.Settings.TriggersMeetTriggers = meet;
        Engine.Physics.Physics.IgnoreLayerCollision(7, 7);
        var random = new Random(3);
        float Coordinate(float spread) => (float)(random.NextDouble() * 2 - 1) * spread;
        var all = new List<Collider>();
        for (int i = 0; i < 60; i++)
        {
            var at = new Vector3(Coordinate(40), Coordinate(3), Coordinate(40));
            int layer = i % 5 == 0 ? 7 : 6;
            Collider c = (i % 4) switch
            {
                0 => Put<SphereCollider>($"Sense {i}", at, s => { s.radius = i % 8 == 0 ? 15 : 2; s.isTrigger = true; }, layer),
                1 => Put<BoxCollider>($"Slash {i}", at, b => { b.size = new Vector3(3, 1.4f, 1.8f); b.isTrigger = true; }, layer),
                2 => Put<CharacterController>($"Body {i}", at, k => { k.radius = 0.4f; k.center = new Vector3(0, 1, 0); }, layer),
                _ => Put<CapsuleCollider>($"Post {i}", at, k => k.isStatic = i % 3 == 0, layer),
            };
            if (c.isTrigger) c.SceneObject.AddComponent<Holder>();
            all.Add(c);
        }

        for (int step = 0; step < 12; step++)
        {
            foreach (var c in all)
                if (random.Next(3) == 0) c.Transform.Position += new Vector3(Coordinate(6), Coordinate(1), Coordinate(6));
            // A live switch between trigger and solid moves the collider between the grids.
            if (step == 5) all[0].isTrigger = all[1].isTrigger = false;
            if (step == 8) all[0].isTrigger = true;
            // Gone at the end of this frame, from whichever grid it was last filed in.
            if (step == 9) EngineObject.Destroy(all[1].SceneObject);
            if (step == 10) all.RemoveAt(1);
            f.Steps(1);

            foreach (var trigger in all.Where(c => c.isTrigger && c.GetComponent<Holder>() != null))
            {
                var expected = all.Where(other => Touches(trigger, other, meet)).ToHashSet();
                expected.SymmetricExceptWith(trigger.GetComponent<Holder>()!.inside);
                Assert.True(expected.Count == 0, $"step {step}, {trigger.Name}: differs on {string.Join(", ", expected.Select(c => c.Name))}");
            }
        }
    }

    /// <summary>The rules of the trigger pass, pair by pair, either side being the trigger.</summary>
    private static bool Touches(Collider trigger, Collider other, bool meet)
    {
        if (ReferenceEquals(trigger, other) || (other.isTrigger && !meet) || (trigger.isStatic && other.isStatic)) return false;
        if (!Engine.Physics.Physics.Settings.Collide(trigger.Layer, other.Layer)) return false;
        return trigger.Overlaps(other);
    }
}
