namespace Tidebound.Engine.Audio.Synthesis.Music;

/// <summary>
/// A stereo mix whose end joins its start: whatever sounds past the last frame (a held chord, a ringing
/// note, an echo) wraps round into the first frames, so the finished track loops without a seam.
/// </summary>
public sealed class LoopBuffer(int frames)
{
    public const int SampleRate = 44100;

    public int Frames { get; } = frames;
    public float[] Left { get; } = new float[frames];
    public float[] Right { get; } = new float[frames];

    public int Wrap(int frame) => ((frame % Frames) + Frames) % Frames;

    /// <summary>Left and right gains of a constant-power pan from -1 (left) to 1 (right).</summary>
    public static (float Left, float Right) PanGains(float pan)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>Mixes a mono sample (a drum hit) in at a frame.</summary>
    public void AddSample(int start, float[] sample, float gain, float pan)
    {
        var (left, right) = PanGains(pan);
        var frame = Wrap(start);
        foreach (var value in sample)
        {
            Left[frame] += value * gain * left;
            Right[frame] += value * gain * right;
            if (++frame == Frames) frame = 0;
        }
    }

    /// <summary>Mixes another buffer in from a frame on, wrapping round the end.</summary>
    public void Add(LoopBuffer part, int start)
    {
        var frame = Wrap(start);
        for (var i = 0; i < part.Frames; i++)
        {
            Left[frame] += part.Left[i];
            Right[frame] += part.Right[i];
            if (++frame == Frames) frame = 0;
        }
    }

    /// <summary>
    /// Interleaved samples at a chosen loudness (root mean square), so that tracks sound equally loud one after
    /// another, turned down further where that would put a peak above the given ceiling.
    /// </summary>
    public float[] ToInterleaved(float loudness, float ceiling)
    {
        var loudest = 0f;
        double energy = 0;
        for (var i = 0; i < Frames; i++)
        {
            loudest = Math.Max(loudest, Math.Max(Math.Abs(Left[i]), Math.Abs(Right[i])));
            energy += Left[i] * Left[i] + Right[i] * Right[i];
        }
        var rms = (float)Math.Sqrt(energy / (2.0 * Frames));
        var scale = rms > 0f ? Math.Min(loudness / rms, ceiling / loudest) : 0f;
        var samples = new float[Frames * 2];
        for (var i = 0; i < Frames; i++)
        {
            samples[2 * i] = Left[i] * scale;
            samples[2 * i + 1] = Right[i] * scale;
        }
        return samples;
    }
}
