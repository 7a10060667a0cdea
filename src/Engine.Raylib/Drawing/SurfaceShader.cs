using Raylib_cs;
using Tidebound.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using EngineColor = Tidebound.Engine.Color;
using EngineMaterial = Tidebound.Engine.Rendering.Material;
using Environment = Tidebound.Engine.Rendering.Environment;

namespace Tidebound.Engine.Raylib.Drawing;

/// <summary>
/// The one surface shader and its uniforms: per frame the sun, ambient, fog and view; per draw the material, or for a
/// skinned draw its slots' materials and its bone palette.
/// </summary>
internal sealed class SurfaceShader : IDisposable
{
    public Shader Shader { get; }
    private readonly int viewProj, viewPos, sunDir, sunColor, ambient, fogColor, fogDensity, time;
    private readonly int baseColor, emission, shading, wave, skinned, bones, slotColor, slotEmission;
    private readonly Vector4[] slotColors = new Vector4[DynamicBatch.MaxMaterials], slotEmissions = new Vector4[DynamicBatch.MaxMaterials];
    private readonly Vector4[] boneRows = new Vector4[6 * BonePalette.MaxBones];
    private BonePalette? sentPalette;
    private int sentVersion, sentSkinned = -1;

    public SurfaceShader()
    {
        Shader = RL.LoadShaderFromMemory(ShaderSources.SurfaceVertex, ShaderSources.SurfaceFragment);
        int L(string name) => RL.GetShaderLocation(Shader, name);
        viewProj = L("matViewProj"); viewPos = L("viewPos"); sunDir = L("sunDir"); sunColor = L("sunColor");
        ambient = L("ambient"); fogColor = L("fogColor"); fogDensity = L("fogDensity"); time = L("time");
        baseColor = L("baseColor"); emission = L("emission"); shading = L("shading"); wave = L("wave");
        skinned = L("skinned"); bones = L("bones"); slotColor = L("slotColor"); slotEmission = L("slotEmission");
    }

    public void SetFrame(Matrix4x4 viewProjection, Vector3 eye, Vector3 sun, EngineColor sunLight, Environment env, float seconds)
    {
        RL.SetShaderValueMatrix(Shader, viewProj, viewProjection);
        RL.SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, sunDir, sun, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, sunColor, SceneDrawer.Rgb(sunLight), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, ambient, SceneDrawer.Rgb(env.AmbientColor), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, fogColor, SceneDrawer.Rgb(env.FogColor), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, fogDensity, env.FogEnabled ? env.FogDensity : 0f, ShaderUniformDataType.Float);
        RL.SetShaderValue(Shader, time, seconds, ShaderUniformDataType.Float);
    }

    public void SetMaterial(EngineMaterial m)
    {
        RL.SetShaderValue(Shader, baseColor, BaseOf(m), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(Shader, emission, EmissionOf(m), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, shading, (int)m.Shading, ShaderUniformDataType.Int);
        if (m.Shading == ShadingModel.Water)
            RL.SetShaderValue(Shader, wave, new Vector3(m.GetFloat(EngineMaterial.WaveHeight, 0.25f), m.GetFloat(EngineMaterial.WaveLength, 9f), m.GetFloat(EngineMaterial.WaveSpeed, 1.4f)), ShaderUniformDataType.Vec3);
    }

    /// <summary>The materials of a skinned draw's slots: colour, and emission with the shading model beside it.</summary>
    public void SetSlots(IReadOnlyList<EngineMaterial> slots)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            slotColors[i] = BaseOf(slots[i]);
            slotEmissions[i] = new Vector4(EmissionOf(slots[i]), (int)slots[i].Shading);
        }
        RL.SetShaderValueV(Shader, slotColor, slotColors.AsSpan(0, slots.Count), ShaderUniformDataType.Vec4, slots.Count);
        RL.SetShaderValueV(Shader, slotEmission, slotEmissions.AsSpan(0, slots.Count), ShaderUniformDataType.Vec4, slots.Count);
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
    /// Skinned draws get their palette (sent again only when it is another one or has moved on); other draws switch
    /// skinning off. Each bone goes as six rows: the three columns of its row-vector matrix that make x, y and z, then
    /// its inverse transpose up to scale (the cofactors, turned round for a mirroring bone), which the shader
    /// normalises: worked out here once a bone rather than once a vertex.
    /// </summary>
    public void SetBones(BonePalette? palette)
    {
        int on = palette == null ? 0 : 1;
        if (on != sentSkinned) RL.SetShaderValue(Shader, skinned, sentSkinned = on, ShaderUniformDataType.Int);
        if (palette == null || (palette == sentPalette && palette.Version == sentVersion)) return;
        sentPalette = palette;
        sentVersion = palette.Version;
        for (int b = 0; b < palette.Count; b++)
        {
            ref readonly var m = ref palette.Matrices[b];
            var x = new Vector3(m.M11, m.M21, m.M31);
            var y = new Vector3(m.M12, m.M22, m.M32);
            var z = new Vector3(m.M13, m.M23, m.M33);
            float side = Vector3.Dot(x, Vector3.Cross(y, z)) < 0 ? -1f : 1f;
            boneRows[6 * b] = new Vector4(x, m.M41);
            boneRows[6 * b + 1] = new Vector4(y, m.M42);
            boneRows[6 * b + 2] = new Vector4(z, m.M43);
            // Rows of the cofactor matrix of the rows x, y, z.
            boneRows[6 * b + 3] = new Vector4(Vector3.Cross(y, z) * side, 0);
            boneRows[6 * b + 4] = new Vector4(Vector3.Cross(z, x) * side, 0);
            boneRows[6 * b + 5] = new Vector4(Vector3.Cross(x, y) * side, 0);
        }
        RL.SetShaderValueV(Shader, bones, boneRows.AsSpan(0, 6 * palette.Count), ShaderUniformDataType.Vec4, 6 * palette.Count);
    }

    public void Dispose() => RL.UnloadShader(Shader);
}
