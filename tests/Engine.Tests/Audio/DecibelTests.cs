/*
 * Checks the conversion between linear volume and decibels in both directions, 20 * log10(volume)
 * and its inverse, with silence as a special case.
 */
using Tidebound.Engine.Audio;

namespace Tidebound.Engine.Tests.Audio;

public class DecibelTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0.01f, -40f)]
    [InlineData(2f, 6.0206f)]
    public void Volume_maps_to_twenty_log10_decibels_and_back(float volume, float decibels)
    {
        Assert.Equal(decibels, Decibels.FromLinear(volume), 3);
        Assert.Equal(volume, Decibels.ToLinear(decibels), 4);
    }

    /// <summary>
    /// Negative volumes count as silence too, so the logarithm never yields NaN here.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void No_volume_is_minus_infinity_and_minus_infinity_is_exact_silence(float volume)
    {
        Assert.Equal(float.NegativeInfinity, Decibels.FromLinear(volume));
        Assert.Equal(0f, Decibels.ToLinear(float.NegativeInfinity));
    }

    [Fact]
    public void Every_slider_position_survives_the_round_trip()
    {
        // Starts at 1 because zero, which maps to minus infinity, is covered above.
        for (var step = 1; step <= 100; step++)
        {
            var volume = step / 100f;
            Assert.Equal(volume, Decibels.ToLinear(Decibels.FromLinear(volume)), 5);
        }
    }
}
