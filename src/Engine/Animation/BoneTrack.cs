namespace Tidebound.Engine.Animation;

/// <summary>What a track moves: a bone's local rotation (euler degrees on top of its rest pose) or its local position (an offset from rest).</summary>
public enum TrackChannel { Rotation, Position }

/// <summary>
/// Keyframes of one channel of one bone, at normalized times of the clip (0 = start, 1 = end).
/// Sampled with a smooth curve through the keys (non-uniform Catmull-Rom), so arcs ease in and out and swings
/// keep a little follow-through instead of stopping dead at each key.
/// </summary>
public sealed class BoneTrack
{
    private readonly List<float> times = new();
    private readonly List<Vector3> values = new();

    public BoneTrack(string bone, TrackChannel channel) { Bone = bone; Channel = channel; }

    /// <summary>Name of the bone (a descendant of the animator's object); empty for the animator's own object.</summary>
    public string Bone { get; }
    public TrackChannel Channel { get; }
    public int KeyCount => times.Count;

    public IEnumerable<(float time, Vector3 value)> Keys()
    {
        for (int i = 0; i < times.Count; i++) yield return (times[i], values[i]);
    }

    /// <summary>Adds a key, keeping keys in time order (a key at an existing time replaces it).</summary>
    public void SetKey(float normalizedTime, Vector3 value)
    {
        float t = Math.Clamp(normalizedTime, 0f, 1f);
        int i = 0;
        while (i < times.Count && times[i] < t - 1e-6f) i++;
        if (i < times.Count && MathF.Abs(times[i] - t) <= 1e-6f) { values[i] = value; return; }
        times.Insert(i, t);
        values.Insert(i, value);
    }

    /// <summary>
    /// The value at a normalized time in 0..1. A looping track wraps from its last key back to its first
    /// (a key at 1 is taken as the same as the key at 0); a one-shot track holds its end keys.
    /// </summary>
    public Vector3 Sample(float t, bool loop)
    {
        int n = times.Count;
        if (n == 0) return Vector3.Zero;
        if (loop && n > 1 && times[n - 1] >= 1f - 1e-6f) n--; // the closing key repeats the first
        if (n == 1) return values[0];
        if (!loop)
        {
            if (t <= times[0]) return values[0];
            if (t >= times[n - 1]) return values[n - 1];
        }
        // Segment i..i+1 in a virtual key sequence that repeats every loop (one period = 1).
        int seg;
        if (t < times[0]) seg = -1;
        else
        {
            seg = n - 1;
            for (int k = 0; k < n - 1; k++)
                if (t < times[k + 1]) { seg = k; break; }
        }
        var (t1, p1) = Key(seg, n, loop);
        var (t2, p2) = Key(seg + 1, n, loop);
        var (t0, p0) = Key(seg - 1, n, loop);
        var (t3, p3) = Key(seg + 2, n, loop);
        float span = t2 - t1;
        if (span <= 1e-6f) return p2;
        float s = (t - t1) / span;
        var m1 = (p2 - p0) * (span / MathF.Max(t2 - t0, 1e-6f));
        var m2 = (p3 - p1) * (span / MathF.Max(t3 - t1, 1e-6f));
        float s2 = s * s, s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * p1 + (s3 - 2 * s2 + s) * m1 + (-2 * s3 + 3 * s2) * p2 + (s3 - s2) * m2;
    }

    /// <summary>Key j of the virtual sequence: wrapped by whole periods when looping, clamped (end key doubled) otherwise.</summary>
    private (float time, Vector3 value) Key(int j, int n, bool loop)
    {
        if (loop)
        {
            int period = (int)MathF.Floor(j / (float)n);
            int idx = j - period * n;
            return (times[idx] + period, values[idx]);
        }
        if (j < 0) return (times[0] - (times[Math.Min(1, n - 1)] - times[0]), values[0]);
        if (j >= n) return (times[n - 1] + (times[n - 1] - times[Math.Max(0, n - 2)]), values[n - 1]);
        return (times[j], values[j]);
    }
}
