using System.Numerics;
using System.Diagnostics;
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Physics;

namespace Tidebound.Bench;

/// <summary>
/// Cost of one fixed step of the physics world: character controllers walking over terrain among static colliders
/// and trigger volumes, at three crowd sizes on the same ground, so the growth with the number of walkers shows.
/// </summary>
public static class PhysicsBench
{
    private const float Area = 200f;

    /// <summary>Walks in a straight line with gravity, turning at walls and at the edge of the ground.</summary>
    private sealed class Wanderer : Component
    {
        public Vector3 velocity;
        private CharacterController? controller;

        protected override void Start() => controller = GetComponent<CharacterController>();

        protected override void FixedUpdate()
        {
            var flags = controller!.Move((velocity + new Vector3(0, -10, 0)) * Time.DeltaTime);
            var p = Transform.Position;
            bool outside = p.X < 2 || p.X > Area - 2 || p.Z < 2 || p.Z > Area - 2;
            if ((flags & CollisionFlags.Sides) != 0 || outside)
                velocity = outside ? Vector3.Normalize(new Vector3(Area / 2 - p.X, 0, Area / 2 - p.Z)) * 5 : new Vector3(-velocity.Z, 0, velocity.X);
        }
    }

    /// <summary>Counts what enters it, as a game trigger would do a little work.</summary>
    private sealed class Counter : Component, ITriggerHandler
    {
        public int entered;
        public void OnTriggerEnter(Collider other) => entered++;
    }

    public static void Run(TextWriter output)
    {
        bool warmed = false;
        // The first run only warms the JIT up and is not printed; the run without walkers is the baseline of the rest.
        foreach (int walkers in new[] { 50, 0, 50, 200, 800 })
        {
            bool warmUp = !warmed;
            warmed = true;
            using (new TestDriver())
            {
                Tidebound.Engine.Physics.Physics.ResetSettings();
                var world = Build(walkers, new Random(7));
                double ms = Measure(() => Runtime.Current.Tick(0.02f), frames: 300);
                if (warmUp) continue;
                output.WriteLine($"physics: {walkers} controllers over terrain, 500 static colliders, 300 triggers: " +
                                 $"{ms:0.000} ms per fixed step ({world.TriggerContactCount} trigger contacts)");
            }
        }
    }

    private static PhysicsWorld Build(int walkers, Random random)
    {
        const int samples = 101;
        float cell = Area / (samples - 1);
        var heights = new float[samples * samples];
        for (int z = 0; z < samples; z++)
            for (int x = 0; x < samples; x++)
                heights[z * samples + x] = 2f * MathF.Sin(x * 0.15f) * MathF.Cos(z * 0.1f);
        var ground = new SceneObject("Ground").AddComponent<TerrainCollider>();
        ground.cellSize = cell;
        ground.SetHeights(samples, samples, heights);

        Vector3 Spot(float lift)
        {
            float x = 5 + (float)random.NextDouble() * (Area - 10), z = 5 + (float)random.NextDouble() * (Area - 10);
            return new Vector3(x, ground.SampleHeight(x, z) + lift, z);
        }

        for (int i = 0; i < 500; i++)
        {
            var obj = new SceneObject($"Rock {i}");
            obj.Transform.Position = Spot(0.5f);
            Collider rock = (i % 3) switch
            {
                0 => new BoxCollider { size = new Vector3(1.5f, 2, 1.5f) },
                1 => new SphereCollider { radius = 1f },
                _ => new CapsuleCollider { radius = 0.4f, height = 4 },
            };
            rock.isStatic = true;
            obj.AddComponent(rock);
        }
        for (int i = 0; i < 300; i++)
        {
            var obj = new SceneObject($"Zone {i}");
            obj.Transform.Position = Spot(1f);
            obj.AddComponent(new SphereCollider { radius = 2f, isTrigger = true, isStatic = true });
            obj.AddComponent<Counter>();
        }
        for (int i = 0; i < walkers; i++)
        {
            var obj = new SceneObject($"Walker {i}") { Layer = 6 };
            obj.Transform.Position = Spot(0.1f);
            obj.AddComponent(new CharacterController { center = new Vector3(0, 1, 0) });
            double angle = random.NextDouble() * Math.PI * 2;
            obj.AddComponent(new Wanderer { velocity = new Vector3((float)Math.Cos(angle), 0, (float)Math.Sin(angle)) * 5 });
        }
        return SceneManager.ActiveScene.GetSystem<PhysicsWorld>();
    }

    /// <summary>Mean milliseconds per call after a warm-up.</summary>
    private static double Measure(Action step, int frames)
    {
        for (int i = 0; i < 50; i++) step();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) step();
        return watch.Elapsed.TotalMilliseconds / frames;
    }
}
