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
using EngineMesh = Tidebound.Engine.Rendering.Mesh;
using Material = Tidebound.Engine.Rendering.Material;

namespace Tidebound.Bench;

/// <summary>
/// Our last frame drawn again and again by bare Raylib calls from copies uploaded once: the sky dome, every mesh draw
/// with the same surface shader and uniforms (skinned ones with the palette they had, slid along a little circle
/// instead of animated), the particles as quads through rlgl's batch, and the interface's shapes and texts replayed
/// on the same painter. Nothing of our layer runs per frame: no scene graph, animation, culling or widget layout.
/// </summary>
internal sealed unsafe class BareReplay : IDisposable
{
    private const float SkyRadius = 50f;

    private sealed record Item(Raylib_cs.Mesh Mesh, Material Material, Matrix4x4 World, Vector4[]? Bones, float Phase);

    private readonly List<Item> items = new();
    private readonly List<(ParticleSystem.Particle particle, bool additive)> particles = new();
    private readonly List<Action<IUiPainter>> interfaceOps = new();
    private readonly Dictionary<(EngineMesh, int), Raylib_cs.Mesh> uploads = new();
    private readonly Dictionary<Engine.Rendering.Texture, Texture2D> textures = new();
    private readonly RaylibUiPainter painter = new();
    private readonly Shader surface, sky;
    private readonly Raylib_cs.Material surfaceMaterial, skyMaterial;
    private readonly Raylib_cs.Mesh dome;
    private readonly Texture2D white, dot;
    private readonly Vector4[] slid = new Vector4[3 * BonePalette.MaxBones];
    private readonly Matrix4x4 view, projection, viewProj;
    private readonly Vector3 eye, right, up, sunDir, sunColor;
    private readonly Engine.Rendering.Environment env;
    private readonly float seconds;
    private readonly int baseColor, emission, shading, wave, skinned, bones;

    public int Draws => items.Count + 1;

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
        (sunDir, var sun) = env.ResolveSun();
        sunDir = Vector3.Normalize(sunDir);
        sunColor = new Vector3(sun.r, sun.g, sun.b);
        seconds = (float)Time.Seconds;

        surface = RL.LoadShaderFromMemory(ShaderSources.SurfaceVertex, ShaderSources.SurfaceFragment);
        surfaceMaterial = RL.LoadMaterialDefault();
        surfaceMaterial.Shader = surface;
        white = surfaceMaterial.Maps[0].Texture;
        int L(string name) => RL.GetShaderLocation(surface, name);
        baseColor = L("baseColor"); emission = L("emission"); shading = L("shading"); wave = L("wave"); skinned = L("skinned"); bones = L("bones");
        RL.SetShaderValueMatrix(surface, L("matViewProj"), viewProj);
        RL.SetShaderValue(surface, L("viewPos"), eye, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(surface, L("sunDir"), sunDir, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(surface, L("sunColor"), sunColor, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(surface, L("ambient"), Rgb(env.AmbientColor), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(surface, L("fogColor"), Rgb(env.FogColor), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(surface, L("fogDensity"), env.FogEnabled ? env.FogDensity : 0f, ShaderUniformDataType.Float);
        RL.SetShaderValue(surface, L("time"), seconds, ShaderUniformDataType.Float);

        sky = RL.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        skyMaterial = RL.LoadMaterialDefault();
        skyMaterial.Shader = sky;
        dome = Upload(Primitives.Sphere(1f, 24, 12), 0);
        var image = RL.GenImageGradientRadial(32, 32, 0.3f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        dot = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);

        foreach (var d in queue.Opaque.Concat(queue.Translucent))
            items.Add(new Item(Upload(d.Mesh, d.SubMesh), d.Material, d.World, Columns(d.Bones), d.WorldBounds.Center.X * 0.37f + d.WorldBounds.Center.Z));
        foreach (var ps in queue.Particles)
            foreach (var p in ps.Particles) particles.Add((p, ps.additive));
        UiRenderer.Draw(new Recorder(interfaceOps, painter));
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
        RL.BeginDrawing();
        var (r, g, b, a) = env.FogColor.ToBytes();
        RL.ClearBackground(new Raylib_cs.Color(r, g, b, a));
        Rlgl.DrawRenderBatchActive();
        var p = projection; var v = view;
        Rlgl.MatrixMode(MatrixMode.Projection); Rlgl.PushMatrix(); Rlgl.LoadIdentity(); Rlgl.MultMatrixf((float*)&p);
        Rlgl.MatrixMode(MatrixMode.ModelView); Rlgl.LoadIdentity(); Rlgl.MultMatrixf((float*)&v);
        Rlgl.EnableBackfaceCulling();
        DrawSky();
        Rlgl.EnableDepthTest();
        bool depthMask = true;
        foreach (var item in items)
        {
            if (item.Material.IsTranslucent && depthMask) { Rlgl.DisableDepthMask(); depthMask = false; }
            DrawItem(item, time);
        }
        DrawParticles();
        Rlgl.EnableDepthMask();
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection); Rlgl.PopMatrix(); Rlgl.MatrixMode(MatrixMode.ModelView); Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        foreach (var op in interfaceOps) op(painter);
        painter.EndFrame();
        RL.EndDrawing();
    }

    private void DrawSky()
    {
        RL.SetShaderValueMatrix(sky, RL.GetShaderLocation(sky, "matViewProj"), viewProj);
        RL.SetShaderValue(sky, RL.GetShaderLocation(sky, "viewPos"), eye, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(sky, RL.GetShaderLocation(sky, "radius"), SkyRadius, ShaderUniformDataType.Float);
        RL.SetShaderValue(sky, RL.GetShaderLocation(sky, "zenithColor"), Rgb(env.SkyColor), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(sky, RL.GetShaderLocation(sky, "horizonColor"), Rgb(env.FogColor), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(sky, RL.GetShaderLocation(sky, "sunDir"), sunDir, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(sky, RL.GetShaderLocation(sky, "sunColor"), sunColor, ShaderUniformDataType.Vec3);
        Rlgl.DisableBackfaceCulling();
        RL.DrawMesh(dome, skyMaterial, Matrix4x4.Identity);
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawItem(Item item, float time)
    {
        var m = item.Material;
        var c = m.Color;
        RL.SetShaderValue(surface, baseColor, new Vector4(c.r, c.g, c.b, c.a), ShaderUniformDataType.Vec4);
        var e = m.GetColor(Material.EmissionColor);
        RL.SetShaderValue(surface, emission, new Vector3(e.r, e.g, e.b), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(surface, shading, (int)m.Shading, ShaderUniformDataType.Int);
        if (m.Shading == ShadingModel.Water)
            RL.SetShaderValue(surface, wave, new Vector3(m.GetFloat(Material.WaveHeight, 0.25f), m.GetFloat(Material.WaveLength, 9f), m.GetFloat(Material.WaveSpeed, 1.4f)), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(surface, skinned, item.Bones == null ? 0 : 1, ShaderUniformDataType.Int);
        if (item.Bones != null)
        {
            // A walker's pose as it was, slid along a little circle: the translations are the columns' last components.
            var offset = new Vector3(MathF.Cos(time + item.Phase), 0, MathF.Sin(time + item.Phase)) * 0.5f;
            for (int k = 0; k < item.Bones.Length; k += 3)
            {
                slid[k] = item.Bones[k] + new Vector4(0, 0, 0, offset.X);
                slid[k + 1] = item.Bones[k + 1];
                slid[k + 2] = item.Bones[k + 2] + new Vector4(0, 0, 0, offset.Z);
            }
            RL.SetShaderValueV(surface, bones, slid.AsSpan(0, item.Bones.Length), ShaderUniformDataType.Vec4, item.Bones.Length);
        }
        surfaceMaterial.Maps[0].Texture = m.MainTexture != null ? TextureOf(m.MainTexture) : white;
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        RL.DrawMesh(item.Mesh, surfaceMaterial, Matrix4x4.Transpose(item.World));
        if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    private void DrawParticles()
    {
        Rlgl.DisableBackfaceCulling();
        for (int pass = 0; pass < 2; pass++)
        {
            bool additive = pass == 1;
            RL.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(dot.Id);
            Rlgl.Begin(DrawMode.Quads);
            foreach (var (p, add) in particles)
            {
                if (add != additive) continue;
                Rlgl.CheckRenderBatchLimit(4);
                var (r, g, b, a) = p.Color.ToBytes();
                Rlgl.Color4ub(r, g, b, a);
                var rx = right * p.Size * 0.5f; var uy = up * p.Size * 0.5f;
                Corner(0, 1, p.Position - rx - uy); Corner(1, 1, p.Position + rx - uy);
                Corner(1, 0, p.Position + rx + uy); Corner(0, 0, p.Position - rx + uy);
            }
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            RL.EndBlendMode();
        }
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(float u, float v, Vector3 at)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    /// <summary>The palette as the shader takes it: three columns of each bone's row-vector matrix.</summary>
    private static Vector4[]? Columns(BonePalette? palette)
    {
        if (palette == null) return null;
        var columns = new Vector4[3 * palette.Count];
        for (int b = 0; b < palette.Count; b++)
        {
            var m = palette.Matrices[b];
            columns[3 * b] = new Vector4(m.M11, m.M21, m.M31, m.M41);
            columns[3 * b + 1] = new Vector4(m.M12, m.M22, m.M32, m.M42);
            columns[3 * b + 2] = new Vector4(m.M13, m.M23, m.M33, m.M43);
        }
        return columns;
    }

    /// <summary>A part of an engine mesh as an unindexed Raylib mesh (one upload per mesh part, shared by every draw of it).</summary>
    private Raylib_cs.Mesh Upload(EngineMesh source, int subMesh)
    {
        if (uploads.TryGetValue((source, subMesh), out var done)) return done;
        var range = source.GetSubMesh(subMesh);
        int count = range.Count;
        var m = new Raylib_cs.Mesh { VertexCount = count, TriangleCount = count / 3 };
        m.Vertices = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float)));
        m.Normals = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float)));
        m.TexCoords = (float*)RL.MemAlloc((uint)(count * 2 * sizeof(float)));
        m.Colors = (byte*)RL.MemAlloc((uint)(count * 4));
        if (source.IsSkinned) m.TexCoords2 = (float*)RL.MemAlloc((uint)(count * 2 * sizeof(float)));
        for (int k = 0; k < count; k++)
        {
            int corner = (k % 3) switch { 1 => k + 1, 2 => k - 1, _ => k }; // rewound for OpenGL's culling
            int src = source.Indices[range.Start + corner];
            var pos = source.Vertices[src];
            var nrm = src < source.Normals.Length ? source.Normals[src] : Vector3.UnitY;
            var uv = src < source.UVs.Length ? source.UVs[src] : Vector2.Zero;
            var (r, g, b, a) = (src < source.Colors.Length ? source.Colors[src] : EngineColor.White).ToBytes();
            m.Vertices[k * 3] = pos.X; m.Vertices[k * 3 + 1] = pos.Y; m.Vertices[k * 3 + 2] = pos.Z;
            m.Normals[k * 3] = nrm.X; m.Normals[k * 3 + 1] = nrm.Y; m.Normals[k * 3 + 2] = nrm.Z;
            m.TexCoords[k * 2] = uv.X; m.TexCoords[k * 2 + 1] = uv.Y;
            m.Colors[k * 4] = r; m.Colors[k * 4 + 1] = g; m.Colors[k * 4 + 2] = b; m.Colors[k * 4 + 3] = a;
            if (source.IsSkinned) m.TexCoords2[k * 2] = source.BoneIndices[src];
        }
        RL.UploadMesh(ref m, false);
        return uploads[(source, subMesh)] = m;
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

    private static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);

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
        foreach (var m in uploads.Values) RL.UnloadMesh(m);
        foreach (var t in textures.Values) RL.UnloadTexture(t);
        RL.UnloadTexture(dot);
        RL.UnloadShader(surface);
        RL.UnloadShader(sky);
        painter.Dispose();
    }
}
