namespace Tidebound.Engine.Audio;

/// <summary>
/// Reads a clip's 16-bit frames in consecutive blocks for a streamed voice. A looping read wraps from the last
/// frame straight to the first inside the same block, so the loop point has no gap; a non-looping read pads
/// with silence after the end and then reports <see cref="Finished"/>.
/// </summary>
public sealed class PcmLoopReader
{
    private readonly short[] pcm;
    private readonly int channels;
    private int frame;

    public PcmLoopReader(short[] pcm, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        if (pcm.Length == 0 || pcm.Length % channels != 0)
            throw new ArgumentException("A streamed clip needs at least one whole frame.", nameof(pcm));
        this.pcm = pcm;
        this.channels = channels;
    }

    public int Frames => pcm.Length / channels;
    public bool Loop { get; set; }

    /// <summary>True once a non-looping read has passed the last frame.</summary>
    public bool Finished { get; private set; }

    public void Restart()
    {
        frame = 0;
        Finished = false;
    }

    /// <summary>Fills the whole block (a whole number of frames); returns how many frames of it are clip sound.</summary>
    public int Read(Span<short> block)
    {
        if (block.Length % channels != 0)
            throw new ArgumentException("The block must hold a whole number of frames.", nameof(block));
        var written = 0;
        while (written < block.Length)
        {
            if (frame >= Frames)
            {
                if (!Loop)
                {
                    Finished = true;
                    block[written..].Clear();
                    break;
                }
                frame = 0;
            }
            var count = Math.Min(block.Length - written, (Frames - frame) * channels);
            pcm.AsSpan(frame * channels, count).CopyTo(block[written..]);
            written += count;
            frame += count / channels;
        }
        return written / channels;
    }
}
