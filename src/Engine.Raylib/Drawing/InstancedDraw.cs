using Raylib_cs;

namespace Tidebound.Engine.Raylib.Drawing;

/// <summary>
/// One draw of an uploaded mesh repeated <c>instances</c> times with a shader already given its uniforms: what a
/// run of skinned characters of one look needs, the vertex shader telling the instances apart by gl_InstanceID.
/// </summary>
internal static unsafe class InstancedDraw
{
    public static void Draw(Raylib_cs.Mesh gpu, Shader shader, Texture2D texture, bool doubleSided, int instances)
    {
        Rlgl.EnableShader(shader.Id);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture.Id);
        if (doubleSided) Rlgl.DisableBackfaceCulling();
        Rlgl.EnableVertexArray(gpu.VaoId);
        if (gpu.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, gpu.TriangleCount * 3, null, instances);
        else Rlgl.DrawVertexArrayInstanced(0, gpu.VertexCount, instances);
        Rlgl.DisableVertexArray();
        if (doubleSided) Rlgl.EnableBackfaceCulling();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }
}
