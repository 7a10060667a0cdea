/*
 * Checks how a bone track interpolates between its keys, at its ends and across the loop seam, and
 * that a clip refuses a useless length. Key times are fractions of the clip from 0 to 1, and the
 * helper puts each value in X so that one number describes a sample.
 */
using Tidebound.Engine.Animation;

namespace Tidebound.Engine.Tests.Animation;

public class BoneTrackTests
{
    private static BoneTrack Track(params (float t, float v)[] keys)
    {
        var track = new BoneTrack("arm", TrackChannel.Rotation);
        foreach (var (t, v) in keys) track.SetKey(t, new Vector3(v, 0, 0));
        return track;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_curve_passes_through_every_key(bool loop)
    {
        var track = Track((0f, 0f), (0.3f, 40f), (0.6f, -20f), (0.8f, 10f));
        foreach (var (t, v) in new[] { (0f, 0f), (0.3f, 40f), (0.6f, -20f), (0.8f, 10f) })
            Assert.Equal(v, track.Sample(t, loop).X, 3);
    }

    [Fact]
    public void A_one_shot_track_holds_its_end_keys()
    {
        var track = Track((0.2f, 10f), (0.7f, 50f));
        Assert.Equal(10f, track.Sample(0f, loop: false).X, 3);
        Assert.Equal(50f, track.Sample(1f, loop: false).X, 3);
    }

    [Fact]
    public void A_looping_track_wraps_smoothly_from_its_last_key_to_its_first()
    {
        var track = Track((0f, 0f), (0.5f, 60f));
        // Precision 0 compares whole numbers, since 0.999 is close to the seam but not on it.
        Assert.Equal(track.Sample(0f, loop: true).X, track.Sample(0.999f, loop: true).X, 0);
        // With looping, the first key also acts as a key at 1, so 0.75 is midway from 60 back to
        // 0.
        Assert.Equal(30f, track.Sample(0.75f, loop: true).X, 1);
        Assert.Equal(30f, track.Sample(0.25f, loop: true).X, 1);
    }

    [Fact]
    public void Keys_arrive_in_any_order_and_a_key_at_the_same_time_replaces_the_old_one()
    {
        var track = Track((0.5f, 20f), (0f, 0f), (0.5f, 30f));
        Assert.Equal(2, track.KeyCount);
        Assert.Equal(30f, track.Sample(0.5f, loop: false).X, 3);
    }

    [Fact]
    public void A_clip_needs_a_positive_length()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("Broken", 0f, loop: true));
        // NaN needs its own case because a plain "length <= 0" test is false for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("Broken", float.NaN, loop: true));
    }
}
