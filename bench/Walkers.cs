using System.Numerics;
using Tidebound.Animation;
using Tidebound.Demo;
using Tidebound.Engine;
using Tidebound.Engine.Animation;
using Tidebound.Engine.Animation.Rig;
using EngineObject = Tidebound.Engine.EngineObject;

namespace Tidebound.Bench;

/// <summary>Extra humanoids of eight looks strolling about the demo island, for the window benchmarks.</summary>
internal static class Walkers
{
    /// <summary>Walks a circle round where it was put, with the walk cycle playing.</summary>
    private sealed class Stroller : Component
    {
        public Vector3 centre;
        public float radius = 3f, speed = 0.6f, phase;

        protected override void Start() => GetComponent<Animator>()?.SetFloat(HumanoidAnimations.Move, 1f);

        protected override void Update()
        {
            float a = phase + (float)Time.Seconds * speed;
            Transform.SetPositionAndRotation(centre + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * radius, MathEx.Euler(0, -a * MathEx.Rad2Deg, 0));
        }
    }

    /// <summary>Humanoids of varied looks on the island's grass and sand, each strolling its own circle.</summary>
    public static void Spawn(int count)
    {
        var terrain = SceneManager.AllComponents<IslandTerrain>(includeInactive: false).First();
        var looks = Enumerable.Range(0, 8).Select(i => HumanoidRig.Build(HumanoidAnimations.Controller, HumanoidLook.Varied(i), "Walker")).ToArray();
        var random = new Random(3);
        for (int i = 0; i < count; i++)
        {
            float angle = (float)random.NextDouble() * MathF.Tau, r = 4 + (float)random.NextDouble() * 38;
            var at = new Vector3(MathF.Cos(angle) * r, 0, MathF.Sin(angle) * r - 12);
            at.Y = terrain.HeightAt(at.X, at.Z);
            var walker = EngineObject.Instantiate(looks[i % looks.Length], at, Quaternion.Identity);
            walker.AddComponent(new Stroller { centre = at, phase = (float)random.NextDouble() * MathF.Tau });
        }
    }
}
