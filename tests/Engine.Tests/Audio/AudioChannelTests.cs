/*
 * Plays clips through the audio system into a recording backend and checks both the channel's own
 * state and what reached the device. Time passes only when a test calls Update, so clip ends and
 * loop positions can be worked out exactly. A channel's gain on the device is its volume times its
 * mixer group's level. The backend lists voices, one-shots and loaded clips, which the tests read
 * after each step.
 */
using Tidebound.Engine.Audio;

namespace Tidebound.Engine.Tests.Audio;

public class AudioChannelTests : IDisposable
{
    private readonly RecordingAudioBackend backend = new();
    private readonly AudioSystem audio;
    private readonly AudioClip twoSeconds = RecordingAudioBackend.Clip("two", 2f);

    /// <summary>
    /// The default mixer supplies the Music and Sound groups, and the expected gains rely on both
    /// starting at full level.
    /// </summary>
    public AudioChannelTests() => audio = new AudioSystem(backend, AudioMixer.CreateDefault());

    /// <summary>
    /// The last test has already disposed the system in its body, so a second Dispose must be
    /// harmless.
    /// </summary>
    public void Dispose() => audio.Dispose();

    [Fact]
    public void A_clip_played_once_stops_by_itself_at_its_end()
    {
        using var channel = audio.CreateChannel("Music");
        channel.Clip = twoSeconds;
        channel.Play();
        audio.Update(1.5f);
        Assert.True(channel.IsPlaying);
        Assert.Equal(1.5f, channel.Time, 3);
        audio.Update(0.6f);
        Assert.False(channel.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_its_position_wraps_round()
    {
        using var channel = audio.CreateChannel("Music");
        channel.Clip = twoSeconds;
        channel.Loop = true;
        channel.Play();
        for (var i = 0; i < 5; i++) audio.Update(1f);
        Assert.True(channel.IsPlaying);
        // Five seconds on a two-second clip is two full loops and one second more.
        Assert.Equal(1f, channel.Time, 3);
        Assert.True(backend.Voices.Single().Value.Loop);
    }

    [Fact]
    public void A_looping_clip_without_samples_ends_instead_of_reading_nan()
    {
        using var channel = audio.CreateChannel("Music");
        // With no samples the length is zero, and wrapping a position by a remainder of zero would
        // give NaN.
        channel.Clip = new AudioClip("empty", 44100, 1, Array.Empty<float>());
        channel.Loop = true;
        channel.Play();
        audio.Update(0.5f);
        Assert.False(float.IsNaN(channel.Time));
        Assert.False(channel.IsPlaying);
    }

    [Fact]
    public void Pitch_speeds_the_clip_through_to_its_end()
    {
        using var channel = audio.CreateChannel(null);
        channel.Clip = twoSeconds;
        channel.Pitch = 2f;
        channel.Play();
        // At double pitch, 1.1 s covers 2.2 s of the two-second clip.
        audio.Update(1.1f);
        Assert.False(channel.IsPlaying);
    }

    [Fact]
    public void The_group_level_times_the_source_volume_reaches_the_device_when_the_mixer_changes()
    {
        using var channel = audio.CreateChannel("Music");
        channel.Clip = twoSeconds;
        channel.Volume = 0.5f;
        channel.Play();
        Assert.Equal(0.5f, backend.Voices.Single().Value.Gain, 4);

        audio.Mixer.SetFloat("Music", Decibels.FromLinear(0.1f));
        // A mixer change reaches a voice that is already playing on the next Update: 0.1 for the
        // group times 0.5 for the source gives 0.05.
        audio.Update(0.01f);
        Assert.Equal(0.05f, backend.Voices.Single().Value.Gain, 4);

        // Negative infinity in decibels is a linear level of exactly zero, so no tolerance is
        // needed.
        audio.Mixer.SetFloat("Music", float.NegativeInfinity);
        audio.Update(0.01f);
        Assert.Equal(0f, backend.Voices.Single().Value.Gain);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Source_volume_is_kept_between_zero_and_one(float set, float expected)
    {
        using var channel = audio.CreateChannel(null);
        channel.Volume = set;
        Assert.Equal(expected, channel.Volume);
    }

    [Fact]
    public void Changing_the_clip_stops_what_plays_and_play_restarts_from_the_beginning()
    {
        using var channel = audio.CreateChannel("Music");
        channel.Clip = twoSeconds;
        channel.Play();
        audio.Update(1f);
        channel.Play();
        Assert.Equal(0f, channel.Time);

        channel.Clip = RecordingAudioBackend.Clip("other", 1f);
        Assert.False(channel.IsPlaying);
        // The device voice must stop as well, or the old clip would still be heard while the
        // channel reports silence.
        Assert.False(backend.Voices.Single().Value.Playing);
    }

    [Fact]
    public void Play_without_a_clip_is_silent()
    {
        using var channel = audio.CreateChannel("Music");
        channel.Play();
        Assert.False(channel.IsPlaying);
        Assert.False(backend.Voices.Single().Value.Playing);
    }

    [Fact]
    public void One_shots_overlap_at_the_group_level_and_no_clip_plays_nothing()
    {
        audio.Mixer.SetFloat("Sound", Decibels.FromLinear(0.5f));
        using var channel = audio.CreateChannel("Sound");
        channel.Volume = 0.8f;
        channel.PlayOneShot(twoSeconds);
        channel.PlayOneShot(twoSeconds, 0.5f);
        channel.PlayOneShot(null);
        audio.PlayOneShot(null, 1f, "Sound");
        // The gain multiplies group, channel and shot: 0.5 × 0.8 × 1 is 0.4, and a shot volume of
        // 0.5 halves it to 0.2. Rounding absorbs the error of converting to decibels and back. The
        // two null clips add no entry.
        Assert.Equal([0.4f, 0.2f], backend.OneShots.Select(s => MathF.Round(s.Gain, 4)));
        Assert.Single(backend.Loaded);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    public void A_one_shot_volume_out_of_range_or_not_a_number_reaches_the_device_between_zero_and_one(float volume, float gain)
    {
        audio.PlayOneShot(twoSeconds, volume, "Sound");
        Assert.Equal(gain, backend.OneShots.Single().Gain);
    }

    [Fact]
    public void Each_clip_is_loaded_into_the_device_once_and_everything_is_released_at_the_end()
    {
        // There is no using here, because the test disposes the channel itself to see its voice
        // removed before the system goes.
        var channel = audio.CreateChannel("Music");
        channel.Clip = twoSeconds;
        for (var i = 0; i < 3; i++) channel.Play();
        audio.PlayOneShot(twoSeconds, 1f, "Sound");
        Assert.Single(backend.Loaded);
        channel.Dispose();
        Assert.Empty(backend.Voices);

        audio.Dispose();
        Assert.Empty(backend.Loaded);
        Assert.True(backend.Disposed);
        audio.PlayOneShot(twoSeconds, 1f, "Sound");
        audio.Update(0.1f);
        // The first entry is the shot played before disposal. Skipping it shows that the call made
        // afterwards added nothing.
        Assert.Empty(backend.OneShots.Skip(1));
    }
}
