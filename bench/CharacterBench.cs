/*
 * Plays headless fights in a temporary data folder and prints what they cost. Run goes through
 * AreaKill and then Crowd at several sizes; both take their scenes from Yard, which places a
 * player and lets the caller's build action add fighters through Fighter. Only single steps of
 * 0.02 s are timed, and the first rounds or frames are dropped as warm-up. Crowd ends by handing
 * its physics world to HeldStill while the scene still stands. The save data, dice and layer rules
 * are static, so Yard sets them again for every scene.
 */
using System.Diagnostics;
using System.Numerics;
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Physics;
using Tidebound.Engine.Platform;

namespace Tidebound.Bench;

/// <summary>
/// What characters cost: the frame in which one area hit kills ten enemies (every kill pays experience, mastering
/// and money, each asking for a save), with the number of save files it writes; and one frame with one fixed step
/// for 50, 200 and 800 characters fighting in pairs (movement, the enemy rule, detection spheres, slashes, hits).
/// </summary>
public static class CharacterBench
{
    /// <summary>
    /// AreaKill plays five more rounds first and drops them: 35 scenes are built, but the averages
    /// divide by 30.
    /// </summary>
    private const int AreaRounds = 30;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 200;

    public static void Run(TextWriter output)
    {
        BenchDataFolder.Run(_ =>
        {
            try
            {
                AreaKill(output);
                Crowd(TextWriter.Null, 200); // lets the JIT reach its optimised code first: after a crowd of 50 the first row still ran half-warm code
                foreach (int count in new[] { 50, 200, 800 }) Crowd(output, count);
            }
            finally
            {
                // These statics outlive the scenes, so they are reset even when a benchmark
                // throws. This happens while the temporary folder is still the data folder;
                // BenchDataFolder restores the old path and deletes the folder only afterwards.
                Character.save = new CharData();
                SaveController.Load("");
            }
        });
    }

    private static void AreaKill(TextWriter output)
    {
        var times = new List<double>();
        long writes = 0, kills = 0;
        for (int round = 0; round < AreaRounds + 5; round++)
        {
            using var driver = Yard(out var player, build: () =>
            {
                for (int i = 0; i < 10; i++)
                {
                    // The bandits stand 36 degrees apart on a ring of radius 3 around the player
                    // at the origin, inside the blast's radius of 6. For i = 5 the angle is pi and
                    // the place about (0, 0, -3).
                    float angle = i * MathF.Tau / 10;
                    Fighter($"Bandit {i}", new Vector3(MathF.Sin(angle) * 3, 0, MathF.Cos(angle) * 3), enemy: true, health: 100);
                }
            });
            driver.Step(10);
            // The template and the blast are made before the write counter is read and the clock
            // starts, so only the step with the hit is charged.
            var blast = Missile.SpawnMissile(1, AreaTemplate(), player)!;
            long before = SaveController.Writes;
            var watch = Stopwatch.StartNew();
            driver.Step(1, 0.02f); // one fixed step: the blast meets all ten
            double ms = watch.Elapsed.TotalMilliseconds;
            int dead = Character.characters.Count(c => c.isEnemy && !c.IsAlive());
            if (round < 5) continue; // warm-up rounds
            times.Add(ms);
            writes += SaveController.Writes - before;
            kills += dead;
            _ = blast;
        }
        // Once sorted, the median of 30 rounds is times[15], the upper of the two middle values,
        // and the last entry is the slowest.
        times.Sort();
        output.WriteLine($"area hit killing ten enemies: {kills / (double)AreaRounds:F0} kills, {writes / (double)AreaRounds:F1} save file write(s) in the frame");
        output.WriteLine($"  frame time median {times[times.Count / 2]:F3} ms, max {times[^1]:F3} ms (one fixed step, {AreaRounds} rounds)");
    }

    /// <summary>
    /// The player comes on top of count and is parked at z = -900, far from the pairs but still on
    /// the ground, which ends at -1000. Health of 1e9 against an attack of 10 keeps the crowd from
    /// thinning out during the run.
    /// </summary>
    private static void Crowd(TextWriter output, int count)
    {
        using var driver = Yard(out _, build: () =>
        {
            int pairs = count / 2, side = (int)MathF.Ceiling(MathF.Sqrt(pairs));
            for (int i = 0; i < pairs; i++)
            {
                // Fills a square grid row by row, 7 apart. With 50 characters there are 25 pairs
                // and side is 5, so pair 7 is in column 2, row 1, at x = 14 - 17.5 = -3.5 and z =
                // 7 - 17.5 = -10.5. Its foe starts 1.6 further along Z, leaving 5.4 to the next
                // pair.
                var at = new Vector3((i % side) * 7f - side * 3.5f, 0, (i / side) * 7f - side * 3.5f);
                var ally = Fighter($"Ally {i}", at, enemy: false, health: 1e9f);
                var foe = Fighter($"Foe {i}", at + new Vector3(0, 0, 1.6f), enemy: true, health: 1e9f);
                foe.isAggresive = true;
                ally.attackDistance = foe.attackDistance = 1.5f;
            }
        }, playerAt: new Vector3(0, 0, -900));
        driver.Step(15);
        // Name[4..] cuts off "Foe ", so Foe 12 is set on Ally 12. First throws when there is no
        // match, so the names given in the build action must keep this form.
        foreach (var c in Character.characters)
            if (c.isEnemy) c.SetTarget(Character.characters.First(a => !a.isEnemy && !a.isPlayer && a.Name == "Ally " + c.Name[4..]));
        var allies = Character.characters.Where(c => !c.isEnemy && !c.isPlayer).ToList();
        var world = driver.Scene.GetSystem<PhysicsWorld>();
        var times = new List<double>();
        long slashes = 0, contacts = 0, allocated = 0;
        int collections = 0;
        for (int frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            // The allies swing back as a player would at the button.
            foreach (var ally in allies) ally.Attack();
            // Read after the Attack calls, which therefore count neither as time nor as bytes.
            // Allocations on other threads are not seen.
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            int collectionsBefore = GC.CollectionCount(0);
            var watch = Stopwatch.StartNew();
            driver.Step(1, 0.02f);
            if (frame < WarmUpFrames) continue;
            times.Add(watch.Elapsed.TotalMilliseconds);
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            collections += GC.CollectionCount(0) - collectionsBefore;
            slashes += EngineObject.FindObjectsByType<Missile>().Count;
            contacts += world.TriggerContactCount;
        }
        times.Sort();
        // The p95 is entry 190 of the 200 sorted times. Slashes and contacts are divided as whole
        // numbers, so 1990 slashes over 200 frames print as 9.
        output.WriteLine($"{count,4} fighting characters: one frame with one fixed step mean {times.Average():F3} ms, p95 {times[(int)(times.Count * 0.95)]:F3} ms"
            + $"  (on average {slashes / MeasuredFrames} slashes alive, {contacts / MeasuredFrames} trigger contacts; {world.ColliderCount} colliders)");
        output.WriteLine($"       {allocated / MeasuredFrames / 1024.0:F1} KB allocated per frame, {collections} gen-0 collections in {MeasuredFrames} frames");
        HeldStill(output, world);
    }

    /// <summary>The physics world's own fixed step (re-filing, trigger tests, stays told) with nothing moving,
    /// so every contact stays as it is: what holding the contacts costs, and that it allocates nothing.</summary>
    private static void HeldStill(TextWriter output, PhysicsWorld world)
    {
        ISceneSystem physics = world;
        // Stepping the world directly runs no component updates, so nobody moves or swings. These
        // first 20 steps are left out of the figures.
        for (int i = 0; i < 20; i++) physics.FixedStep();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) physics.FixedStep();
        double ms = watch.Elapsed.TotalMilliseconds / MeasuredFrames;
        // Whole-number division: less than 200 bytes over the 200 steps, such as the stopwatch
        // itself, prints as 0.
        long bytes = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / MeasuredFrames;
        output.WriteLine($"       physics step alone, contacts held: {ms:F3} ms ({ms * 1000 / Math.Max(world.TriggerContactCount, 1):F2} us per contact), {bytes} bytes allocated per step");
    }

    /// <summary>A headless scene with ground, the game's layer rules, a player, and what <paramref name="build"/> places.</summary>
    private static TestDriver Yard(out Character player, Action build, Vector3 playerAt = default)
    {
        var driver = new TestDriver();
        Physics.IgnoreLayerCollision(Character.PassingLayer, Character.NormalLayer);
        Physics.IgnoreLayerCollision(Character.PassingLayer, Character.PassingLayer);
        Physics.IgnoreLayerCollision(Character.MissileLayer, Character.MissileLayer);
        Dice.Seed(1);
        Database.loaded = true; // no items to bring in line
        Character.save = new CharData { initiated = true };
        Character.save.thing.atk = 100;
        Character.save.thing.health.max = 1000;
        SaveController.Load("");
        // A lambda cannot capture an out parameter, so the builder leaves the player here. Load
        // must have run the builder before the value is passed on.
        Character? made = null;
        SceneManager.Register("Bench", _ =>
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent(new BoxCollider { size = new Vector3(2000, 1, 2000), isStatic = true });
            made = Fighter("Player", playerAt, enemy: false, health: 1000, setup: c => { c.isPlayer = true; c.isControled = true; });
            build();
        });
        driver.Load("Bench");
        player = made!;
        return driver;
    }

    /// <summary>
    /// Stats and setup are applied before the component is added, so it is attached with its final
    /// values. The controller's centre at half its height puts the feet at the object's position,
    /// level with the ground's top at y = 0.
    /// </summary>
    private static Character Fighter(string name, Vector3 at, bool enemy, float health, Action<Character>? setup = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        obj.Transform.Rotation = enemy ? Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, 0) : Quaternion.Identity;
        obj.AddComponent(new CharacterController { radius = 0.4f, height = 2f, center = new Vector3(0, 1, 0) });
        var fighter = new Character { isEnemy = enemy, skillTime = 0, attackMissile = SlashTemplate };
        fighter.data.thing.health.max = health;
        fighter.data.thing.atk = 10;
        fighter.data.thing.spd = 100; // a swing every 0.65 s
        setup?.Invoke(fighter);
        obj.AddComponent(fighter);
        return fighter;
    }

    /// <summary>
    /// One instance serves as the attack of all fighters, so a change to it reaches everyone;
    /// AreaTemplate builds a new one per call.
    /// </summary>
    private static readonly Missile SlashTemplate = MissileTemplate("Slash", new BoxCollider { isTrigger = true, size = new Vector3(3, 1.4f, 1.8f), center = new Vector3(0, 0, 0.7f) },
        m => { m.offset = new Vector3(0, 1, 0.3f); m.timer = 0.35f; m.damageTime = 0.15f; m.push = 3; });

    private static Missile AreaTemplate() => MissileTemplate("Blast", new SphereCollider { isTrigger = true, radius = 6f },
        m => { m.timer = 0.5f; m.effect.fix = 500; });

    /// <summary>
    /// Setup runs last, so it can override the sword type set here.
    /// </summary>
    private static Missile MissileTemplate(string name, Collider shape, Action<Missile> setup)
    {
        var template = SceneObject.NewTemplate(name);
        template.AddComponent(shape);
        var missile = template.AddComponent<Missile>();
        missile.effect.type.sword = true;
        setup(missile);
        return missile;
    }
}
