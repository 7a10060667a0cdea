/*
 * Checks the path from float samples to 16-bit blocks: Pcm16 converts and clamps single samples,
 * and PcmLoopReader fills blocks of interleaved frames, wrapping or padding at the end.
 */
using Tidebound.Engine.Audio;

namespace Tidebound.Engine.Tests.Audio;

public class PcmTests
{
    /// <summary>
    /// The scale is 32767 on both sides, so -1 gives -32767 and not -32768. 0.5 gives 16383.5,
    /// which rounds to 16384, and NaN becomes silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(3f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    public void Float_samples_become_16_bit_and_overshoot_saturates_instead_of_wrapping(float value, short expected) =>
        Assert.Equal(expected, Pcm16.ToSample(value));

    /// <summary>
    /// Values count up from 1, so no clip sample can be mistaken for the zeros of padding.
    /// </summary>
    private static short[] Ramp(int frames, int channels) => Enumerable.Range(1, frames * channels).Select(i => (short)i).ToArray();

    /// <summary>
    /// Blocks shorter than, equal to and longer than the clip are covered; 12 frames from a 5-frame
    /// clip wrap twice within one read.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 3)]
    [InlineData(1, 5, 12)]
    [InlineData(2, 4, 7)]
    [InlineData(2, 3, 3)]
    public void A_looping_read_continues_from_the_first_frame_right_after_the_last(int channels, int frames, int blockFrames)
    {
        var pcm = Ramp(frames, channels);
        var reader = new PcmLoopReader(pcm, channels) { Loop = true };
        var streamed = new List<short>();
        var block = new short[blockFrames * channels];
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(blockFrames, reader.Read(block));
            streamed.AddRange(block);
        }
        var expected = Enumerable.Range(0, streamed.Count).Select(i => pcm[i % pcm.Length]);
        Assert.Equal(expected, streamed);
        Assert.False(reader.Finished);
    }

    [Fact]
    public void A_read_played_once_pads_with_silence_and_then_reports_the_end()
    {
        var reader = new PcmLoopReader(Ramp(5, 1), 1);
        var block = new short[4];
        Assert.Equal(4, reader.Read(block));
        Assert.False(reader.Finished);
        // Read returns the frames taken from the clip, not the block size: one of five is left
        // after the first four, and the rest of the block is overwritten with zeros.
        Assert.Equal(1, reader.Read(block));
        Assert.Equal(new short[] { 5, 0, 0, 0 }, block);
        Assert.True(reader.Finished);
        Assert.Equal(0, reader.Read(block));
        Assert.All(block, s => Assert.Equal(0, s));

        reader.Restart();
        Assert.False(reader.Finished);
        reader.Read(block);
        Assert.Equal(new short[] { 1, 2, 3, 4 }, block);
    }

    [Fact]
    public void A_block_that_splits_a_stereo_frame_is_refused()
    {
        // Three samples make one and a half stereo frames.
        var reader = new PcmLoopReader(Ramp(4, 2), 2);
        Assert.Throws<ArgumentException>(() => reader.Read(new short[3]));
    }

    [Fact]
    public void A_clip_with_a_broken_frame_is_refused() =>
        Assert.Throws<ArgumentException>(() => new AudioClip("broken", 44100, 2, new float[3]));
}
