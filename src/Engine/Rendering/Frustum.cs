namespace Tidebound.Engine.Rendering;

/// <summary>The six planes of a camera's view volume, for throwing away what cannot be seen.</summary>
public readonly struct Frustum
{
    [System.Runtime.CompilerServices.InlineArray(6)]
    private struct Planes { private Plane first; }

    // Held in the struct itself: a camera's frustum is made every frame and must not cost an allocation.
    private readonly Planes planes;

    private Frustum(Plane left, Plane right, Plane bottom, Plane top, Plane near, Plane far)
    {
        planes[0] = left; planes[1] = right; planes[2] = bottom; planes[3] = top; planes[4] = near; planes[5] = far;
    }

    /// <summary>Planes of a row-vector view-projection matrix whose clip depth runs from 0 to w (the engine's camera).</summary>
    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        // Columns of the row-vector matrix: clip = (x, y, z, w) = v . column.
        var cx = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var cy = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var cz = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var cw = new Vector4(m.M14, m.M24, m.M34, m.M44);
        static Plane P(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
        return new Frustum(P(cw + cx), P(cw - cx), P(cw + cy), P(cw - cy), P(cz), P(cw - cz));
    }

    /// <summary>False only when the box lies wholly outside one plane (boxes near corners may pass: that is safe).</summary>
    public bool Intersects(Bounds box)
    {
        var c = box.Center; var e = box.Extents;
        foreach (var p in planes)
        {
            float r = e.X * MathF.Abs(p.Normal.X) + e.Y * MathF.Abs(p.Normal.Y) + e.Z * MathF.Abs(p.Normal.Z);
            if (Vector3.Dot(p.Normal, c) + p.D < -r) return false;
        }
        return true;
    }
}
