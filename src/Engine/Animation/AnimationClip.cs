namespace Tidebound.Engine.Animation;

/// <summary>
/// A procedural clip: keyframed local rotations (euler degrees, on top of each bone's rest rotation) and position
/// offsets per bone name, plus events. Key and event times are normalized (0 = start, 1 = end of the clip), so a
/// clip can be retimed by changing <see cref="Seconds"/> alone.
/// </summary>
public sealed class AnimationClip : Motion
{
    private readonly List<BoneTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();
    private readonly bool loop;

    public AnimationClip(string name, float seconds, bool loop)
    {
        if (!(seconds > 0)) throw new ArgumentOutOfRangeException(nameof(seconds), $"Clip {name} needs a length above 0 (got {seconds})");
        Name = name;
        Seconds = seconds;
        this.loop = loop;
    }

    public float Seconds { get; }
    public override bool Loop => loop;
    public IReadOnlyList<BoneTrack> Tracks => tracks;
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Rotation keys for a bone: (normalized time, euler degrees relative to the rest pose).</summary>
    public AnimationClip Rotate(string bone, params (float time, Vector3 euler)[] keys) => AddKeys(bone, TrackChannel.Rotation, keys);

    /// <summary>Position keys for a bone: (normalized time, offset from the rest position in the parent's space).</summary>
    public AnimationClip Move(string bone, params (float time, Vector3 offset)[] keys) => AddKeys(bone, TrackChannel.Position, keys);

    /// <summary>An event fired each time playback passes <paramref name="normalizedTime"/> (once per loop).</summary>
    public AnimationClip Event(float normalizedTime, string name)
    {
        float t = loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        events.Add(new AnimationEvent(name, t));
        events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public BoneTrack? FindTrack(string bone, TrackChannel channel) =>
        tracks.Find(t => t.Bone == bone && t.Channel == channel);

    private AnimationClip AddKeys(string bone, TrackChannel channel, (float time, Vector3 value)[] keys)
    {
        var track = FindTrack(bone, channel);
        if (track == null) { track = new BoneTrack(bone, channel); tracks.Add(track); }
        foreach (var (time, value) in keys) track.SetKey(time, value);
        return this;
    }

    /// <summary>
    /// A copy in which some bones are held differently: each listed bone's keys become
    /// <c>pose + key × keep</c> (a bone without keys gets the pose alone). Weapon stances are made this way from
    /// one set of base motions: the sword arm keeps a little of the walk's swing around its grip pose.
    /// </summary>
    public AnimationClip WithPose(string name, IReadOnlyDictionary<string, (Vector3 pose, float keep)> bones)
    {
        var copy = new AnimationClip(name, Seconds, loop);
        foreach (var track in tracks)
        {
            var target = copy.AddTrack(track.Bone, track.Channel);
            bool held = track.Channel == TrackChannel.Rotation && bones.ContainsKey(track.Bone);
            var (pose, keep) = held ? bones[track.Bone] : (Vector3.Zero, 1f);
            foreach (var (t, v) in track.Keys()) target.SetKey(t, pose + v * keep);
        }
        foreach (var (bone, (pose, _)) in bones)
            if (FindTrack(bone, TrackChannel.Rotation) == null) copy.Rotate(bone, (0f, pose));
        copy.events.AddRange(events);
        return copy;
    }

    private BoneTrack AddTrack(string bone, TrackChannel channel)
    {
        var track = new BoneTrack(bone, channel);
        tracks.Add(track);
        return track;
    }

    internal override float Length(IAnimatorParameters parameters) => Seconds;

    internal override AnimationClip Dominant(IAnimatorParameters parameters) => this;

    internal override void Sample(PoseSampler sampler, float normalizedTime, float weight)
    {
        if (weight <= 0f) return;
        float t = loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        var bound = sampler.Bind(this);
        for (int i = 0; i < tracks.Count; i++)
        {
            int bone = bound[i];
            if (bone < 0) continue;
            var track = tracks[i];
            sampler.Add(bone, track.Channel, track.Sample(t, loop), weight);
        }
    }
}
