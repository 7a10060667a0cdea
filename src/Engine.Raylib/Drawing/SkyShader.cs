using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineColor = Tidebound.Engine.Color;
using Environment = Tidebound.Engine.Rendering.Environment;

namespace Tidebound.Engine.Raylib.Drawing;

/// <summary>The sky dome's shader: zenith and horizon colours and the sun's glow, drawn round the eye behind everything.</summary>
internal sealed class SkyShader : IDisposable
{
    private const float Radius = 50f;
    private readonly Shader shader;
    private readonly Raylib_cs.Material material;
    private readonly int viewProj, viewPos, radius, zenith, horizon, sunDir, sunColor;

    public SkyShader()
    {
        shader = RL.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        material = RL.LoadMaterialDefault();
        material.Shader = shader;
        int L(string name) => RL.GetShaderLocation(shader, name);
        viewProj = L("matViewProj"); viewPos = L("viewPos"); radius = L("radius");
        zenith = L("zenithColor"); horizon = L("horizonColor"); sunDir = L("sunDir"); sunColor = L("sunColor");
    }

    /// <summary>Draws <paramref name="dome"/> (a unit sphere) without depth, so the scene covers it.</summary>
    public void Draw(Raylib_cs.Mesh dome, Environment env, Matrix4x4 viewProjection, Vector3 eye, Vector3 sun, EngineColor sunLight)
    {
        RL.SetShaderValueMatrix(shader, viewProj, viewProjection);
        RL.SetShaderValue(shader, viewPos, eye, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, radius, Radius, ShaderUniformDataType.Float);
        RL.SetShaderValue(shader, zenith, SceneDrawer.Rgb(env.SkyColor), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, horizon, SceneDrawer.Rgb(env.FogColor), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, sunDir, sun, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, sunColor, SceneDrawer.Rgb(sunLight), ShaderUniformDataType.Vec3);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        RL.DrawMesh(dome, material, Matrix4x4.Identity);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    public void Dispose() => RL.UnloadShader(shader);
}
