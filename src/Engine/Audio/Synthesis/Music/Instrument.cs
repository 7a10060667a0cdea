namespace Tidebound.Engine.Audio.Synthesis.Music;

/// <summary>
/// A pitched voice: a waveform under an envelope. Optional touches: a second voice detuned by some cents and
/// spread across the stereo field (chorus, accordion), vibrato, and a bright attack that mellows into
/// <see cref="Mellow"/> over <see cref="MellowTime"/> seconds (plucked strings, mallets).
/// </summary>
public sealed record Instrument(Wavetable Table, Envelope Envelope, float Gain)
{
    public float Pan { get; init; }
    public float DetuneCents { get; init; }
    public float VibratoHz { get; init; }
    public float VibratoDepth { get; init; }
    public Wavetable? Mellow { get; init; }
    public float MellowTime { get; init; } = 0.3f;

    /// <summary>Frames a note held for the given time sounds, its release included.</summary>
    public int Frames(float heldSeconds) => (int)((heldSeconds + Envelope.SafeRelease) * LoopBuffer.SampleRate);

    public void Play(LoopBuffer buffer, int startFrame, float heldSeconds, int note, float velocity)
    {
        var hz = Pitch.Hz(note);
        if (DetuneCents > 0f)
        {
            var spread = Math.Pow(2.0, DetuneCents / 1200.0);
            Voice(buffer, startFrame, heldSeconds, hz / spread, velocity * 0.7f, Pan - 0.35f);
            Voice(buffer, startFrame, heldSeconds, hz * spread, velocity * 0.7f, Pan + 0.35f);
        }
        else
        {
            Voice(buffer, startFrame, heldSeconds, hz, velocity, Pan);
        }
    }

    /// <summary>
    /// Renders one voice. The envelope and the mellowing are evaluated every <see cref="Block"/> frames and
    /// interpolated in between: far cheaper than an exponential per sample, and still smooth, as the
    /// shortest envelope edge spans many blocks.
    /// </summary>
    private void Voice(LoopBuffer buffer, int startFrame, float held, double hz, float velocity, float pan)
    {
        const int Block = 32;
        var (left, right) = LoopBuffer.PanGains(pan);
        var frames = Frames(held);
        var step = Wavetable.Step(hz, LoopBuffer.SampleRate);
        var vibratoStep = Wavetable.Step(VibratoHz, LoopBuffer.SampleRate);
        var gain = Gain * velocity;
        uint phase = 0, vibrato = 0;
        var frame = buffer.Wrap(startFrame);
        for (var blockStart = 0; blockStart < frames; blockStart += Block)
        {
            var count = Math.Min(Block, frames - blockStart);
            var t0 = blockStart / (float)LoopBuffer.SampleRate;
            var t1 = (blockStart + count) / (float)LoopBuffer.SampleRate;
            var level = Envelope.Level(t0, held) * gain;
            var levelStep = (Envelope.Level(t1, held) * gain - level) / count;
            var bright = Mellow is null ? 1f : MathF.Exp(-t0 / MellowTime);
            var brightStep = Mellow is null ? 0f : (MathF.Exp(-t1 / MellowTime) - bright) / count;
            for (var i = 0; i < count; i++)
            {
                var value = Table.At(phase);
                if (Mellow is not null)
                {
                    var mellow = Mellow.At(phase);
                    value = mellow + (value - mellow) * bright;
                    bright += brightStep;
                }
                value *= level;
                level += levelStep;
                buffer.Left[frame] += value * left;
                buffer.Right[frame] += value * right;
                if (++frame == buffer.Frames) frame = 0;

                if (VibratoDepth > 0f)
                {
                    phase += (uint)(step * (1f + VibratoDepth * Wavetable.Sine.At(vibrato)));
                    vibrato += vibratoStep;
                }
                else
                {
                    phase += step;
                }
            }
        }
    }
}
