/*
 * Draws runs of particles in the order Begin, Add for each particle, End. Begin sets the blend
 * mode and the dot texture that the static Add and End rely on, and End resets both.
 */
using Raylib_cs;
using Tidebound.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Tidebound.Engine.Raylib.Drawing;

/// <summary>Particles as camera-facing quads of a soft dot through rlgl's batch: one draw a run of quads.</summary>
internal sealed class ParticleQuads : IDisposable
{
    private readonly Texture2D dot;

    public ParticleQuads()
    {
        var image = RL.GenImageGradientRadial(32, 32, 0.3f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        dot = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
    }

    public void Begin(bool additive)
    {
        RL.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
        Rlgl.SetTexture(dot.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    /// <summary>One particle facing the camera, whose right and up axes are given.</summary>
    public static void Add(in ParticleSystem.Particle p, Vector3 right, Vector3 up)
    {
        // Asked before the quad's first vertex, so a full batch is flushed between quads and not
        // inside one.
        Rlgl.CheckRenderBatchLimit(4);
        var (r, g, b, a) = p.Color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        // Half each way: a Size of 2 reaches 1 from the centre.
        var rx = right * (p.Size * 0.5f);
        var uy = up * (p.Size * 0.5f);
        Corner(0, 1, p.Position - rx - uy);
        Corner(1, 1, p.Position + rx - uy);
        Corner(1, 0, p.Position + rx + uy);
        Corner(0, 0, p.Position - rx + uy);
    }

    private static void Corner(float u, float v, Vector3 at)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    public static void End()
    {
        Rlgl.End();
        // Drawn now, while the caller's culling and depth state still holds, since rlgl does not
        // record either with the batch.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        RL.EndBlendMode();
    }

    public void Dispose() => RL.UnloadTexture(dot);
}
