using Tidebound.Engine.Audio;
using Tidebound.Engine.Audio.Synthesis;

namespace Tidebound.Audio;

/// <summary>The game's effect cues, each a short layered sound made from tones, bells and noise.</summary>
internal static class SoundEffects
{
    private static readonly Wavetable SoftSquare = new(1f, 0f, 0.3f, 0f, 0.12f, 0f, 0.05f);
    private static readonly Wavetable Chime = new(1f, 0.35f, 0.12f, 0.05f);
    private static readonly Wavetable Reed = new(1f, 0.5f, 0.3f, 0.18f, 0.1f);

    public static IReadOnlyList<(string Name, Func<AudioClip> Build)> All { get; } =
    [
        (AudioCues.Coin, Coin), (AudioCues.Knock, Knock), (AudioCues.Critical, Critical), (AudioCues.Jump, Jump),
        (AudioCues.Footstep, Footstep), (AudioCues.Swim, Swim), (AudioCues.Death, Death), (AudioCues.Chest, Chest),
        (AudioCues.Quest, Quest), (AudioCues.Eat, Eat), (AudioCues.Heal, Heal), (AudioCues.Button, Button),
    ];

    /// <summary>Two bright rising notes, B5 then E6: the classic pickup.</summary>
    private static AudioClip Coin() => new EffectBuilder(0.45f)
        .Tone(0f, 0.06f, 987.8f, 987.8f, Envelope.Pluck(0.12f, release: 0.02f), 0.45f, SoftSquare)
        .Tone(0.07f, 0.3f, 1318.5f, 1318.5f, Envelope.Pluck(0.14f, release: 0.05f), 0.55f, SoftSquare)
        .Build(AudioCues.Coin, 0.7f);

    /// <summary>A punchy thud: a falling low tone under a short burst of dull noise.</summary>
    private static AudioClip Knock() => new EffectBuilder(0.25f)
        .Tone(0f, 0.12f, 190f, 55f, Envelope.Pluck(0.06f), 0.9f)
        .Noise(0f, 0.03f, Envelope.Pluck(0.02f, attack: 0.001f), 0.6f, NoiseBand.Low, 2200f, 500f, seed: 11)
        .Build(AudioCues.Knock, 0.85f);

    /// <summary>A heavier hit with a metallic ring on top.</summary>
    private static AudioClip Critical() => new EffectBuilder(0.6f)
        .Tone(0f, 0.15f, 240f, 48f, Envelope.Pluck(0.09f), 1f)
        .Noise(0f, 0.06f, Envelope.Pluck(0.04f, attack: 0.001f), 0.7f, NoiseBand.Band, 4200f, 1400f, seed: 23)
        .Bell(0.005f, 1760f, 0.12f, 0.3f, ratio: 1.41f, index: 2f)
        .Bell(0.005f, 2637f, 0.09f, 0.2f, ratio: 1.41f, index: 1.5f)
        .Build(AudioCues.Critical, 0.9f);

    /// <summary>A quick upward sweep with a little air.</summary>
    private static AudioClip Jump() => new EffectBuilder(0.28f)
        .Tone(0f, 0.15f, 280f, 640f, new Envelope(0.006f, 0.1f, 0.6f, 0.08f), 0.55f, SoftSquare)
        .Noise(0f, 0.12f, new Envelope(0.03f, 0.08f, 0.3f, 0.08f), 0.12f, NoiseBand.Band, 800f, 2600f, seed: 37)
        .Build(AudioCues.Jump, 0.6f);

    /// <summary>A soft dull step on sand or planks.</summary>
    private static AudioClip Footstep() => new EffectBuilder(0.12f)
        .Noise(0f, 0.02f, Envelope.Pluck(0.03f), 0.8f, NoiseBand.Low, 900f, 300f, seed: 41)
        .Tone(0f, 0.03f, 110f, 70f, Envelope.Pluck(0.03f), 0.4f)
        .Build(AudioCues.Footstep, 0.5f);

    /// <summary>A splash that swells and ebbs: dull rushing water with a wet middle, and a few bubbles.</summary>
    private static AudioClip Swim() => new EffectBuilder(0.5f)
        .Noise(0f, 0.18f, new Envelope(0.04f, 0.12f, 0.35f, 0.2f), 0.8f, NoiseBand.Low, 1600f, 500f, seed: 53)
        .Noise(0f, 0.1f, Envelope.Pluck(0.06f, attack: 0.01f), 0.3f, NoiseBand.Band, 900f, 1400f, seed: 59)
        .Tone(0.1f, 0.03f, 400f, 900f, Envelope.Pluck(0.03f), 0.2f)
        .Tone(0.18f, 0.03f, 500f, 1100f, Envelope.Pluck(0.03f), 0.16f)
        .Tone(0.27f, 0.03f, 450f, 1000f, Envelope.Pluck(0.03f), 0.12f)
        .Build(AudioCues.Swim, 0.55f);

    /// <summary>A sad falling moan with vibrato, doubled an octave down.</summary>
    private static AudioClip Death() => new EffectBuilder(1.05f)
        .Tone(0f, 0.8f, 440f, 110f, new Envelope(0.01f, 0.3f, 0.7f, 0.2f), 0.6f, Reed, vibratoHz: 6f, vibratoDepth: 0.03f)
        .Tone(0f, 0.8f, 220f, 55f, new Envelope(0.02f, 0.3f, 0.7f, 0.2f), 0.3f)
        .Build(AudioCues.Death, 0.75f);

    /// <summary>A wooden thunk, then a sparkling C major arpeggio.</summary>
    private static AudioClip Chest()
    {
        var builder = new EffectBuilder(1f)
            .Tone(0f, 0.06f, 150f, 90f, Envelope.Pluck(0.05f), 0.6f)
            .Noise(0f, 0.03f, Envelope.Pluck(0.03f), 0.4f, NoiseBand.Low, 1200f, 400f, seed: 61);
        float[] notes = [1046.5f, 1318.5f, 1568f, 2093f];
        for (var i = 0; i < notes.Length; i++) builder.Bell(0.08f + i * 0.08f, notes[i], 0.12f, 0.35f, ratio: 2f, index: 0.8f);
        return builder.Build(AudioCues.Chest, 0.7f);
    }

    /// <summary>A bright two-note chime, G5 then C6.</summary>
    private static AudioClip Quest() => new EffectBuilder(0.85f)
        .Tone(0f, 0.1f, 784f, 784f, Envelope.Pluck(0.18f), 0.5f, Chime)
        .Tone(0.12f, 0.5f, 1046.5f, 1046.5f, Envelope.Pluck(0.22f, release: 0.1f), 0.6f, Chime)
        .Bell(0.12f, 2093f, 0.1f, 0.12f, ratio: 2f, index: 0.5f)
        .Build(AudioCues.Quest, 0.65f);

    /// <summary>Two crunchy bites and a soft "nom".</summary>
    private static AudioClip Eat() => new EffectBuilder(0.38f)
        .Noise(0f, 0.05f, Envelope.Pluck(0.03f), 0.7f, NoiseBand.Band, 2000f, 1200f, seed: 71)
        .Noise(0.16f, 0.05f, Envelope.Pluck(0.03f), 0.6f, NoiseBand.Band, 1800f, 1100f, seed: 73)
        .Tone(0f, 0.1f, 210f, 170f, new Envelope(0.01f, 0.05f, 0.5f, 0.05f), 0.3f, Reed)
        .Tone(0.16f, 0.1f, 200f, 160f, new Envelope(0.01f, 0.05f, 0.5f, 0.05f), 0.25f, Reed)
        .Build(AudioCues.Eat, 0.6f);

    /// <summary>A soft rising arpeggio over a shimmering held tone.</summary>
    private static AudioClip Heal()
    {
        var builder = new EffectBuilder(1.1f)
            .Tone(0f, 0.5f, 1046.5f, 1046.5f, Envelope.Pad(0.2f, 0.4f), 0.18f, vibratoHz: 7f, vibratoDepth: 0.006f);
        float[] notes = [523.3f, 659.3f, 784f, 1046.5f, 1318.5f];
        for (var i = 0; i < notes.Length; i++)
            builder.Tone(i * 0.08f, 0.1f, notes[i], notes[i], Envelope.Pluck(0.25f, attack: 0.006f, release: 0.2f), 0.35f, Chime);
        return builder.Build(AudioCues.Heal, 0.6f);
    }

    /// <summary>A short soft pop.</summary>
    private static AudioClip Button() => new EffectBuilder(0.09f)
        .Tone(0f, 0.02f, 950f, 700f, Envelope.Pluck(0.025f, attack: 0.002f), 0.6f)
        .Build(AudioCues.Button, 0.45f);
}
