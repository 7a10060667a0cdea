namespace Tidebound.Engine.Rendering;

/// <summary>
/// Neighbouring skinned draws of one look (the same shared mesh, palettes of one size, materials that shade alike)
/// go to the GPU as one instanced draw, each instance placed by its own palette: a crowd of eight looks is a handful
/// of draws, not one a character. <see cref="RenderQueue"/> sorts the opaque draws so that such draws sit together.
/// </summary>
public static class SkinnedRuns
{
    /// <summary>Most bones, summed over its instances, one instanced draw carries (what the vertex shader's uniforms hold).</summary>
    public const int MaxBonesPerDraw = 6 * BonePalette.MaxBones;

    /// <summary>How many draws from <paramref name="start"/> on go together in one draw (1 for a draw that is not skinned).</summary>
    public static int Length(IReadOnlyList<DrawItem> draws, int start)
    {
        var first = draws[start];
        if (first.Bones == null || first.Bones.Count == 0) return 1;
        int most = Math.Max(1, MaxBonesPerDraw / first.Bones.Count);
        int n = 1;
        while (n < most && start + n < draws.Count && SameLook(first, draws[start + n])) n++;
        return n;
    }

    private static bool SameLook(in DrawItem a, in DrawItem b)
    {
        if (b.Bones == null || !ReferenceEquals(a.Mesh, b.Mesh) || a.SubMesh != b.SubMesh || a.Bones!.Count != b.Bones.Count) return false;
        var slotsA = a.Slots ?? [a.Material];
        var slotsB = b.Slots ?? [b.Material];
        if (slotsA.Count != slotsB.Count) return false;
        for (int i = 0; i < slotsA.Count; i++)
            if (!ShadesAlike(slotsA[i], slotsB[i])) return false;
        return true;
    }

    /// <summary>Two materials a skinned draw cannot tell apart (characters of one look each have their own copies).</summary>
    private static bool ShadesAlike(Material a, Material b) =>
        ReferenceEquals(a, b) ||
        (a.Color.Equals(b.Color) && a.GetColor(Material.EmissionColor).Equals(b.GetColor(Material.EmissionColor)) &&
         a.Shading == b.Shading && a.MainTexture == b.MainTexture && a.DoubleSided == b.DoubleSided);

    /// <summary>
    /// Order of the opaque draws: plain ones by material, then skinned ones by mesh and material, so that the draws of
    /// one look are neighbours.
    /// </summary>
    internal static int Order(DrawItem a, DrawItem b)
    {
        bool skinnedA = a.Bones != null, skinnedB = b.Bones != null;
        if (skinnedA != skinnedB) return skinnedA ? 1 : -1;
        if (skinnedA)
        {
            int byMesh = a.Mesh.GetHashCode().CompareTo(b.Mesh.GetHashCode());
            if (byMesh != 0) return byMesh;
        }
        return a.Material.GetHashCode().CompareTo(b.Material.GetHashCode());
    }
}
