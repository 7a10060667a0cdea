using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineColor = Tidebound.Engine.Color;
using Environment = Tidebound.Engine.Rendering.Environment;

namespace Tidebound.Engine.Raylib.Drawing;

/// <summary>The sky dome's shader: zenith and horizon colours and the sun's glow, drawn round the eye behind everything.</summary>
internal sealed class SkyShader : IDisposable
{
    private readonly Shader shader;
    private readonly Raylib_cs.Material material;
    private readonly int viewProj, viewPos, zenith, horizon, sunDir, sunColor;

    /// <summary>
    /// The dome drawn round the eye: the upper half of the sky only. Below the horizon the sky is the horizon colour,
    /// which is the fog colour the frame is cleared to, so the lower half would only shade again, pixel by pixel
    /// under the sea, what the clear already holds (the sun's faint glow below the horizon aside).
    /// </summary>
    public static readonly Engine.Rendering.Mesh Dome = Engine.Rendering.Primitives.Dome(1f, 24, 12);

    public SkyShader()
    {
        shader = RL.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        material = RL.LoadMaterialDefault();
        material.Shader = shader;
        int L(string name) => RL.GetShaderLocation(shader, name);
        viewProj = L("matViewProj"); viewPos = L("viewPos");
        zenith = L("zenithColor"); horizon = L("horizonColor"); sunDir = L("sunDir"); sunColor = L("sunColor");
    }

    /// <summary>
    /// Draws <paramref name="dome"/> (a unit sphere) on the far plane after the opaque scene, tested against its depth
    /// but not writing any: only the pixels the scene left open run the sky's shader.
    /// </summary>
    public void Draw(Raylib_cs.Mesh dome, Environment env, Matrix4x4 viewProjection, Vector3 eye, Vector3 sun, EngineColor sunLight)
    {
        RL.SetShaderValueMatrix(shader, viewProj, viewProjection);
        RL.SetShaderValue(shader, viewPos, eye, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, zenith, SceneDrawer.Rgb(env.SkyColor), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, horizon, SceneDrawer.Rgb(env.FogColor), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, sunDir, sun, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, sunColor, SceneDrawer.Rgb(sunLight), ShaderUniformDataType.Vec3);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        RL.DrawMesh(dome, material, Matrix4x4.Identity);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => RL.UnloadShader(shader);
}
