using Raylib_cs;
using Tidebound.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using EngineColor = Tidebound.Engine.Color;
using EngineMaterial = Tidebound.Engine.Rendering.Material;
using Environment = Tidebound.Engine.Rendering.Environment;

namespace Tidebound.Engine.Raylib.Drawing;

/// <summary>
/// Draws what a camera sees: the opaque scene (skinned characters of one look together, see
/// <see cref="SkinnedRuns"/>), the sky dome in what it left open, the translucent scene (water, glass) far to near,
/// then the particles through rlgl's batch, flushing to the driver after the opaque scene and at the end (see
/// <see cref="GlFlush"/>). The engine's left-handed view and projection are handed to rlgl as they are (with
/// OpenGL's clip depth); meshes are rewound on upload, so front faces stay front faces.
/// </summary>
internal sealed unsafe class SceneDrawer : IDisposable
{
    /// <summary>Frames between sweeps for GPU copies whose meshes and textures are gone.</summary>
    private const int SweepInterval = 600;
    private int framesToSweep = SweepInterval;
    private readonly GpuMeshes meshes = new();
    private readonly GpuTextures textures = new();
    private readonly RenderQueue queue = new();
    private readonly SurfaceShader surface;
    private readonly SkyShader sky = new();
    private readonly ParticleQuads particles = new();
    private Raylib_cs.Material surfaceMaterial;
    private readonly Texture2D white;
    private readonly BonePalette[] palettes = new BonePalette[SkinnedRuns.MaxBonesPerDraw];

    /// <summary>Draw calls issued by the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }

    public RenderQueue Queue => queue;

    public SceneDrawer()
    {
        surface = new SurfaceShader();
        surfaceMaterial = RL.LoadMaterialDefault();
        white = surfaceMaterial.Maps[0].Texture;
    }

    public void Draw(Camera camera)
    {
        DrawCalls = 0;
        var env = Environment.Current;
        var view = camera.View;
        var projection = camera.ClipProjection;
        var viewProj = Matrix4x4.Transpose(view * projection);
        var eye = camera.Transform.Position;
        var (sunDir, sunColor) = env.ResolveSun();
        sunDir = sunDir.LengthSquared() > 1e-8f ? Vector3.Normalize(sunDir) : -Vector3.UnitY;

        Begin3D(view, projection);
        surface.SetFrame(viewProj, eye, sunDir, sunColor, env, (float)Time.Seconds);

        queue.Build(camera);
        DrawAll(queue.Opaque);
        GlFlush.Now();
        DrawSky(env, viewProj, eye, sunDir, sunColor);
        Rlgl.DisableDepthMask();
        DrawAll(queue.Translucent);
        DrawParticles(camera);
        Rlgl.EnableDepthMask();
        End3D();
        GlFlush.Now();
        if (--framesToSweep <= 0)
        {
            framesToSweep = SweepInterval;
            meshes.Sweep();
            textures.Sweep();
        }
    }

    /// <summary>The draws in order, each run of skinned characters of one look as one instanced draw.</summary>
    private void DrawAll(List<DrawItem> draws)
    {
        for (int i = 0; i < draws.Count;)
        {
            int n = SkinnedRuns.Length(draws, i);
            if (draws[i].Bones != null) DrawSkinned(draws, i, n);
            else DrawItem(draws[i]);
            DrawCalls++;
            i += n;
        }
    }

    private void DrawItem(in DrawItem d)
    {
        var gpu = meshes.Get(d.Mesh, d.SubMesh);
        var m = d.Material;
        surfaceMaterial.Shader = surface.Prepare(m);
        surfaceMaterial.Maps[0].Texture = TextureOf(m);
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        RL.DrawMesh(gpu, surfaceMaterial, Matrix4x4.Transpose(d.World));
        if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    private void DrawSkinned(List<DrawItem> draws, int start, int count)
    {
        var d = draws[start];
        for (int i = 0; i < count; i++) palettes[i] = draws[start + i].Bones!;
        var shader = surface.PrepareSkinned(d.Slots ?? [d.Material], palettes.AsSpan(0, count));
        InstancedDraw.Draw(meshes.Get(d.Mesh, d.SubMesh), shader, TextureOf(d.Material), d.Material.DoubleSided, count);
    }

    private Texture2D TextureOf(EngineMaterial m) => m.MainTexture != null ? textures.Get(m.MainTexture) : white;

    private void DrawSky(Environment env, Matrix4x4 viewProj, Vector3 eye, Vector3 sunDir, EngineColor sunColor)
    {
        sky.Draw(meshes.Get(SkyShader.Dome, 0), env, viewProj, eye, sunDir, sunColor);
        DrawCalls++;
    }

    /// <summary>Camera-facing quads through rlgl's batch: one draw for the alpha-blended systems, one for the additive ones.</summary>
    private void DrawParticles(Camera camera)
    {
        if (queue.Particles.Count == 0) return;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        Rlgl.DisableBackfaceCulling();
        for (int pass = 0; pass < 2; pass++)
        {
            bool additive = pass == 1;
            bool any = false;
            foreach (var ps in queue.Particles)
            {
                if (ps.additive != additive) continue;
                if (!any) { particles.Begin(additive); any = true; }
                foreach (ref readonly var p in ps.Particles) ParticleQuads.Add(p, right, up);
            }
            if (!any) continue;
            ParticleQuads.End();
            DrawCalls++;
        }
        Rlgl.EnableBackfaceCulling();
    }

    private static void Begin3D(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    internal static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        particles.Dispose();
        sky.Dispose();
        surface.Dispose();
    }
}
