namespace Tidebound.Engine.Physics;

/// <summary>Where a collider is filed in the grid, so it can be moved or removed without searching.</summary>
internal sealed class GridEntry
{
    /// <summary>The grid the collider is filed in, if any.</summary>
    public SpatialGrid? Grid;
    public bool Oversize;
    /// <summary>The object's pose when it was last filed.</summary>
    public int Version;
    public int MinX, MinY, MinZ, MaxX, MaxY, MaxZ;
}

/// <summary>
/// Uniform hash grid: each collider is filed in every cell its bounds touch, so a query looks only at the
/// colliders near it. Colliders spanning very many cells (terrain, the sea, a character's detection sphere) are
/// kept in a short list that every query reads instead.
/// </summary>
internal sealed class SpatialGrid
{
    private const int MaxCellsPerCollider = 64;
    private readonly float cellSize;
    private readonly Dictionary<long, List<Collider>> cells = new();
    private readonly List<Collider> oversize = new();
    // The cells ever filled, as a box of cell numbers: a query wider than the crowd (a big sphere over flat
    // ground) looks up only the cells that can hold something. It only grows, which keeps it exact enough.
    private int minX = int.MaxValue, minY = int.MaxValue, minZ = int.MaxValue;
    private int maxX = int.MinValue, maxY = int.MinValue, maxZ = int.MinValue;
    // One count for every grid: a collider keeps the mark of its last query when it moves to another scene's world,
    // and a count of that world's own could reach the same mark and skip it.
    private static int stamp;

    public SpatialGrid(float cellSize) => this.cellSize = cellSize;

    private int Cell(float v) => (int)MathF.Floor(v / cellSize);

    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    private static long CellCount(int x0, int y0, int z0, int x1, int y1, int z1) =>
        (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);

    public void Insert(Collider c)
    {
        var e = c.gridEntry;
        e.Version = c.Transform.Version;
        SetCells(e, c.Bounds);
        e.Grid = this;
        e.Oversize = CellCount(e.MinX, e.MinY, e.MinZ, e.MaxX, e.MaxY, e.MaxZ) > MaxCellsPerCollider;
        if (e.Oversize) { oversize.Add(c); return; }
        minX = Math.Min(minX, e.MinX); minY = Math.Min(minY, e.MinY); minZ = Math.Min(minZ, e.MinZ);
        maxX = Math.Max(maxX, e.MaxX); maxY = Math.Max(maxY, e.MaxY); maxZ = Math.Max(maxZ, e.MaxZ);
        for (int x = e.MinX; x <= e.MaxX; x++)
            for (int y = e.MinY; y <= e.MaxY; y++)
                for (int z = e.MinZ; z <= e.MaxZ; z++)
                {
                    long key = Key(x, y, z);
                    if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<Collider>(4);
                    list.Add(c);
                }
    }

    private void SetCells(GridEntry e, Aabb b)
    {
        e.MinX = Cell(b.Min.X); e.MinY = Cell(b.Min.Y); e.MinZ = Cell(b.Min.Z);
        e.MaxX = Cell(b.Max.X); e.MaxY = Cell(b.Max.Y); e.MaxZ = Cell(b.Max.Z);
    }

    /// <summary>Takes the collider out if it is filed here.</summary>
    public void Remove(Collider c)
    {
        var e = c.gridEntry;
        if (e.Grid != this) return;
        e.Grid = null;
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

    /// <summary>Files the collider here, or re-files it when its bounds now touch other cells.</summary>
    public void Update(Collider c)
    {
        var e = c.gridEntry;
        if (e.Grid == this && e.Version == c.Transform.Version) return;
        var b = c.Bounds;
        e.Version = c.Transform.Version;
        if (e.Grid == this)
        {
            int x0 = Cell(b.Min.X), y0 = Cell(b.Min.Y), z0 = Cell(b.Min.Z), x1 = Cell(b.Max.X), y1 = Cell(b.Max.Y), z1 = Cell(b.Max.Z);
            if (x0 == e.MinX && y0 == e.MinY && z0 == e.MinZ && x1 == e.MaxX && y1 == e.MaxY && z1 == e.MaxZ) return;
            // Still too big for cells: it stays in the list, which does not care where it is.
            if (e.Oversize && CellCount(x0, y0, z0, x1, y1, z1) > MaxCellsPerCollider)
            {
                SetCells(e, b);
                return;
            }
        }
        Remove(c);
        Insert(c);
    }

    /// <summary>Adds every collider whose cells meet the box to <paramref name="results"/>, each once.</summary>
    public void Query(Aabb box, List<Collider> results, bool withOversize = true)
    {
        int mark = Interlocked.Increment(ref stamp); // grids of tests side by side share the count
        if (withOversize) foreach (var c in oversize) Collect(c, mark, results);
        if (cells.Count == 0) return;
        int x0 = Math.Max(Cell(box.Min.X), minX), y0 = Math.Max(Cell(box.Min.Y), minY), z0 = Math.Max(Cell(box.Min.Z), minZ);
        int x1 = Math.Min(Cell(box.Max.X), maxX), y1 = Math.Min(Cell(box.Max.Y), maxY), z1 = Math.Min(Cell(box.Max.Z), maxZ);
        if (x0 > x1 || y0 > y1 || z0 > z1) return;
        if (CellCount(x0, y0, z0, x1, y1, z1) > cells.Count)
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
