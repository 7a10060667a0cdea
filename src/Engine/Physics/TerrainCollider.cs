namespace Tidebound.Engine.Physics;

/// <summary>
/// Heightfield ground: a grid of <see cref="width"/> x <see cref="length"/> height samples, <see cref="cellSize"/>
/// apart, starting at the object's position (plus <see cref="Collider.center"/>) and running along +X and +Z.
/// Heights are row by row along X (<c>heights[z * width + x]</c>) and relative to the object's height.
/// The terrain follows its object's position only: rotation and scale do not apply to it.
/// Static unless told otherwise.
/// </summary>
public sealed class TerrainCollider : Collider
{
    public int width = 2;
    public int length = 2;
    public float cellSize = 1f;
    public float[] heights = new float[4];

    private Vector3 origin;

    public TerrainCollider() => isStatic = true;

    /// <summary>Replaces the grid (samples along X, samples along Z, heights row by row along X).</summary>
    public void SetHeights(int samplesX, int samplesZ, float[] values)
    {
        if (samplesX < 2 || samplesZ < 2) throw new ArgumentException("A terrain needs at least 2 x 2 samples");
        if (values.Length != samplesX * samplesZ)
            throw new ArgumentException($"A {samplesX} x {samplesZ} terrain needs {samplesX * samplesZ} heights, got {values.Length}");
        width = samplesX;
        length = samplesZ;
        heights = values;
        MarkShapeChanged();
    }

    private bool Valid => width >= 2 && length >= 2 && heights.Length >= width * length && cellSize > 0;

    /// <summary>World height of the ground at a world position (the nearest edge outside the grid).</summary>
    public float SampleHeight(float x, float z)
    {
        Refresh();
        return Valid ? origin.Y + LocalHeight(x - origin.X, z - origin.Z) : origin.Y;
    }

    /// <summary>Unit normal of the ground at a world position.</summary>
    public Vector3 SampleNormal(float x, float z)
    {
        Refresh();
        if (!Valid) return Vector3.UnitY;
        float lx = x - origin.X, lz = z - origin.Z, e = cellSize * 0.5f;
        float dx = LocalHeight(lx + e, lz) - LocalHeight(lx - e, lz);
        float dz = LocalHeight(lx, lz + e) - LocalHeight(lx, lz - e);
        return Vector3.Normalize(new Vector3(-dx, 2 * e, -dz));
    }

    /// <summary>Whether a world point lies over the grid.</summary>
    public bool Covers(float x, float z)
    {
        Refresh();
        float lx = x - origin.X, lz = z - origin.Z;
        return lx >= 0 && lz >= 0 && lx <= (width - 1) * cellSize && lz <= (length - 1) * cellSize;
    }

    private float LocalHeight(float lx, float lz)
    {
        float gx = Math.Clamp(lx / cellSize, 0, width - 1), gz = Math.Clamp(lz / cellSize, 0, length - 1);
        int x0 = Math.Min((int)gx, width - 2), z0 = Math.Min((int)gz, length - 2);
        float fx = gx - x0, fz = gz - z0;
        float h00 = heights[z0 * width + x0], h10 = heights[z0 * width + x0 + 1];
        float h01 = heights[(z0 + 1) * width + x0], h11 = heights[(z0 + 1) * width + x0 + 1];
        return (h00 * (1 - fx) + h10 * fx) * (1 - fz) + (h01 * (1 - fx) + h11 * fx) * fz;
    }

    private protected override Aabb ComputeShape()
    {
        origin = Transform.Position + center;
        if (!Valid) return new Aabb(origin, origin);
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < width * length; i++) { lo = MathF.Min(lo, heights[i]); hi = MathF.Max(hi, heights[i]); }
        return new Aabb(origin + new Vector3(0, lo, 0), origin + new Vector3((width - 1) * cellSize, hi, (length - 1) * cellSize));
    }

    private Vector3 ClampToGrid(Vector3 p) => new(
        Math.Clamp(p.X, origin.X, origin.X + (width - 1) * cellSize), p.Y,
        Math.Clamp(p.Z, origin.Z, origin.Z + (length - 1) * cellSize));

    /// <summary>The ground point under (or over) the point, clamped to the grid; the point itself when it is underground.</summary>
    private protected override Vector3 ClosestPointCore(Vector3 point)
    {
        var q = ClampToGrid(point);
        float h = SampleHeight(q.X, q.Z);
        bool over = q.X == point.X && q.Z == point.Z;
        return over && point.Y <= h ? point : new Vector3(q.X, h, q.Z);
    }

    private protected override Vector3 ExitDirection(Vector3 point, out float distance)
    {
        distance = SampleHeight(point.X, point.Z) - point.Y;
        return Vector3.UnitY;
    }

    /// <summary>The ground is flat enough under a character to treat it as its tangent plane there.</summary>
    internal override bool SphereContact(Vector3 centre, float radius, out Vector3 normal, out float depth)
    {
        normal = Vector3.UnitY;
        depth = 0;
        Refresh();
        if (!Valid || !Covers(centre.X, centre.Z)) return false;
        normal = SampleNormal(centre.X, centre.Z);
        var ground = new Vector3(centre.X, SampleHeight(centre.X, centre.Z), centre.Z);
        depth = radius - Vector3.Dot(centre - ground, normal);
        return depth > 0;
    }

    internal override bool CapsuleContact(Vector3 a, Vector3 b, float radius, out Vector3 normal, out float depth)
    {
        bool hitA = SphereContact(a, radius, out var na, out float da);
        bool hitB = SphereContact(b, radius, out var nb, out float db);
        if (hitB && (!hitA || db > da)) { normal = nb; depth = db; return true; }
        normal = na;
        depth = da;
        return hitA;
    }

    /// <summary>A shape touches the ground when its lowest point is at or below the ground under it.</summary>
    internal override bool OverlapsConvex(Func<Vector3, Vector3> closestOfShape, Vector3 shapeCentre)
    {
        Refresh();
        if (!Valid) return false;
        var lowest = closestOfShape(shapeCentre - new Vector3(0, 1e4f, 0));
        return Covers(lowest.X, lowest.Z) && lowest.Y <= SampleHeight(lowest.X, lowest.Z);
    }

    private protected override bool RaycastCore(Vector3 start, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        if (!Valid) return false;
        if (Gap(start) <= 0) return false;
        if (!Geometry.RayBounds(start, dir, Bounds.Expanded(0.01f), out float enter, out float exit)) return false;
        float step = cellSize * 0.5f, reach = MathF.Min(maxDistance, exit);
        float prevT = enter;
        for (float s = enter + step; ; s += step)
        {
            float cur = MathF.Min(s, reach);
            var p = start + dir * cur;
            float gap = Covers(p.X, p.Z) ? Gap(p) : 1f;
            if (gap <= 0)
            {
                float lo = prevT, hi = cur;
                for (int i = 0; i < 16; i++)
                {
                    float mid = (lo + hi) * 0.5f;
                    if (Gap(start + dir * mid) > 0) lo = mid; else hi = mid;
                }
                t = hi;
                var hit = start + dir * t;
                normal = SampleNormal(hit.X, hit.Z);
                return Covers(hit.X, hit.Z);
            }
            prevT = cur;
            if (cur >= reach) return false;
        }
    }

    private float Gap(Vector3 p) => p.Y - SampleHeight(p.X, p.Z);
}
