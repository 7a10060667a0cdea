namespace Tidebound.Engine.Physics;

/// <summary>An axis-aligned box in world space: the broadphase's view of a shape.</summary>
public readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public static Aabb Around(Vector3 centre, Vector3 halfExtents) => new(centre - halfExtents, centre + halfExtents);

    public Aabb Expanded(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public bool Intersects(Aabb o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;
}

/// <summary>Closest points and ray tests of the primitive shapes, in world space.</summary>
internal static class Geometry
{
    public const float Epsilon = 1e-5f;

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < Epsilon * Epsilon) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The squared distance between segments p1-q1 and p2-q2 (either may be a single point): the closest
    /// parameters of the two lines, each clamped to its segment and the other one re-fitted to it.</summary>
    public static float SegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        const float point = Epsilon * Epsilon;
        float s, t;
        if (a <= point && e <= point) return r.LengthSquared();
        if (a <= point)
        {
            s = 0;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= point)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2), denominator = a * e - b * b;
                // Parallel segments: any point of the first will do, the clamping below finds the nearest pair.
                s = denominator > 0 ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return (p1 + d1 * s - (p2 + d2 * t)).LengthSquared();
    }

    public static Vector3 ClosestOnSphere(Vector3 centre, float radius, Vector3 p)
    {
        var d = p - centre;
        float len = d.Length();
        return len <= radius ? p : centre + d * (radius / len);
    }

    public static Vector3 ClosestOnCapsule(Vector3 a, Vector3 b, float radius, Vector3 p) =>
        ClosestOnSphere(ClosestOnSegment(a, b, p), radius, p);

    /// <summary>Closest point of an oriented box; the point itself when it lies inside.</summary>
    public static Vector3 ClosestOnBox(Vector3 centre, Quaternion rotation, Vector3 half, Vector3 p)
    {
        var local = Vector3.Transform(p - centre, Quaternion.Inverse(rotation));
        var clamped = Vector3.Clamp(local, -half, half);
        return centre + Vector3.Transform(clamped, rotation);
    }

    /// <summary>For a point inside an oriented box: the face normal it is nearest to and how far that face is.</summary>
    public static Vector3 BoxExit(Vector3 centre, Quaternion rotation, Vector3 half, Vector3 p, out float distance)
    {
        var local = Vector3.Transform(p - centre, Quaternion.Inverse(rotation));
        var gap = half - Vector3.Abs(local);
        Vector3 axis;
        if (gap.X <= gap.Y && gap.X <= gap.Z) { axis = new Vector3(local.X < 0 ? -1 : 1, 0, 0); distance = gap.X; }
        else if (gap.Y <= gap.Z) { axis = new Vector3(0, local.Y < 0 ? -1 : 1, 0); distance = gap.Y; }
        else { axis = new Vector3(0, 0, local.Z < 0 ? -1 : 1); distance = gap.Z; }
        return Vector3.Transform(axis, rotation);
    }

    public static Aabb BoxBounds(Vector3 centre, Quaternion rotation, Vector3 half)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var extent = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return Aabb.Around(centre, extent);
    }

    public static Aabb CapsuleBounds(Vector3 a, Vector3 b, float radius) =>
        new(Vector3.Min(a, b) - new Vector3(radius), Vector3.Max(a, b) + new Vector3(radius));

    /// <summary>Ray against a sphere from outside; a ray that starts inside does not hit it.</summary>
    public static bool RaySphere(Vector3 origin, Vector3 dir, Vector3 centre, float radius, out float t)
    {
        t = 0;
        var m = origin - centre;
        float b = Vector3.Dot(m, dir);
        float c = m.LengthSquared() - radius * radius;
        if (c <= 0) return false;
        if (b > 0) return false;
        float disc = b * b - c;
        if (disc < 0) return false;
        t = -b - MathF.Sqrt(disc);
        return true;
    }

    /// <summary>Ray against an oriented box from outside (slab test in the box's own axes).</summary>
    public static bool RayBox(Vector3 origin, Vector3 dir, Vector3 centre, Quaternion rotation, Vector3 half, out float t, out Vector3 normal)
    {
        var inv = Quaternion.Inverse(rotation);
        var o = Vector3.Transform(origin - centre, inv);
        var d = Vector3.Transform(dir, inv);
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], hi = half[i];
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) { t = 0; normal = default; return false; }
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float s = -1;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1; }
            if (t1 > tMin) { tMin = t1; axis = i; sign = s; }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) { t = 0; normal = default; return false; }
        }
        t = tMin;
        if (axis < 0 || tMin < 0) { normal = default; return false; }
        var local = Vector3.Zero;
        local[axis] = sign;
        normal = Vector3.Transform(local, rotation);
        return true;
    }

    /// <summary>The stretch of a ray inside an axis-aligned box, if any.</summary>
    public static bool RayBounds(Vector3 origin, Vector3 dir, Aabb box, out float tEnter, out float tExit)
    {
        tEnter = 0;
        tExit = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(dir[i]) < 1e-9f)
            {
                if (origin[i] < box.Min[i] || origin[i] > box.Max[i]) return false;
                continue;
            }
            float t1 = (box.Min[i] - origin[i]) / dir[i], t2 = (box.Max[i] - origin[i]) / dir[i];
            if (t1 > t2) (t1, t2) = (t2, t1);
            tEnter = MathF.Max(tEnter, t1);
            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit) return false;
        }
        return true;
    }

    /// <summary>Ray against a capsule from outside, by stepping the exact distance to it (sphere tracing).</summary>
    public static bool RayCapsule(Vector3 origin, Vector3 dir, float maxDistance, Vector3 a, Vector3 b, float radius, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        if (Vector3.Distance(ClosestOnSegment(a, b, origin), origin) <= radius) return false;
        for (int i = 0; i < 96 && t <= maxDistance; i++)
        {
            var p = origin + dir * t;
            var axisPoint = ClosestOnSegment(a, b, p);
            float gap = Vector3.Distance(axisPoint, p) - radius;
            if (gap < 1e-4f)
            {
                normal = Vector3.Normalize(p - axisPoint);
                return true;
            }
            t += gap;
        }
        return false;
    }

    /// <summary>
    /// Whether two convex shapes touch, found by projecting a point back and forth between them: the projections
    /// meet inside the overlap when there is one, and stall at the gap between them when there is not.
    /// </summary>
    public static bool ConvexOverlap(Func<Vector3, Vector3> closestA, Func<Vector3, Vector3> closestB, Vector3 start)
    {
        var p = closestA(start);
        float last = float.MaxValue;
        for (int i = 0; i < 16; i++)
        {
            var q = closestB(p);
            float gap = Vector3.Distance(p, q);
            if (gap < 1e-4f) return true;
            p = closestA(q);
            if (Vector3.Distance(p, q) < 1e-4f) return true;
            if (last - gap < 1e-5f) return false;
            last = gap;
        }
        return false;
    }
}
