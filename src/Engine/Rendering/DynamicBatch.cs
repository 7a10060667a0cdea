namespace Tidebound.Engine.Rendering;

/// <summary>
/// Put on a character (or any moving group of small parts): its opaque mesh renderers are drawn as one skinned mesh,
/// usually in one draw. Each vertex keeps its part's own space, the part as its bone and its material as a slot
/// (materials that differ in texture or sidedness, or more than <see cref="MaxMaterials"/>, take further draws). The
/// parts are merged once per look and batches of the same look share the merged meshes; every frame only the parts'
/// placements go to the shader (a <see cref="BonePalette"/>), which places the vertices and shades each with its
/// slot's material. A change of look (a part added, hidden, given another mesh or material) is seen the next frame
/// the batch is in view, which merges that look, or finds it merged, once: <see cref="LookVersion"/> counts those
/// changes. Translucent parts, and parts beyond the palette's size, are drawn on their own.
/// Each look is merged twice on the same palette and slots: as it is, and with every part's
/// <see cref="MeshRenderer.coarseMesh"/> in its place (parts without one stay as they are), which the batch draws
/// while it is farther than <see cref="coarseDistance"/> from the camera; going from near to far merges nothing.
/// </summary>
public class DynamicBatch : Component
{
    [NotCopied] private readonly List<MeshRenderer> found = new();
    [NotCopied] private readonly List<Transform> walk = new();
    // Renderers in the tree that the last walk did not take (no mesh yet, see-through, switched off), and the tree's
    // version it walked.
    [NotCopied] private readonly List<MeshRenderer> passedOver = new();
    [NotCopied] private int walkedTree = -1;
    [NotCopied] private readonly List<SkinnedMeshes.Entry> entries = new();
    [NotCopied] private readonly List<Draw> draws = new();
    [NotCopied] private readonly List<(int bone, int subMesh, int draw, int slot)> assigned = new();
    [NotCopied] private readonly BonePalette palette = new();
    /// <summary>The parts in palette order, and whether each one's placement mirrored when the look was merged.</summary>
    [NotCopied] private MeshRenderer[] bones = Array.Empty<MeshRenderer>();
    [NotCopied] private bool[] mirrored = Array.Empty<bool>();
    /// <summary>What each part drew with when the look was merged (its materials follow each other in <see cref="mergedMaterials"/>).</summary>
    [NotCopied] private PartLook[] mergedLooks = Array.Empty<PartLook>();
    [NotCopied] private readonly List<Material> mergedMaterials = new();
    [NotCopied] private bool merged;
    // Where the parts were and where the root stood when last seen: a batch out of view is not placed again, and its
    // last bounds, carried along with the root, say when it comes back.
    [NotCopied] private Bounds seenBounds;
    [NotCopied] private Vector3 seenAt;
    [NotCopied] private long unseenFrame = -1;
    /// <summary>The frame stamp at which the batch was last left out of view (with its parts).</summary>
    [NotCopied] internal int skippedStamp;
    [NotCopied] private IDeferredPose? pose;
    [NotCopied] private bool poseLooked;

    /// <summary>Distance from the camera beyond which the coarse meshes are drawn; 0 always draws the full ones.</summary>
    public float coarseDistance = 18f;

    /// <summary>How far back inside <see cref="coarseDistance"/> a coarse batch must come to turn fine again, so one on the line does not flicker.</summary>
    public const float CoarseMargin = 1f;

    /// <summary>Most materials one skinned draw carries.</summary>
    public const int MaxMaterials = 8;

    private readonly record struct PartLook(Mesh Mesh, int MeshVersion, Mesh? Coarse, int CoarseVersion, int MaterialCount);

    /// <summary>One skinned draw: its shared mesh and the materials of its slots.</summary>
    private sealed class Draw
    {
        public readonly List<Material> Slots = new();
        public SkinnedMeshes.Pair? Meshes;

        public bool Takes(Material m) => Slots.Count < MaxMaterials && Slots[0].MainTexture == m.MainTexture && Slots[0].DoubleSided == m.DoubleSided;
    }

    /// <summary>Room for limbs that swing out beyond last frame's pose.</summary>
    private const float PoseMargin = 1.5f;

    [NotCopied] private RenderRegistry? registry;
    protected internal override void OnEnable() => registry = RenderRegistry.Join(this, registry);
    protected internal override void OnDisable()
    {
        registry = RenderRegistry.Leave(this, registry);
        // Its parts are drawn on their own until it is back, and merges its look again.
        Release();
        merged = false;
    }
    internal override void SceneChanged() => registry = RenderRegistry.Join(this, registry);

    /// <summary>Draw calls this batch makes (one, unless its materials differ in texture or sidedness or are many).</summary>
    public int GroupCount => draws.Count;

    /// <summary>How many times the batch's look has changed (its parts merged or found again), the first look included.</summary>
    public int LookVersion { get; private set; }

    /// <summary>True while the batch draws its coarse meshes (it was last seen beyond <see cref="coarseDistance"/>).</summary>
    public bool DrawsCoarse { get; private set; }

    /// <summary>
    /// True when the frame just drawn left this batch out because it was out of view; false while frames are not
    /// drawn at all (headless runs and tests that build no render queue), so nothing stops animating there.
    /// </summary>
    public bool OutOfView => unseenFrame >= 0 && unseenFrame >= Time.FrameCount - 1;

    /// <summary>This frame's placements of the parts, one per bone of the merged meshes.</summary>
    public BonePalette Palette => palette;

    /// <summary>
    /// Adds its skinned draws to <paramref name="output"/> and marks the renderers it took. A batch whose last bounds
    /// are out of view is skipped unplaced, and its tree is not walked.
    /// </summary>
    internal void Gather(int stamp, List<DrawItem> output, in ViewTest view)
    {
        if (merged)
        {
            var shift = Transform.Position - seenAt;
            var margin = new Vector3(PoseMargin);
            if (!view.Sees(new Bounds(seenBounds.Min + shift - margin, seenBounds.Max + shift + margin)))
            {
                // Out of view: the parts it last drew are claimed by the batch's stamp, without walking the tree or
                // touching each part (a part added since is drawn on its own, where the view culls it like any other).
                skippedStamp = stamp;
                unseenFrame = Time.FrameCount;
                return;
            }
        }
        FindParts(stamp);
        unseenFrame = -1;
        if (!poseLooked) { pose = GetComponent<IDeferredPose>(); poseLooked = true; }
        if (pose is { PosePending: true }) pose.PoseNow(); // back in view: the bones catch up before they are placed
        if (!merged || LookChanged()) Merge();
        if (!Place())
        {
            Merge(); // a part's placement began or stopped mirroring: its triangles turn round
            Place();
        }
        DrawsCoarse = Far(seenBounds.DistanceTo(view.Eye));
        foreach (var d in draws)
        {
            var mesh = DrawsCoarse ? d.Meshes!.Coarse : d.Meshes!.Mesh;
            if (mesh.Indices.Length > 0) // coarse stand-ins may leave nothing of a draw's parts
                output.Add(new DrawItem(mesh, 0, d.Slots[0], Matrix4x4.Identity, seenBounds, 0, palette, d.Slots));
        }
    }

    /// <summary>Whether a batch at <paramref name="distance"/> draws coarse: beyond the distance, and until it is back a margin inside it.</summary>
    private bool Far(float distance) =>
        coarseDistance > 0 && distance > (DrawsCoarse ? coarseDistance - CoarseMargin : coarseDistance);

    /// <summary>
    /// The opaque parts the batch draws this frame, marked as its own. The tree is walked again
    /// only after a transform anywhere changed parent or a renderer was switched on or off; otherwise last walk's
    /// parts are looked at for a new mesh or material, and those it passed over for one they can now be drawn with.
    /// </summary>
    private void FindParts(int stamp)
    {
        if (merged && walkedTree == Transform.TreeVersion && KeepsParts(stamp)) { Mark(stamp); return; }
        walkedTree = Transform.TreeVersion;
        found.Clear();
        passedOver.Clear();
        // Depth first in hierarchy order through a reused stack: the tree's iterators cost an allocation a level.
        walk.Clear();
        walk.Add(Transform);
        while (walk.Count > 0)
        {
            var t = walk[^1];
            walk.RemoveAt(walk.Count - 1);
            if (t != Transform && !t.SceneObject.ActiveSelf) continue; // a switched-off object hides its subtree
            var children = t.Children;
            for (int i = children.Count - 1; i >= 0; i--) walk.Add(children[i]);
            var components = t.SceneObject.Components;
            for (int k = 0; k < components.Count; k++)
            {
                if (found.Count == BonePalette.MaxBones) break;
                if (components[k] is not MeshRenderer r) continue;
                if (Takes(r, stamp)) found.Add(r);
                else if (r.batchedStamp != stamp) passedOver.Add(r);
            }
        }
        Mark(stamp);
    }

    private static bool Takes(MeshRenderer r, int stamp) =>
        r.Enabled && r.mesh != null && r.mesh.Indices.Length > 0 && r.batchedStamp != stamp && AllOpaque(r);

    /// <summary>Whether last walk's parts are still the ones to draw (then they are taken as found).</summary>
    private bool KeepsParts(int stamp)
    {
        foreach (var r in passedOver)
            if (Takes(r, stamp)) return false;
        foreach (var r in bones)
            if (!Takes(r, stamp)) return false;
        found.Clear();
        found.AddRange(bones);
        return true;
    }

    private void Mark(int stamp)
    {
        foreach (var r in found) r.batchedStamp = stamp;
    }

    /// <summary>
    /// Whether the parts found differ from the merged look: other parts, or a part drawing another mesh (or its mesh
    /// edited since), another coarse mesh, or other materials. Compared as they are, so no change can pass unseen.
    /// </summary>
    private bool LookChanged()
    {
        if (found.Count != bones.Length) return true;
        int m = 0;
        for (int b = 0; b < bones.Length; b++)
        {
            var r = found[b];
            var look = mergedLooks[b];
            if (!ReferenceEquals(r, bones[b]) || r.mesh != look.Mesh || r.mesh!.Version != look.MeshVersion || r.coarseMesh != look.Coarse
                || (r.coarseMesh?.Version ?? 0) != look.CoarseVersion || r.materials.Count != look.MaterialCount) return true;
            foreach (var material in r.materials)
                if (material != mergedMaterials[m++]) return true;
        }
        return false;
    }

    private static bool AllOpaque(MeshRenderer r)
    {
        if (r.materials.Count == 0) return false;
        for (int i = 0; i < r.mesh!.SubMeshCount; i++)
            if (r.MaterialFor(i) is not { } m || m.IsTranslucent) return false;
        return true;
    }

    /// <summary>Takes the parts found as the new look: its materials shared out to draws and slots, one shared mesh a draw.</summary>
    private void Merge()
    {
        merged = true;
        LookVersion++;
        Release();
        if (bones.Length != found.Count) { bones = new MeshRenderer[found.Count]; mirrored = new bool[found.Count]; }
        found.CopyTo(bones);
        if (mergedLooks.Length != bones.Length) mergedLooks = new PartLook[bones.Length];
        mergedMaterials.Clear();
        for (int b = 0; b < bones.Length; b++)
        {
            var r = bones[b];
            r.HeldBy = this;
            mergedLooks[b] = new PartLook(r.mesh!, r.mesh!.Version, r.coarseMesh, r.coarseMesh?.Version ?? 0, r.materials.Count);
            mergedMaterials.AddRange(r.materials);
        }
        draws.Clear();
        assigned.Clear();
        for (int b = 0; b < bones.Length; b++)
        {
            mirrored[b] = Mirrors(bones[b].Transform.LocalToWorld);
            for (int i = 0; i < bones[b].mesh!.SubMeshCount; i++)
                if (bones[b].mesh!.GetSubMesh(i).Count > 0) assigned.Add(Assign(b, i));
        }
        for (int d = 0; d < draws.Count; d++)
        {
            entries.Clear();
            foreach (var (b, i, draw, slot) in assigned)
                if (draw == d) entries.Add(Entry(b, i, slot));
            draws[d].Meshes = SkinnedMeshes.Get(entries);
        }
    }

    private void Release()
    {
        foreach (var r in bones)
            if (ReferenceEquals(r.HeldBy, this)) r.HeldBy = null;
    }

    private SkinnedMeshes.Entry Entry(int bone, int subMesh, int slot)
    {
        var mesh = bones[bone].mesh!;
        // A coarse mesh cut into other parts than the mesh would not line up with the part's materials: then it is not used.
        var coarse = bones[bone].coarseMesh is { } c && c.SubMeshCount == mesh.SubMeshCount ? c : mesh;
        return new SkinnedMeshes.Entry(mesh, mesh.Version, coarse, coarse.Version, subMesh, bone, mirrored[bone], slot);
    }

    /// <summary>The draw and slot of part <paramref name="subMesh"/> of bone <paramref name="bone"/>: its material's, or a new one.</summary>
    private (int bone, int subMesh, int draw, int slot) Assign(int bone, int subMesh)
    {
        var material = bones[bone].MaterialFor(subMesh)!;
        for (int d = 0; d < draws.Count; d++)
        {
            int slot = draws[d].Slots.IndexOf(material);
            if (slot >= 0) return (bone, subMesh, d, slot);
        }
        int open = draws.FindIndex(d => d.Takes(material));
        if (open < 0) { open = draws.Count; draws.Add(new Draw()); }
        draws[open].Slots.Add(material);
        return (bone, subMesh, open, draws[open].Slots.Count - 1);
    }

    /// <summary>Whether a placement turns space inside out: the sign of its 3x3 part (all a transform's matrix has).</summary>
    private static bool Mirrors(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31) < 0;

    /// <summary>Writes this frame's palette and bounds; false when a part's mirroring no longer matches its merged triangles.</summary>
    private bool Place()
    {
        var bounds = new Bounds(Transform.Position, Transform.Position);
        for (int b = 0; b < bones.Length; b++)
        {
            var world = bones[b].Transform.LocalToWorld;
            if (Mirrors(world) != mirrored[b]) return false;
            palette.Matrices[b] = world;
            var part = bones[b].mesh!.Bounds.Transformed(world);
            bounds = b == 0 ? part : bounds.Encapsulate(part);
        }
        palette.Commit(bones.Length);
        seenBounds = bounds;
        seenAt = Transform.Position;
        return true;
    }
}
