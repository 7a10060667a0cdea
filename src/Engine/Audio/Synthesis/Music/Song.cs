namespace Tidebound.Engine.Audio.Synthesis.Music;

/// <summary>
/// A looping piece being composed: a tempo, a metre and one chord per bar over a <see cref="LoopBuffer"/>
/// the length of those bars. Parts are laid on it beat by beat (with a touch of human timing and dynamics),
/// then it is finished into a stereo clip. Notes are collected first and rendered at the end, several
/// stretches of the track at once, as rendering them is nearly all of the work.
/// </summary>
public sealed class Song
{
    private const int RenderStretches = 8;

    private readonly double framesPerBeat;
    private readonly List<NoteEvent> pending = [];

    public Song(double beatsPerMinute, int beatsPerBar, IReadOnlyList<Chord> chords, uint seed)
    {
        BeatsPerBar = beatsPerBar;
        Chords = chords;
        Random = new SynthRandom(seed);
        framesPerBeat = LoopBuffer.SampleRate * 60.0 / beatsPerMinute;
        Buffer = new LoopBuffer((int)Math.Round(Beats * framesPerBeat));
    }

    public int BeatsPerBar { get; }
    public IReadOnlyList<Chord> Chords { get; }
    public SynthRandom Random { get; }
    public LoopBuffer Buffer { get; }
    public int Bars => Chords.Count;
    public int Beats => Bars * BeatsPerBar;

    public float Seconds(double beats) => (float)(beats * framesPerBeat / LoopBuffer.SampleRate);

    public void Note(Instrument instrument, double beat, double beats, int note, float velocity)
    {
        var swing = (Random.NextFloat() - 0.5f) * 0.008f * LoopBuffer.SampleRate;
        var dynamics = 1f + (Random.NextFloat() - 0.5f) * 0.15f;
        pending.Add(new NoteEvent(instrument, Buffer.Wrap(Frame(beat) + (int)swing), Seconds(beats), note, velocity * dynamics));
    }

    public void Notes(Instrument instrument, IEnumerable<MelodyNote> notes, double articulation)
    {
        foreach (var note in notes) Note(instrument, note.Beat, note.Beats * articulation, note.Note, note.Velocity);
    }

    /// <summary>
    /// A drum part from step patterns, one character per step of a bar: 'x' a full hit, 'o' a soft one,
    /// anything else a rest. The last bar may use its own pattern (a fill).
    /// </summary>
    public void Drum(float[] hit, string pattern, float gain, float pan = 0f, string? lastBar = null)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            var steps = bar == Bars - 1 && lastBar is not null ? lastBar : pattern;
            var stepBeats = (double)BeatsPerBar / steps.Length;
            for (var step = 0; step < steps.Length; step++)
            {
                var level = steps[step] switch { 'x' => 1f, 'o' => 0.55f, _ => 0f };
                if (level == 0f) continue;
                var dynamics = 1f + (Random.NextFloat() - 0.5f) * 0.2f;
                Buffer.AddSample(Frame(bar * BeatsPerBar + step * stepBeats), hit, gain * level * dynamics, pan);
            }
        }
    }

    /// <summary>
    /// Chord voicings within [low, high], each chosen nearest to the one before (smooth voice leading).
    /// </summary>
    public List<int[]> Voicings(int low, int high)
    {
        var voicings = new List<int[]>();
        int[]? previous = null;
        foreach (var chord in Chords)
        {
            var options = new List<int[]>();
            foreach (var bottom in chord.TonesIn(low, high))
            {
                var voicing = chord.TonesIn(bottom, high).Take(chord.Intervals.Length).ToArray();
                if (voicing.Length == chord.Intervals.Length) options.Add(voicing);
            }
            var chosen = previous is null
                ? options[0]
                : options.MinBy(v => v.Zip(previous, (a, b) => Math.Abs(a - b)).Sum())!;
            voicings.Add(chosen);
            previous = chosen;
        }
        return voicings;
    }

    /// <summary>Renders the notes, adds the echo, then brings the mix to the common loudness: the clip loops seamlessly.</summary>
    public AudioClip Finish(string name, double echoBeats, float feedback, float mix)
    {
        RenderNotes();
        Echo.Apply(Buffer, Frame(echoBeats), feedback, mix, dampingHz: 3000f);
        return new AudioClip(name, LoopBuffer.SampleRate, 2, Buffer.ToInterleaved(loudness: 0.14f, ceiling: 0.9f));
    }

    /// <summary>
    /// Each stretch of the track renders the notes that start in it into a buffer of its own (long enough for
    /// their release), in parallel; the stretches are then added in a fixed order, so the result is the same
    /// on every run.
    /// </summary>
    private void RenderNotes()
    {
        var stretch = (Buffer.Frames + RenderStretches - 1) / RenderStretches;
        var groups = pending.GroupBy(n => n.Frame / stretch).OrderBy(g => g.Key).Select(g => g.ToList()).ToArray();
        var rendered = new (int Start, LoopBuffer Part)[groups.Length];
        Parallel.For(0, groups.Length, i =>
        {
            var start = groups[i].Min(n => n.Frame);
            var end = groups[i].Max(n => n.Frame + n.Instrument.Frames(n.Held));
            var part = new LoopBuffer(end - start);
            foreach (var n in groups[i]) n.Instrument.Play(part, n.Frame - start, n.Held, n.Note, n.Velocity);
            rendered[i] = (start, part);
        });
        foreach (var (start, part) in rendered) Buffer.Add(part, start);
        pending.Clear();
    }

    private readonly record struct NoteEvent(Instrument Instrument, int Frame, float Held, int Note, float Velocity);

    private int Frame(double beat) => (int)Math.Round(beat * framesPerBeat);
}
