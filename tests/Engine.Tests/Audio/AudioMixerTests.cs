/*
 * Checks the mixer's named groups, whose levels are set in decibels and applied as linear gains.
 * xUnit builds a new instance for each case, so the mixer field starts at its default levels each
 * time.
 */
using Tidebound.Engine.Audio;

namespace Tidebound.Engine.Tests.Audio;

public class AudioMixerTests
{
    private readonly AudioMixer mixer = AudioMixer.CreateDefault();

    /// <summary>
    /// The gain is 10^(dB/20): -20 dB gives 10^-1 = 0.1, and minus infinity is accepted as a level
    /// that gives exactly 0.
    /// </summary>
    [Theory]
    [InlineData("Sound", -6.0206f, 0.5f)]
    [InlineData("Music", -20f, 0.1f)]
    [InlineData("Music", 0f, 1f)]
    [InlineData("Sound", float.NegativeInfinity, 0f)]
    public void A_group_level_set_in_decibels_reads_back_and_scales_by_its_gain(string group, float decibels, float gain)
    {
        Assert.True(mixer.SetFloat(group, decibels));
        Assert.True(mixer.GetFloat(group, out var read));
        Assert.Equal(decibels, read);
        Assert.Equal(gain, mixer.GainOf(group), 4);
    }

    [Fact]
    public void Groups_are_independent_and_start_at_zero_decibels()
    {
        mixer.SetFloat("Music", -20f);
        Assert.True(mixer.GetFloat("Sound", out var sound));
        Assert.Equal(0f, sound);
        Assert.Equal(1f, mixer.GainOf("Sound"));
    }

    /// <summary>
    /// Names match by exact case, so "sound" is not "Sound". An unknown name still yields gain 1,
    /// which leaves a source audible at its own volume.
    /// </summary>
    [Theory]
    [InlineData("Master")]
    [InlineData("sound")]
    [InlineData("")]
    public void An_unknown_group_is_refused_and_reads_as_unscaled(string name)
    {
        Assert.False(mixer.SetFloat(name, -10f));
        Assert.False(mixer.GetFloat(name, out _));
        Assert.Equal(1f, mixer.GainOf(name));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_level_that_is_no_level_is_refused_and_keeps_the_old_one(float decibels)
    {
        // A level other than the default 0 dB shows that a refused call keeps the old value and
        // does not reset it.
        mixer.SetFloat("Sound", -6f);
        Assert.False(mixer.SetFloat("Sound", decibels));
        mixer.GetFloat("Sound", out var kept);
        Assert.Equal(-6f, kept);
    }

    [Fact]
    public void A_source_without_a_group_plays_unscaled() => Assert.Equal(1f, mixer.GainOf(null));

    [Fact]
    public void A_group_named_twice_is_an_error() => Assert.Throws<ArgumentException>(() => new AudioMixer("Sound", "Sound"));
}
