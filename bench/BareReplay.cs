using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Raylib.Drawing;
using Tidebound.Engine.Raylib.UI;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;
using RL = Raylib_cs.Raylib;
using EngineColor = Tidebound.Engine.Color;
using Material = Tidebound.Engine.Rendering.Material;

namespace Tidebound.Bench;

/// <summary>
/// Our last frame drawn again and again by bare Raylib calls from copies uploaded once: the sky dome, every mesh draw
/// with the same surface shader and uniforms (skinned ones with the palette they had, slid along a little circle
/// instead of animated), the particles as quads through rlgl's batch, and the interface's shapes and texts replayed
/// on the same painter. Nothing of our layer runs per frame: no scene graph, animation, culling or widget layout.
/// It hands its work to the driver and presents at the same points as our window (after the opaque draws and the 3D
/// scene; the frame shown at the start of the next), so the comparison is of the same frame loop.
/// </summary>
internal sealed unsafe class BareReplay : IDisposable
{
    private sealed record Item(Raylib_cs.Mesh Mesh, DrawItem Draw, Matrix4x4[]? Pose, float Phase);

    private readonly List<Item> items = new();
    private readonly List<(ParticleSystem.Particle particle, bool additive)> particles = new();
    private readonly List<Action<IUiPainter>> interfaceOps = new();
    // The same GPU copies our frame drew from (uploaded already, so nothing is uploaded while measuring).
    private readonly GpuMeshes uploads = new();
    private readonly Dictionary<Engine.Rendering.Texture, Texture2D> textures = new();
    private readonly RaylibUiPainter painter = new();
    private readonly SurfaceShader surface = new();
    private readonly SkyShader sky = new();
    private readonly ParticleQuads quads = new();
    private readonly List<DrawItem> draws = new();
    private readonly BonePalette[] palettes = new BonePalette[SkinnedRuns.MaxBonesPerDraw];
    private Raylib_cs.Material surfaceMaterial;
    private readonly Raylib_cs.Mesh dome;
    private readonly Texture2D white;
    private readonly Matrix4x4 view, projection, viewProj;
    private readonly Vector3 eye, right, up, sunDir;
    private readonly EngineColor sunColor;
    private readonly Engine.Rendering.Environment env;

    public int Draws { get; }
    private bool framePending;

    public BareReplay(RenderQueue queue)
    {
        var camera = Camera.Main!;
        view = camera.View;
        projection = camera.Projection;
        float n = MathF.Max(camera.nearClip, 0.001f), f = MathF.Max(camera.farClip, n + 0.01f);
        projection.M33 = (f + n) / (f - n); // OpenGL's clip depth, as the scene drawer hands it over
        projection.M43 = -2f * f * n / (f - n);
        viewProj = Matrix4x4.Transpose(view * projection);
        eye = camera.Transform.Position;
        right = camera.Transform.Right;
        up = camera.Transform.Up;
        env = Engine.Rendering.Environment.Current;
        (sunDir, sunColor) = env.ResolveSun();
        sunDir = Vector3.Normalize(sunDir);
        surface.SetFrame(viewProj, eye, sunDir, sunColor, env, (float)Time.Seconds);
        surfaceMaterial = RL.LoadMaterialDefault();
        white = surfaceMaterial.Maps[0].Texture;
        dome = uploads.Get(SkyShader.Dome, 0);

        foreach (var d in queue.Opaque.Concat(queue.Translucent))
        {
            // Each walker slides its own copy of its pose, so runs of one look draw together as in our frame.
            var own = d.Bones != null ? d with { Bones = Copy(d.Bones) } : d;
            items.Add(new Item(uploads.Get(d.Mesh, d.SubMesh), own, d.Bones?.Matrices[..d.Bones.Count], d.WorldBounds.Center.X * 0.37f + d.WorldBounds.Center.Z));
            draws.Add(own);
        }
        for (int i = 0; i < items.Count; i += SkinnedRuns.Length(draws, i)) Draws++;
        Draws++; // the sky
        foreach (var ps in queue.Particles)
            foreach (var p in ps.Particles) particles.Add((p, ps.additive));
        UiRenderer.Draw(new Recorder(interfaceOps, painter));
    }

    private static BonePalette Copy(BonePalette pose)
    {
        var copy = new BonePalette();
        pose.Matrices.AsSpan(0, pose.Count).CopyTo(copy.Matrices);
        copy.Commit(pose.Count);
        return copy;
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

    private void Frame(float time)
    {
        if (framePending) RL.SwapScreenBuffer();
        RL.PollInputEvents();
        RL.BeginDrawing();
        var (r, g, b, a) = env.FogColor.ToBytes();
        RL.ClearBackground(new Raylib_cs.Color(r, g, b, a));
        Rlgl.DrawRenderBatchActive();
        var p = projection; var v = view;
        Rlgl.MatrixMode(MatrixMode.Projection); Rlgl.PushMatrix(); Rlgl.LoadIdentity(); Rlgl.MultMatrixf((float*)&p);
        Rlgl.MatrixMode(MatrixMode.ModelView); Rlgl.LoadIdentity(); Rlgl.MultMatrixf((float*)&v);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
        bool opaque = true;
        for (int i = 0; i < items.Count;)
        {
            var item = items[i];
            if (item.Draw.Material.IsTranslucent && opaque) { SkyAndTranslucent(); opaque = false; }
            int n = SkinnedRuns.Length(draws, i);
            if (item.Pose != null) DrawSkinned(i, n, time);
            else DrawItem(item);
            i += n;
        }
        if (opaque) SkyAndTranslucent();
        DrawParticles();
        Rlgl.EnableDepthMask();
        GlFlush.Now();
        Rlgl.MatrixMode(MatrixMode.Projection); Rlgl.PopMatrix(); Rlgl.MatrixMode(MatrixMode.ModelView); Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        foreach (var op in interfaceOps) op(painter);
        painter.EndFrame();
        GlFlush.Now();
        framePending = true;
    }

    /// <summary>The sky after the opaque draws, then the translucent ones without writing depth.</summary>
    private void SkyAndTranslucent()
    {
        GlFlush.Now();
        sky.Draw(dome, env, viewProj, eye, sunDir, sunColor);
        Rlgl.DisableDepthMask();
    }

    private void DrawItem(Item item)
    {
        var m = item.Draw.Material;
        surfaceMaterial.Shader = surface.Prepare(m);
        surfaceMaterial.Maps[0].Texture = m.MainTexture != null ? TextureOf(m.MainTexture) : white;
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        RL.DrawMesh(item.Mesh, surfaceMaterial, Matrix4x4.Transpose(item.Draw.World));
        if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A run of walkers of one look, each pose as it was, slid along a little circle instead of animated.</summary>
    private void DrawSkinned(int start, int count, float time)
    {
        for (int k = 0; k < count; k++)
        {
            var item = items[start + k];
            var offset = Matrix4x4.CreateTranslation(new Vector3(MathF.Cos(time + item.Phase), 0, MathF.Sin(time + item.Phase)) * 0.5f);
            var palette = palettes[k] = item.Draw.Bones!;
            for (int b = 0; b < item.Pose!.Length; b++) palette.Matrices[b] = item.Pose[b] * offset;
            palette.Commit(item.Pose.Length);
        }
        var first = items[start].Draw;
        var m = first.Material;
        var shader = surface.PrepareSkinned(first.Slots ?? [m], palettes.AsSpan(0, count));
        InstancedDraw.Draw(items[start].Mesh, shader, m.MainTexture != null ? TextureOf(m.MainTexture) : white, m.DoubleSided, count);
    }

    private void DrawParticles()
    {
        Rlgl.DisableBackfaceCulling();
        for (int pass = 0; pass < 2; pass++)
        {
            bool additive = pass == 1;
            quads.Begin(additive);
            foreach (var (p, add) in particles)
                if (add == additive) ParticleQuads.Add(p, right, up);
            ParticleQuads.End();
        }
        Rlgl.EnableBackfaceCulling();
    }

    private Texture2D TextureOf(Engine.Rendering.Texture texture)
    {
        if (textures.TryGetValue(texture, out var done)) return done;
        var image = RL.GenImageColor(texture.Width, texture.Height, Raylib_cs.Color.White);
        for (int i = 0; i < texture.Pixels.Length; i++)
        {
            var (r, g, b, a) = texture.Pixels[i].ToBytes();
            RL.ImageDrawPixel(ref image, i % texture.Width, i / texture.Width, new Raylib_cs.Color(r, g, b, a));
        }
        var uploaded = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        return textures[texture] = uploaded;
    }

    /// <summary>Keeps what the interface painted, to paint it again without the widget tree.</summary>
    private sealed class Recorder(List<Action<IUiPainter>> ops, IUiPainter measurer) : IUiPainter
    {
        public void FillRect(UiRect rect, EngineColor color) => ops.Add(p => p.FillRect(rect, color));
        public void FillRoundedRect(UiRect rect, float radius, EngineColor color) => ops.Add(p => p.FillRoundedRect(rect, radius, color));
        public void FillEllipse(UiRect bounds, EngineColor color) => ops.Add(p => p.FillEllipse(bounds, color));
        public void FillPolygon(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Sprite? sprite, EngineColor color)
        {
            var (pts, tex) = (points.ToArray(), uvs.ToArray());
            ops.Add(p => p.FillPolygon(pts, tex, sprite, color));
        }
        public void DrawSprite(Sprite sprite, UiRect dest, UiRect uv, EngineColor tint, float degrees = 0) => ops.Add(p => p.DrawSprite(sprite, dest, uv, tint, degrees));
        public void DrawText(string text, Vector2 topLeft, float fontSize, EngineColor color) => ops.Add(p => p.DrawText(text, topLeft, fontSize, color));
        public float MeasureText(string text, float fontSize) => measurer.MeasureText(text, fontSize);
        public void PushClip(UiRect rect) => ops.Add(p => p.PushClip(rect));
        public void PopClip() => ops.Add(p => p.PopClip());
    }

    public void Dispose()
    {
        uploads.Dispose();
        foreach (var t in textures.Values) RL.UnloadTexture(t);
        quads.Dispose();
        surface.Dispose();
        sky.Dispose();
        painter.Dispose();
    }
}
