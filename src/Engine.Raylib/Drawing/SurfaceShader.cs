using Raylib_cs;
using Tidebound.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using EngineColor = Tidebound.Engine.Color;
using EngineMaterial = Tidebound.Engine.Rendering.Material;
using Environment = Tidebound.Engine.Rendering.Environment;

namespace Tidebound.Engine.Raylib.Drawing;

/// <summary>
/// The surface shader in its variants and their uniforms: per frame the sun, ambient, fog and view; per draw the
/// material, or for a skinned draw its slots' materials and its bone palette. A variant is compiled when first drawn
/// with and gets the frame's uniforms when first used in a frame.
/// </summary>
internal sealed class SurfaceShader : IDisposable
{
    /// <summary>One compiled variant and where its uniforms are (-1 for those it does without).</summary>
    private sealed class Program
    {
        public readonly Shader Shader;
        public readonly int ViewProj, ViewPos, SunDir, SunColor, Ambient, FogColor, FogDensity, Time;
        public readonly int BaseColor, Emission, Wave, Bones, BoneCount, SlotColor, SlotEmission;
        public int Frame = -1;

        public Program(SurfaceVariant variant, bool textured)
        {
            var (vertex, fragment) = ShaderSources.Surface(variant, textured);
            Shader = RL.LoadShaderFromMemory(vertex, fragment);
            int L(string name) => RL.GetShaderLocation(Shader, name);
            ViewProj = L("matViewProj"); ViewPos = L("viewPos"); SunDir = L("sunDir"); SunColor = L("sunColor");
            Ambient = L("ambient"); FogColor = L("fogColor"); FogDensity = L("fogDensity"); Time = L("time");
            BaseColor = L("baseColor"); Emission = L("emission"); Wave = L("wave");
            Bones = L("bones"); BoneCount = L("boneCount"); SlotColor = L("slotColor"); SlotEmission = L("slotEmission");
        }
    }

    private readonly record struct FrameValues(Matrix4x4 ViewProjection, Vector3 Eye, Vector3 SunDir, Vector3 SunColor,
        Vector3 Ambient, Vector3 FogColor, float FogDensity, float Seconds);

    private static readonly int VariantCount = Enum.GetValues<SurfaceVariant>().Length;
    private readonly Program?[] programs = new Program?[2 * VariantCount];
    private readonly Vector4[] slotColors = new Vector4[DynamicBatch.MaxMaterials], slotEmissions = new Vector4[DynamicBatch.MaxMaterials];
    private readonly Vector4[] boneRows = new Vector4[6 * SkinnedRuns.MaxBonesPerDraw];
    // The palettes (and their versions) last sent, so a draw of the same poses sends nothing again.
    private readonly (BonePalette? palette, int version)[] sent = new (BonePalette?, int)[SkinnedRuns.MaxBonesPerDraw];
    private FrameValues frameValues;
    private int frame;
    private (Program? program, int count) sentTo;

    public void SetFrame(Matrix4x4 viewProjection, Vector3 eye, Vector3 sun, EngineColor sunLight, Environment env, float seconds)
    {
        frame++;
        frameValues = new FrameValues(viewProjection, eye, sun, SceneDrawer.Rgb(sunLight), SceneDrawer.Rgb(env.AmbientColor),
            SceneDrawer.Rgb(env.FogColor), env.FogEnabled ? env.FogDensity : 0f, seconds);
    }

    /// <summary>Readies the variant for a draw of <paramref name="m"/> and returns its shader.</summary>
    public Shader Prepare(EngineMaterial m)
    {
        var variant = m.Shading switch
        {
            ShadingModel.Unlit => SurfaceVariant.Unlit,
            ShadingModel.Water => SurfaceVariant.Water,
            _ => SurfaceVariant.Lit,
        };
        var p = ProgramFor(variant, m.MainTexture != null);
        RL.SetShaderValue(p.Shader, p.BaseColor, BaseOf(m), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(p.Shader, p.Emission, EmissionOf(m), ShaderUniformDataType.Vec3);
        if (p.Wave >= 0)
            RL.SetShaderValue(p.Shader, p.Wave, new Vector3(m.GetFloat(EngineMaterial.WaveHeight, 0.25f), m.GetFloat(EngineMaterial.WaveLength, 9f), m.GetFloat(EngineMaterial.WaveSpeed, 1.4f)), ShaderUniformDataType.Vec3);
        return p.Shader;
    }

    /// <summary>
    /// Readies the skinned variant for one draw of <paramref name="palettes"/>.Length instances of a look with these
    /// slot materials (the first one's texture for all), each placed by its palette, and returns its shader.
    /// </summary>
    public Shader PrepareSkinned(IReadOnlyList<EngineMaterial> slots, ReadOnlySpan<BonePalette> palettes)
    {
        var p = ProgramFor(SurfaceVariant.Skinned, slots[0].MainTexture != null);
        SetSlots(p, slots);
        SetBones(p, palettes);
        return p.Shader;
    }

    private Program ProgramFor(SurfaceVariant variant, bool textured)
    {
        ref var slot = ref programs[(int)variant * 2 + (textured ? 1 : 0)];
        var p = slot ??= new Program(variant, textured);
        if (p.Frame == frame) return p;
        p.Frame = frame;
        var f = frameValues;
        var s = p.Shader;
        RL.SetShaderValueMatrix(s, p.ViewProj, f.ViewProjection);
        RL.SetShaderValue(s, p.ViewPos, f.Eye, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(s, p.FogColor, f.FogColor, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(s, p.FogDensity, f.FogDensity, ShaderUniformDataType.Float);
        // Each variant has the sun (per vertex or per pixel); only the sea has the time.
        RL.SetShaderValue(s, p.SunDir, f.SunDir, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(s, p.SunColor, f.SunColor, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(s, p.Ambient, f.Ambient, ShaderUniformDataType.Vec3);
        if (p.Time >= 0) RL.SetShaderValue(s, p.Time, f.Seconds, ShaderUniformDataType.Float);
        return p;
    }

    /// <summary>The materials of a skinned draw's slots: colour, and emission with the shading model beside it.</summary>
    private void SetSlots(Program skinned, IReadOnlyList<EngineMaterial> slots)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            slotColors[i] = BaseOf(slots[i]);
            slotEmissions[i] = new Vector4(EmissionOf(slots[i]), (int)slots[i].Shading);
        }
        RL.SetShaderValueV(skinned.Shader, skinned.SlotColor, slotColors.AsSpan(0, slots.Count), ShaderUniformDataType.Vec4, slots.Count);
        RL.SetShaderValueV(skinned.Shader, skinned.SlotEmission, slotEmissions.AsSpan(0, slots.Count), ShaderUniformDataType.Vec4, slots.Count);
    }

    private static Vector4 BaseOf(EngineMaterial m)
    {
        var c = m.Color;
        return new Vector4(c.r, c.g, c.b, c.a);
    }

    private static Vector3 EmissionOf(EngineMaterial m)
    {
        var e = m.HasProperty(EngineMaterial.EmissionColor) ? m.GetColor(EngineMaterial.EmissionColor) : EngineColor.Black;
        return new Vector3(e.r, e.g, e.b);
    }

    /// <summary>
    /// A skinned draw's palettes one after the other, sent again only when they are others or have moved on. Each
    /// bone goes as six rows: the three columns of its row-vector matrix that make x, y and z, then its inverse
    /// transpose up to scale (the cofactors, turned round for a mirroring bone), which the shader normalises: worked
    /// out here once a bone rather than once a vertex.
    /// </summary>
    private void SetBones(Program skinned, ReadOnlySpan<BonePalette> palettes)
    {
        if (Unchanged(skinned, palettes)) return;
        int bones = palettes[0].Count, row = 0;
        foreach (var palette in palettes)
            for (int b = 0; b < bones; b++, row += 6)
            {
                ref readonly var m = ref palette.Matrices[b];
                var x = new Vector3(m.M11, m.M21, m.M31);
                var y = new Vector3(m.M12, m.M22, m.M32);
                var z = new Vector3(m.M13, m.M23, m.M33);
                float side = Vector3.Dot(x, Vector3.Cross(y, z)) < 0 ? -1f : 1f;
                boneRows[row] = new Vector4(x, m.M41);
                boneRows[row + 1] = new Vector4(y, m.M42);
                boneRows[row + 2] = new Vector4(z, m.M43);
                // Rows of the cofactor matrix of the rows x, y, z.
                boneRows[row + 3] = new Vector4(Vector3.Cross(y, z) * side, 0);
                boneRows[row + 4] = new Vector4(Vector3.Cross(z, x) * side, 0);
                boneRows[row + 5] = new Vector4(Vector3.Cross(x, y) * side, 0);
            }
        RL.SetShaderValue(skinned.Shader, skinned.BoneCount, bones, ShaderUniformDataType.Int);
        RL.SetShaderValueV(skinned.Shader, skinned.Bones, boneRows.AsSpan(0, row), ShaderUniformDataType.Vec4, row);
    }

    private bool Unchanged(Program skinned, ReadOnlySpan<BonePalette> palettes)
    {
        bool same = sentTo == (skinned, palettes.Length);
        for (int i = 0; i < palettes.Length; i++)
        {
            same &= sent[i] == (palettes[i], palettes[i].Version);
            sent[i] = (palettes[i], palettes[i].Version);
        }
        sentTo = (skinned, palettes.Length);
        return same;
    }

    public void Dispose()
    {
        foreach (var p in programs)
            if (p != null) RL.UnloadShader(p.Shader);
    }
}
