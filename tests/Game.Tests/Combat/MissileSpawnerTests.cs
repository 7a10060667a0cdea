/*
 * Checks how a missile spawner places and paces its missiles, and what stopping it leaves behind.
 * Tests build a caster in a CombatFixture, hang a spawner under it with Spawner, call StartSpawn
 * and then step the fixture's driver, since simulated time moves only when the driver is stepped.
 * Results are read from the fixture's missiles. Missiles get a timer of 10 so that none runs out
 * during a test and upsets the counts.
 */
using Tidebound.Engine;

namespace Tidebound.Game.Tests.Combat;

public class MissileSpawnerTests
{
    /// <summary>
    /// Points go in as children of the holder before the spawner is attached, so they are there
    /// whenever it looks for them. Passing no x values gives a spawner without points.
    /// </summary>
    private static MissileSpawner Spawner(Character caster, MissileSpawnerType type, float delay, float spawnDelay, params float[] pointsAlongX)
    {
        var holder = new SceneObject("Spawner");
        holder.Transform.SetParent(caster.Transform, worldPositionStays: false);
        foreach (var x in pointsAlongX)
        {
            var point = new SceneObject($"Point {x}");
            point.Transform.SetParent(holder.Transform, worldPositionStays: false);
            point.Transform.LocalPosition = new Vector3(x, 0.5f, 3);
            point.AddComponent<MissilePointer>();
        }
        var spawner = new MissileSpawner { type = type, delay = delay, spawnDelay = spawnDelay };
        holder.AddComponent(spawner);
        return spawner;
    }

    /// <summary>The spawned missiles, oldest first (the oldest has the least life left).</summary>
    private static List<Missile> InOrder(CombatFixture fixture) => fixture.Missiles().OrderBy(m => m.timer).ToList();

    [Fact]
    public void A_sequence_spawner_takes_its_points_in_order_and_starts_again_after_the_last()
    {
        using var fixture = new CombatFixture();
        var caster = fixture.Fighter("Caster", Vector3.Zero, enemy: false);
        var spawner = Spawner(caster, MissileSpawnerType.Sequence, delay: 0.1f, spawnDelay: 0f, -2, 0, 2);
        spawner.StartSpawn(caster, CombatFixture.Item("blade"), CombatFixture.MissileTemplate("Bolt", timer: 10));

        // One missile comes at once and one more every 0.1 s, so 0.45 s covers spawns at 0, 0.1,
        // 0.2, 0.3 and 0.4. Five missiles over three points show the wrap back to -2.
        fixture.Driver.StepSeconds(0.45f);

        var xs = InOrder(fixture).Select(m => MathF.Round(m.Transform.Position.X, 3)).ToList();
        Assert.Equal(new float[] { -2, 0, 2, -2, 0 }, xs);
        Assert.All(InOrder(fixture), m => Assert.Equal(3f, m.Transform.Position.Z, 3));
    }

    [Fact]
    public void A_spawner_without_points_spawns_where_its_caster_would_and_one_without_delays_spawns_once_a_frame()
    {
        int count = 0;
        Vector3 first = default;
        // Run where a hang can be seen: a spawner that never gave the frame back would never end the first frame.
        var run = new Thread(() =>
        {
            using var fixture = new CombatFixture();
            var caster = fixture.Fighter("Caster", new Vector3(4, 0, 0), enemy: false);
            var spawner = Spawner(caster, MissileSpawnerType.Random, delay: 0f, spawnDelay: 0f);
            spawner.StartSpawn(caster, CombatFixture.Item("blade"), CombatFixture.MissileTemplate("Bolt", timer: 10));
            fixture.Driver.Step(5);
            var spawned = InOrder(fixture);
            count = spawned.Count;
            first = spawned[0].Transform.Position;
        }) { IsBackground = true };
        // The results are read only after Join has returned true, so the thread has finished
        // writing them. As a background thread, a hung run cannot keep the test process alive.
        run.Start();
        Assert.True(run.Join(TimeSpan.FromSeconds(10)), "the frame never ended");
        // One at once when the spawn starts, then one in each of the five frames.
        Assert.Equal(6, count);
        Assert.Equal(new Vector3(4, 1, 0), first);
    }

    [Fact]
    public void Stopping_a_spawner_ends_its_missiles_and_gives_the_caster_back_its_animation_speed()
    {
        using var fixture = new CombatFixture();
        var caster = fixture.Fighter("Caster", Vector3.Zero, enemy: false);
        caster.anim = caster.SceneObject.AddComponent<Tidebound.Engine.Animation.Animator>();
        var spawner = Spawner(caster, MissileSpawnerType.Sequence, delay: 0.1f, spawnDelay: 0f, 0);
        spawner.animSpeed = 2f;
        spawner.StartSpawn(caster, CombatFixture.Item("blade"), CombatFixture.MissileTemplate("Bolt", timer: 10));
        Assert.Equal(2f, caster.anim.speed);

        fixture.Driver.StepSeconds(0.25f);
        spawner.StopSpawn();
        // Counted after the stop. The next 0.5 s would have room for about five more spawns, so an
        // equal count shows that spawning has ended.
        int spawned = fixture.Missiles().Count;
        fixture.Driver.StepSeconds(0.5f);

        Assert.Equal(spawned, fixture.Missiles().Count);
        Assert.Equal(1f, caster.anim.speed);
    }
}
