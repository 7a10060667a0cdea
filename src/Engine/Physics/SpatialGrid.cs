namespace Tidebound.Engine.Physics;

/// <summary>Where a collider is filed in the grid, so it can be moved or removed without searching.</summary>
internal sealed class GridEntry
{
    public bool Filed;
    public bool Oversize;
    /// <summary>The object's pose when it was last filed.</summary>
    public int Version;
    public int MinX, MinY, MinZ, MaxX, MaxY, MaxZ;
}

/// <summary>
/// Uniform hash grid: each collider is filed in every cell its bounds touch, so a query looks only at the
/// colliders near it. Colliders spanning very many cells (terrain, the sea) are kept in a short list that every
/// query reads instead.
/// </summary>
internal sealed class SpatialGrid
{
    private const int MaxCellsPerCollider = 64;
    private readonly float cellSize;
    private readonly Dictionary<long, List<Collider>> cells = new();
    private readonly List<Collider> oversize = new();
    // One count for every grid: a collider keeps the mark of its last query when it moves to another scene's world,
    // and a count of that world's own could reach the same mark and skip it.
    private static int stamp;

    public SpatialGrid(float cellSize) => this.cellSize = cellSize;

    public float CellSize => cellSize;

    private int Cell(float v) => (int)MathF.Floor(v / cellSize);

    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    public void Insert(Collider c)
    {
        var b = c.Bounds;
        var e = c.gridEntry;
        e.Version = c.Transform.Version;
        e.MinX = Cell(b.Min.X); e.MinY = Cell(b.Min.Y); e.MinZ = Cell(b.Min.Z);
        e.MaxX = Cell(b.Max.X); e.MaxY = Cell(b.Max.Y); e.MaxZ = Cell(b.Max.Z);
        long count = (long)(e.MaxX - e.MinX + 1) * (e.MaxY - e.MinY + 1) * (e.MaxZ - e.MinZ + 1);
        e.Filed = true;
        e.Oversize = count > MaxCellsPerCollider;
        if (e.Oversize) { oversize.Add(c); return; }
        for (int x = e.MinX; x <= e.MaxX; x++)
            for (int y = e.MinY; y <= e.MaxY; y++)
                for (int z = e.MinZ; z <= e.MaxZ; z++)
                {
                    long key = Key(x, y, z);
                    if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<Collider>(4);
                    list.Add(c);
                }
    }

    public void Remove(Collider c)
    {
        var e = c.gridEntry;
        if (!e.Filed) return;
        e.Filed = false;
        if (e.Oversize) { oversize.Remove(c); return; }
        for (int x = e.MinX; x <= e.MaxX; x++)
            for (int y = e.MinY; y <= e.MaxY; y++)
                for (int z = e.MinZ; z <= e.MaxZ; z++)
                {
                    long key = Key(x, y, z);
                    if (!cells.TryGetValue(key, out var list)) continue;
                    list.Remove(c);
                    if (list.Count == 0) cells.Remove(key);
                }
    }

    /// <summary>Re-files a collider whose bounds now touch other cells.</summary>
    public void Update(Collider c)
    {
        var e = c.gridEntry;
        if (e.Filed && e.Version == c.Transform.Version) return;
        var b = c.Bounds;
        e.Version = c.Transform.Version;
        if (e.Filed && Cell(b.Min.X) == e.MinX && Cell(b.Min.Y) == e.MinY && Cell(b.Min.Z) == e.MinZ
            && Cell(b.Max.X) == e.MaxX && Cell(b.Max.Y) == e.MaxY && Cell(b.Max.Z) == e.MaxZ) return;
        Remove(c);
        Insert(c);
    }

    /// <summary>Adds every collider whose cells meet the box to <paramref name="results"/>, each once.</summary>
    public void Query(Aabb box, List<Collider> results, bool withOversize = true)
    {
        int mark = ++stamp;
        if (withOversize) foreach (var c in oversize) Collect(c, mark, results);
        int x0 = Cell(box.Min.X), y0 = Cell(box.Min.Y), z0 = Cell(box.Min.Z);
        int x1 = Cell(box.Max.X), y1 = Cell(box.Max.Y), z1 = Cell(box.Max.Z);
        long count = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
        if (count > cells.Count)
        {
            // A query larger than the filled part of the world: reading every cell is cheaper.
            foreach (var list in cells.Values) foreach (var c in list) Collect(c, mark, results);
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                    if (cells.TryGetValue(Key(x, y, z), out var list))
                        foreach (var c in list) Collect(c, mark, results);
    }

    public IReadOnlyList<Collider> Oversize => oversize;

    private static void Collect(Collider c, int mark, List<Collider> results)
    {
        if (c.queryStamp == mark) return;
        c.queryStamp = mark;
        results.Add(c);
    }
}
