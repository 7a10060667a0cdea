using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tidebound.Engine.Raylib.Drawing;

/// <summary>
/// Hands what has been drawn so far to the GL driver to start on. A software rasteriser (Mesa's llvmpipe) bins the
/// whole frame on the calling thread and only rasterises it at the buffer swap; flushed after the opaque scene and
/// after the 3D scene, its threads rasterise those while the rest of the frame is still being sent, and flushed at
/// the end of the frame, they finish it while the next update runs (the window presents it after that). On a GPU it
/// costs next to nothing. Without the GL library (not found by any of its usual names) it does nothing.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> flush = Find();

    public static void Now()
    {
        if (flush == null) return;
        Rlgl.DrawRenderBatchActive();
        flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var address))
                return (delegate* unmanaged<void>)address;
        return null;
    }
}
