namespace Tidebound.Engine.Animation.Rig;

/// <summary>
/// Shorthands for writing the humanoid's clips. Rotations are euler degrees on top of the rest pose, where every
/// bone is unrotated and limbs hang straight down: +X swings a hanging limb back (and bends a spine or head
/// forward), -X swings it forward; +Z swings it towards +X (the right arm outwards); +Y turns to the right.
/// </summary>
public static class ClipKit
{
    public static Vector3 V(float x, float y = 0f, float z = 0f) => new(x, y, z);

    /// <summary>The same motion on the other side of the body: a right-side rotation or offset as the left side's.</summary>
    public static Vector3 MirrorRotation(Vector3 e) => new(e.X, -e.Y, -e.Z);
    public static Vector3 MirrorOffset(Vector3 p) => new(-p.X, p.Y, p.Z);

    public static string OtherSide(string bone) =>
        bone.EndsWith(".L") ? bone[..^2] + ".R" : bone.EndsWith(".R") ? bone[..^2] + ".L" : bone;

    /// <summary>Rotation keys on the bone (a pitch only when given floats).</summary>
    public static AnimationClip Pitch(this AnimationClip clip, string bone, params (float t, float x)[] keys) =>
        clip.Rotate(bone, keys.Select(k => (k.t, V(k.x))).ToArray());

    /// <summary>Keys for a right-side bone ("upper_arm.R"), and the same keys mirrored onto its left twin.</summary>
    public static AnimationClip Both(this AnimationClip clip, string rightBone, params (float t, Vector3 e)[] keys)
    {
        clip.Rotate(rightBone, keys);
        return clip.Rotate(OtherSide(rightBone), keys.Select(k => (k.t, MirrorRotation(k.e))).ToArray());
    }

    /// <summary>Keys for a right-side bone of a looping clip, and the left twin half a cycle later (a stride, an arm swing).</summary>
    public static AnimationClip Alternate(this AnimationClip clip, string rightBone, params (float t, Vector3 e)[] keys)
    {
        clip.Rotate(rightBone, keys);
        return clip.Rotate(OtherSide(rightBone), keys.Select(k => ((k.t + 0.5f) % 1f, MirrorRotation(k.e))).ToArray());
    }

    /// <summary>The clip with left and right exchanged (a left hook made from a right one).</summary>
    public static AnimationClip Mirrored(this AnimationClip clip, string name)
    {
        var copy = new AnimationClip(name, clip.Seconds, clip.Loop);
        foreach (var track in clip.Tracks)
        {
            var keys = track.Keys().ToArray();
            if (track.Channel == TrackChannel.Rotation)
                copy.Rotate(OtherSide(track.Bone), keys.Select(k => (k.time, MirrorRotation(k.value))).ToArray());
            else
                copy.Move(OtherSide(track.Bone), keys.Select(k => (k.time, MirrorOffset(k.value))).ToArray());
        }
        foreach (var e in clip.Events) copy.Event(e.Time, e.Name);
        return copy;
    }
}
