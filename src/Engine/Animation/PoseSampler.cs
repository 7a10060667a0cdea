namespace Tidebound.Engine.Animation;

/// <summary>
/// One animator's bones and pose buffers. Bones are found by name the first time a clip needs them and kept in
/// flat arrays, with each bone's rest pose; clips are bound to bone indices once. A frame's work is then adding
/// weighted key values into arrays and writing the touched bones' transforms.
/// </summary>
internal sealed class PoseSampler
{
    private readonly Transform root;
    private readonly Dictionary<string, int> boneIndex = new();
    private readonly Dictionary<AnimationClip, int[]> bindings = new(ReferenceEqualityComparer.Instance);
    private Transform[] bones = new Transform[16];
    private Quaternion[] restRotation = new Quaternion[16];
    private Vector3[] restPosition = new Vector3[16];
    // Pose of the layer being sampled, and the combined pose of all layers so far.
    private Vector3[] layerRot = new Vector3[16], layerPos = new Vector3[16], finalRot = new Vector3[16], finalPos = new Vector3[16];
    private float[] layerRotCover = new float[16], layerPosCover = new float[16], finalRotCover = new float[16], finalPosCover = new float[16];
    private bool[] rotWritten = new bool[16], posWritten = new bool[16];
    private int count;

    public PoseSampler(Transform root, IAnimatorParameters parameters) { this.root = root; Parameters = parameters; }

    public IAnimatorParameters Parameters { get; }
    public int BoneCount => count;

    /// <summary>Bone indices of a clip's tracks (-1 for a bone this rig does not have).</summary>
    public int[] Bind(AnimationClip clip)
    {
        if (bindings.TryGetValue(clip, out var bound) && bound.Length == clip.Tracks.Count) return bound;
        bound = new int[clip.Tracks.Count];
        for (int i = 0; i < bound.Length; i++) bound[i] = IndexOf(clip.Tracks[i].Bone);
        bindings[clip] = bound;
        return bound;
    }

    private int IndexOf(string name)
    {
        if (boneIndex.TryGetValue(name, out int index)) return index;
        var bone = name.Length == 0 ? root : FindBone(root, name);
        if (bone == null) return boneIndex[name] = -1;
        if (count == bones.Length) Grow();
        bones[count] = bone;
        restRotation[count] = bone.LocalRotation;
        restPosition[count] = bone.LocalPosition;
        return boneIndex[name] = count++;
    }

    /// <summary>The first descendant with the name, in hierarchy order.</summary>
    private static Transform? FindBone(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.Name == name) return child;
            var found = FindBone(child, name);
            if (found != null) return found;
        }
        return null;
    }

    private void Grow()
    {
        int n = bones.Length * 2;
        Array.Resize(ref bones, n); Array.Resize(ref restRotation, n); Array.Resize(ref restPosition, n);
        Array.Resize(ref layerRot, n); Array.Resize(ref layerPos, n); Array.Resize(ref finalRot, n); Array.Resize(ref finalPos, n);
        Array.Resize(ref layerRotCover, n); Array.Resize(ref layerPosCover, n);
        Array.Resize(ref finalRotCover, n); Array.Resize(ref finalPosCover, n);
        Array.Resize(ref rotWritten, n); Array.Resize(ref posWritten, n);
    }

    public void BeginFrame()
    {
        Array.Clear(finalRot, 0, count); Array.Clear(finalPos, 0, count);
        Array.Clear(finalRotCover, 0, count); Array.Clear(finalPosCover, 0, count);
    }

    public void BeginLayer()
    {
        Array.Clear(layerRot, 0, count); Array.Clear(layerPos, 0, count);
        Array.Clear(layerRotCover, 0, count); Array.Clear(layerPosCover, 0, count);
    }

    public void Add(int bone, TrackChannel channel, Vector3 value, float weight)
    {
        if (channel == TrackChannel.Rotation) { layerRot[bone] += value * weight; layerRotCover[bone] += weight; }
        else { layerPos[bone] += value * weight; layerPosCover[bone] += weight; }
    }

    /// <summary>Folds the sampled layer into the combined pose.</summary>
    public void EndLayer(LayerBlending blending, float layerWeight)
    {
        if (layerWeight <= 0f) return;
        for (int b = 0; b < count; b++)
        {
            Merge(ref finalRot[b], ref finalRotCover[b], layerRot[b], layerRotCover[b], blending, layerWeight);
            Merge(ref finalPos[b], ref finalPosCover[b], layerPos[b], layerPosCover[b], blending, layerWeight);
        }
    }

    private static void Merge(ref Vector3 final, ref float finalCover, Vector3 layer, float cover, LayerBlending blending, float weight)
    {
        if (cover <= 0f) return;
        if (blending == LayerBlending.Additive) final += layer * weight;
        else final = final * (1f - MathF.Min(1f, cover * weight)) + layer * weight;
        finalCover += cover;
    }

    /// <summary>Writes the combined pose; bones that nothing animates any more go back to rest.</summary>
    public void Apply()
    {
        for (int b = 0; b < count; b++)
        {
            var bone = bones[b];
            if (!bone.SceneObject) continue;
            if (finalRotCover[b] > 0f)
            {
                bone.LocalRotation = Quaternion.Concatenate(MathEx.Euler(finalRot[b]), restRotation[b]);
                rotWritten[b] = true;
            }
            else if (rotWritten[b]) { bone.LocalRotation = restRotation[b]; rotWritten[b] = false; }
            if (finalPosCover[b] > 0f)
            {
                bone.LocalPosition = restPosition[b] + finalPos[b];
                posWritten[b] = true;
            }
            else if (posWritten[b]) { bone.LocalPosition = restPosition[b]; posWritten[b] = false; }
        }
    }

    /// <summary>Puts every bound bone back at rest (before the animator lets go of them).</summary>
    public void RestoreRest()
    {
        for (int b = 0; b < count; b++)
        {
            if (!bones[b].SceneObject) continue;
            bones[b].LocalRotation = restRotation[b];
            bones[b].LocalPosition = restPosition[b];
        }
    }
}
