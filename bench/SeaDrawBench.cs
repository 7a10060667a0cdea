using System.Numerics;
using Tidebound.Engine;
using Tidebound.Engine.Audio;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Rendering;
using Tidebound.Launch;
using Tidebound.World;

namespace Tidebound.Bench;

/// <summary>
/// What the seas give the drawing backend, counted headless: the triangles and draws of the view at the start, and
/// of each island seen from 150 m out at sea (towards the start). On software GL these two figures set the cost of a
/// frame's 3D drawing, so they compare builds without the noise of a busy machine.
/// </summary>
public static class SeaDrawBench
{
    private const float SeaDistance = 150f;

    public static void Run(TextWriter output) => BenchDataFolder.Run(_ =>
    {
        AudioSystem.Current = AudioSystem.CreateSilent();
        GameLauncher.Install();
        Camera.ViewportSize = new Vector2(1280, 720);
        foreach (var sea in new[] { "Sea1", "Sea2" }) Sea(output, sea);
    });

    private static void Sea(TextWriter output, string scene)
    {
        using var driver = new TestDriver();
        driver.Load(scene).Step(60);
        var camera = Camera.Main ?? throw new InvalidOperationException($"{scene} has no camera");
        var start = camera.Transform.Position;
        Report(output, $"{scene} start", camera);
        foreach (var island in EngineObject.FindObjectsByType<IslandGround>(includeInactive: false))
        {
            var centre = island.Transform.Position;
            var outward = start - centre with { Y = start.Y };
            outward = outward.LengthSquared() < 1 ? Vector3.UnitZ : Vector3.Normalize(outward with { Y = 0 });
            camera.Transform.Position = centre + outward * SeaDistance + new Vector3(0, 4, 0);
            camera.Transform.LookAt(centre + new Vector3(0, 4, 0));
            Report(output, $"{scene} {island.Name} from the sea", camera);
        }
    }

    private static void Report(TextWriter output, string view, Camera camera)
    {
        var queue = new RenderQueue();
        queue.Build(camera);
        var draws = queue.Opaque.Concat(queue.Translucent).ToList();
        int Triangles(IEnumerable<DrawItem> items) => items.Sum(d => d.Mesh.GetSubMesh(d.SubMesh).Count / 3);
        var islands = draws.Where(d => d.Mesh.Name.StartsWith("Static ", StringComparison.Ordinal)).ToList();
        output.WriteLine($"{view,-36} {Triangles(draws),7} triangles {draws.Count,3} draws; islands {Triangles(islands),7} triangles {islands.Count,3} draws");
    }
}
