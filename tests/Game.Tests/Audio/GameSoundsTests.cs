/*
 * Checks the game's sounds as raw samples: level, length, clean starts and ends, smooth loops and
 * repeatable synthesis. The cue names come from AudioCues, so a new cue in its lists is tested
 * without a change here. The tests read one shared library, and only the last one synthesizes a
 * second set to compare with it.
 */
using Tidebound.Audio;
using Tidebound.Engine.Audio;

namespace Tidebound.Game.Tests.Audio;

public class GameSoundsTests
{
    private static readonly AudioLibrary Library = GameSounds.Library;

    public static TheoryData<string> Effects => [.. AudioCues.Effects];
    public static TheoryData<string> Music => [.. AudioCues.Music];

    [Theory]
    [MemberData(nameof(Effects))]
    [MemberData(nameof(Music))]
    public void Every_cue_is_audible_within_full_scale_and_holds_no_broken_sample(string name)
    {
        var clip = Library.Get(name);
        Assert.Equal(name, clip.Name);
        // A NaN sample fails here as well, because the comparison orders it below every number and
        // so outside the range.
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        var rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
        Assert.True(rms > 0.02, $"{name} is nearly silent (RMS {rms:0.0000})");
        Assert.True(clip.Samples.Max(MathF.Abs) > 0.3f, $"{name} is too quiet");
    }

    /// <summary>
    /// A jump from silence to a loud sample is heard as a click, so the first and last samples must
    /// round to 0 at three decimals.
    /// </summary>
    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_short_and_starts_and_ends_at_silence_so_it_does_not_click(string name)
    {
        var clip = Library.Get(name);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 0.05f, 1.5f);
        Assert.Equal(0f, clip.Samples[0], 3);
        Assert.Equal(0f, clip.Samples[^1], 3);
    }

    /// <summary>
    /// The expected length is bars * beats per bar * 60 / beats per minute: 16 * 6 * 60 / 192 gives
    /// 30 s for Sea. A track that is longer or shorter would shift the beat each time it loops.
    /// </summary>
    [Theory]
    [InlineData(AudioCues.Calm, 8 * 4 * 60 / 84.0)]
    [InlineData(AudioCues.Battle, 16 * 4 * 60 / 144.0)]
    [InlineData(AudioCues.DefaultMusic, 16 * 3 * 60 / 126.0)]
    [InlineData(AudioCues.Sea, 16 * 6 * 60 / 192.0)]
    public void A_track_lasts_exactly_its_bars_so_the_beat_carries_on_across_the_loop(string name, double seconds)
    {
        var clip = Library.Get(name);
        Assert.Equal(2, clip.Channels);
        Assert.InRange(clip.Length, 16f, 32f);
        Assert.Equal(seconds, clip.Frames / (double)clip.SampleRate, 3);
    }

    /// <summary>
    /// Left and right samples alternate, so neighbours in one channel are two apart. The seam is
    /// the jump from a channel's last sample to its first, as heard when the track loops. It may be
    /// no larger than the step that 99% of the steps inside the track stay within.
    /// </summary>
    [Theory]
    [MemberData(nameof(Music))]
    public void The_loop_point_of_a_track_is_as_smooth_as_the_music_itself(string name)
    {
        var clip = Library.Get(name);
        var s = clip.Samples;
        for (var channel = 0; channel < 2; channel++)
        {
            var steps = new List<float>();
            for (var i = channel + 2; i < s.Length; i += 2) steps.Add(MathF.Abs(s[i] - s[i - 2]));
            steps.Sort();
            var typical = steps[(int)(steps.Count * 0.99)];
            var seam = MathF.Abs(s[channel] - s[s.Length - 2 + channel]);
            Assert.True(seam <= typical, $"{name} channel {channel}: the loop jumps by {seam:0.0000}, 99% of steps are within {typical:0.0000}");
        }
    }

    [Fact]
    public void Music_tracks_are_about_equally_loud_so_a_switch_does_not_jump_in_volume()
    {
        var loudness = AudioCues.Music.Select(name => Math.Sqrt(Library.Get(name).Samples.Average(s => (double)s * s))).ToList();
        Assert.True(loudness.Max() / loudness.Min() < 1.1, $"loudness (RMS) {string.Join(", ", loudness.Select(l => l.ToString("0.000")))}");
    }

    /// <summary>
    /// The samples must match exactly, so synthesis may not depend on unseeded randomness or on the
    /// clock.
    /// </summary>
    [Fact]
    public void Synthesis_gives_the_same_sounds_on_every_run()
    {
        var again = GameSounds.Synthesize();
        Assert.Equal(Library.Names.Order(), again.Names.Order());
        foreach (var clip in Library.Clips) Assert.Equal(clip.Samples, again.Get(clip.Name).Samples);
    }
}
