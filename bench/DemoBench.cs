using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tidebound.Engine;
using Tidebound.Engine.Animation;
using Tidebound.Engine.Animation.Rig;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Raylib;
using Tidebound.Engine.Raylib.UI;
using Tidebound.Engine.Rendering;
using Tidebound.Demo;
using Tidebound.Launch;
using RL = Raylib_cs.Raylib;
using EngineColor = Tidebound.Engine.Color;
using EngineMesh = Tidebound.Engine.Rendering.Mesh;

namespace Tidebound.Bench;

/// <summary>
/// Frame times of the demo island in a real window (it needs GL, so a display: Xvfb will do), with 0, 50, 200 and
/// 500 extra animated humanoids walking about, and the same frame drawn by bare Raylib calls: the draws our layer
/// made, replayed from uploaded copies with a plain lit and fogged shader, the walkers slid along their circles
/// without animation, scene graph, batching, culling, particles or interface. The ratio is what our layer costs.
/// </summary>
public static unsafe class DemoBench
{
    private static readonly int[] crowds = { 0, 50, 100, 200, 500 };
    private const int WarmFrames = 60, Frames = 300;

    public static void Run(TextWriter output)
    {
        if (!RaylibWindow.DisplayAvailable())
        {
            output.WriteLine("demo: no display (DISPLAY is unset), so no window to draw in; run it under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return;
        }
        using var window = new RaylibWindow("Tidebound demo benchmark");
        using var ui = RaylibUi.Install(window);
        GameLauncher.Install();
        Runtime.Current.Clock.TargetFrameRate = 0;
        output.WriteLine($"demo: window {window.Size.X}x{window.Size.Y}, {Frames} frames after {WarmFrames} warm-up frames, no frame cap; work time per frame (update, draw, swap)");
        foreach (int extra in crowds)
        {
            SceneManager.LoadScene("Demo");
            Walkers.Spawn(extra);
            int collections = GC.CollectionCount(0);
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            var (ours, update, draw) = Measure(window);
            collections = GC.CollectionCount(0) - collections;
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            var bare = new BareReplay(window.LastQueue);
            var raw = bare.Measure(WarmFrames, Frames);
            bare.Dispose();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"demo + {extra,3} humanoids: ours mean {ours.Mean,6:0.00} ms (update {update:0.00} + draw {draw:0.00}) p99 {ours.P99,6:0.00} ms ({window.LastDrawCalls} draws) | " +
                $"bare raylib mean {raw.Mean,6:0.00} ms p99 {raw.P99,6:0.00} ms ({bare.Draws} draws) | overhead x{ours.Mean / Math.Max(raw.Mean, 1e-3):0.00} | gen-0 collections {collections} ({allocated / (WarmFrames + Frames) / 1024.0:0.0} KiB a frame)"));
        }
    }

    /// <summary>The frame loop as the host runs it (input, tick, draw and swap), timed in two parts.</summary>
    private static (FrameStats total, double updateMs, double drawMs) Measure(RaylibWindow window)
    {
        Engine.Input.Input.Source = window.Input;
        var total = new FrameStats();
        double update = 0, draw = 0;
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        for (int frame = 0; frame < WarmFrames + Frames; frame++)
        {
            double start = clock.Elapsed.TotalMilliseconds;
            double now = clock.Elapsed.TotalSeconds;
            Camera.ViewportSize = window.Size;
            Engine.Input.Input.BeginFrame();
            Runtime.Current.Tick((float)(now - last));
            last = now;
            double ticked = clock.Elapsed.TotalMilliseconds;
            window.Render();
            double drawn = clock.Elapsed.TotalMilliseconds;
            if (frame < WarmFrames) continue;
            total.Add(drawn - start);
            update += ticked - start;
            draw += drawn - ticked;
        }
        return (total, update / Frames, draw / Frames);
    }

    /// <summary>The last frame's draws uploaded as plain Raylib meshes and drawn again and again.</summary>
    private sealed class BareReplay : IDisposable
    {
        private readonly List<(Raylib_cs.Mesh mesh, Vector4 color, Matrix4x4 world, bool translucent, bool walker, float phase)> items = new();
        private readonly Shader shader;
        private readonly Raylib_cs.Material material;
        private readonly Matrix4x4 view, projection;
        private readonly Vector3 eye;
        private readonly int viewProjLoc, viewPosLoc, sunLoc, fogLoc;
        private readonly EngineColor fog;
        private readonly Vector3 sun;

        public int Draws => items.Count;

        public BareReplay(RenderQueue queue)
        {
            var camera = Camera.Main!;
            view = camera.View;
            projection = camera.Projection;
            float n = camera.nearClip, f = camera.farClip;
            projection.M33 = (f + n) / (f - n);
            projection.M43 = -2f * f * n / (f - n);
            eye = camera.Transform.Position;
            var env = Engine.Rendering.Environment.Current;
            fog = env.FogColor;
            sun = Vector3.Normalize(env.ResolveSun().direction);
            shader = RL.LoadShaderFromMemory(Vertex, Fragment);
            viewProjLoc = RL.GetShaderLocation(shader, "matViewProj");
            viewPosLoc = RL.GetShaderLocation(shader, "viewPos");
            sunLoc = RL.GetShaderLocation(shader, "sunDir");
            fogLoc = RL.GetShaderLocation(shader, "fogColor");
            material = RL.LoadMaterialDefault();
            material.Shader = shader;
            foreach (var d in queue.Opaque.Concat(queue.Translucent))
            {
                var c = d.Material.Color;
                bool walker = d.Mesh.Name == "DynamicBatch";
                items.Add((Upload(d.Mesh, d.Mesh.GetSubMesh(d.SubMesh)), new Vector4(c.r, c.g, c.b, c.a), d.World, d.Material.IsTranslucent, walker,
                    walker ? d.WorldBounds.Center.X * 0.37f + d.WorldBounds.Center.Z : 0));
            }
        }

        public FrameStats Measure(int warm, int frames)
        {
            var stats = new FrameStats();
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < warm + frames; i++)
            {
                double start = clock.Elapsed.TotalMilliseconds;
                Frame((float)clock.Elapsed.TotalSeconds);
                if (i >= warm) stats.Add(clock.Elapsed.TotalMilliseconds - start);
            }
            return stats;
        }

        private void Frame(float seconds)
        {
            RL.BeginDrawing();
            var (r, g, b, a) = fog.ToBytes();
            RL.ClearBackground(new Raylib_cs.Color(r, g, b, a));
            Rlgl.DrawRenderBatchActive();
            var p = projection; var v = view;
            Rlgl.MatrixMode(MatrixMode.Projection); Rlgl.PushMatrix(); Rlgl.LoadIdentity(); Rlgl.MultMatrixf((float*)&p);
            Rlgl.MatrixMode(MatrixMode.ModelView); Rlgl.LoadIdentity(); Rlgl.MultMatrixf((float*)&v);
            Rlgl.EnableDepthTest(); Rlgl.EnableBackfaceCulling();
            RL.SetShaderValueMatrix(shader, viewProjLoc, Matrix4x4.Transpose(view * projection));
            RL.SetShaderValue(shader, viewPosLoc, eye, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(shader, sunLoc, sun, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(shader, fogLoc, new Vector3(fog.r, fog.g, fog.b), ShaderUniformDataType.Vec3);
            foreach (bool translucent in new[] { false, true })
            {
                if (translucent) Rlgl.DisableDepthMask();
                foreach (var item in items)
                {
                    if (item.translucent != translucent) continue;
                    var world = item.world;
                    // A walker's mesh is in world space: slide it along a little circle instead of animating it.
                    if (item.walker) world *= Matrix4x4.CreateTranslation(MathF.Cos(seconds + item.phase) * 0.5f, 0, MathF.Sin(seconds + item.phase) * 0.5f);
                    material.Maps[0].Color = new Raylib_cs.Color((byte)(item.color.X * 255), (byte)(item.color.Y * 255), (byte)(item.color.Z * 255), (byte)(item.color.W * 255));
                    RL.DrawMesh(item.mesh, material, Matrix4x4.Transpose(world));
                }
                if (translucent) Rlgl.EnableDepthMask();
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection); Rlgl.PopMatrix(); Rlgl.MatrixMode(MatrixMode.ModelView); Rlgl.LoadIdentity();
            Rlgl.DisableDepthTest();
            RL.EndDrawing();
        }

        /// <summary>A part of an engine mesh as an unindexed Raylib mesh, triangles rewound for OpenGL's culling.</summary>
        private static Raylib_cs.Mesh Upload(EngineMesh source, SubMesh range)
        {
            int count = range.Count;
            var m = new Raylib_cs.Mesh { VertexCount = count, TriangleCount = count / 3 };
            m.Vertices = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float)));
            m.Normals = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float)));
            m.Colors = (byte*)RL.MemAlloc((uint)(count * 4));
            for (int k = 0; k < count; k++)
            {
                int corner = (k % 3) switch { 1 => k + 1, 2 => k - 1, _ => k };
                int src = source.Indices[range.Start + corner];
                var pos = source.Vertices[src];
                var nrm = src < source.Normals.Length ? source.Normals[src] : Vector3.UnitY;
                var col = src < source.Colors.Length ? source.Colors[src] : EngineColor.White;
                m.Vertices[k * 3] = pos.X; m.Vertices[k * 3 + 1] = pos.Y; m.Vertices[k * 3 + 2] = pos.Z;
                m.Normals[k * 3] = nrm.X; m.Normals[k * 3 + 1] = nrm.Y; m.Normals[k * 3 + 2] = nrm.Z;
                var (r, g, b, a) = col.ToBytes();
                m.Colors[k * 4] = r; m.Colors[k * 4 + 1] = g; m.Colors[k * 4 + 2] = b; m.Colors[k * 4 + 3] = a;
            }
            RL.UploadMesh(ref m, false);
            return m;
        }

        public void Dispose()
        {
            foreach (var item in items) RL.UnloadMesh(item.mesh);
            RL.UnloadShader(shader);
        }

        private const string Vertex = """
            #version 330
            in vec3 vertexPosition;
            in vec3 vertexNormal;
            in vec4 vertexColor;
            uniform mat4 matModel;
            uniform mat4 matNormal;
            uniform mat4 matViewProj;
            out vec3 fragPos;
            out vec3 fragNormal;
            out vec4 fragColor;
            void main()
            {
                vec4 world = matModel * vec4(vertexPosition, 1.0);
                fragPos = world.xyz;
                fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
                fragColor = vertexColor;
                gl_Position = matViewProj * world;
            }
            """;

        private const string Fragment = """
            #version 330
            in vec3 fragPos;
            in vec3 fragNormal;
            in vec4 fragColor;
            uniform vec4 colDiffuse;
            uniform vec3 sunDir;
            uniform vec3 fogColor;
            uniform vec3 viewPos;
            out vec4 finalColor;
            void main()
            {
                vec4 albedo = fragColor * colDiffuse;
                vec3 color = albedo.rgb * (vec3(0.45) + vec3(max(dot(normalize(fragNormal), -sunDir), 0.0)));
                float d = length(viewPos - fragPos) * 0.0085;
                finalColor = vec4(mix(fogColor, color, clamp(exp(-d * d), 0.0, 1.0)), albedo.a);
            }
            """;
    }
}
