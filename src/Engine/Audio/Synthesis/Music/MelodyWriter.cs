namespace Tidebound.Engine.Audio.Synthesis.Music;

/// <summary>A note of a written line: start and length in beats from the start of the track.</summary>
public readonly record struct MelodyNote(double Beat, double Beats, int Note, float Velocity);

/// <summary>
/// Writes a melody bar by bar over a chord progression. Rhythms come from a small set of bar patterns
/// (a negative length is a rest); notes on the strong beats are chord tones, the others may also be scale
/// tones that do not rub against the chord; the line moves mostly by step and ends each four-bar phrase on
/// the chord's root. A bar of the form may repeat an earlier bar: its rhythm always, its notes too when
/// both bars have the same chord, which gives the tune its shape.
/// </summary>
public sealed class MelodyWriter(Scale scale, int low, int high, SynthRandom random)
{
    public required int BeatsPerBar { get; init; }

    /// <summary>Beats of the bar that carry chord tones (the first, and the third in four-four).</summary>
    public double[] StrongBeats { get; init; } = [0];
    public required IReadOnlyList<double[]> Rhythms { get; init; }
    public required IReadOnlyList<double[]> Cadences { get; init; }

    /// <summary>One chord per bar; form[bar] is -1 for a new bar or the index of an earlier bar it echoes.</summary>
    public List<MelodyNote> Write(IReadOnlyList<Chord> chords, int[] form)
    {
        var notes = new List<MelodyNote>();
        var bars = new List<(double[] Rhythm, List<MelodyNote> Notes)>();
        var previous = chords[0].TonesIn(low, high).MinBy(n => Math.Abs(n - (low + high) / 2))!;
        for (var bar = 0; bar < chords.Count; bar++)
        {
            var echoed = form[bar] >= 0 && form[bar] < bar ? bars[form[bar]] : default;
            var cadence = bar % 4 == 3;
            var rhythm = echoed.Rhythm ?? (cadence ? Pick(Cadences) : Pick(Rhythms));
            List<MelodyNote> written;
            if (echoed.Notes is not null && chords[form[bar]] == chords[bar])
            {
                var shift = (bar - form[bar]) * BeatsPerBar;
                written = echoed.Notes.Select(n => n with { Beat = n.Beat + shift }).ToList();
            }
            else
            {
                written = WriteBar(bar, rhythm, chords[bar], cadence, ref previous);
            }
            if (written.Count > 0) previous = written[^1].Note;
            bars.Add((rhythm, written));
            notes.AddRange(written);
        }
        return notes;
    }

    private List<MelodyNote> WriteBar(int bar, double[] rhythm, Chord chord, bool cadence, ref int previous)
    {
        var notes = new List<MelodyNote>();
        var beat = 0.0;
        for (var i = 0; i < rhythm.Length; i++)
        {
            var length = Math.Abs(rhythm[i]);
            if (rhythm[i] > 0)
            {
                var last = i == rhythm.Length - 1 || rhythm[(i + 1)..].All(r => r < 0);
                var strong = StrongBeats.Contains(beat);
                var note = cadence && last ? NearestRoot(chord, previous) : Step(chord, strong, previous);
                notes.Add(new MelodyNote(bar * BeatsPerBar + beat, length, note, strong ? 1f : 0.8f + 0.1f * random.NextFloat()));
                previous = note;
            }
            beat += length;
        }
        return notes;
    }

    /// <summary>
    /// The next note: a step (mostly by one or two) along the notes that sound well over the chord; on a strong
    /// beat the line then lands on the chord tone nearest that step, so it stays smooth there too.
    /// </summary>
    private int Step(Chord chord, bool strong, int previous)
    {
        var line = Enumerable.Range(low, high - low + 1)
            .Where(n => chord.Contains(n) || (scale.Contains(n) && !RubsAgainst(chord, n)))
            .ToList();
        var here = line.IndexOf(line.MinBy(n => Math.Abs(n - previous)));
        var roll = random.NextFloat();
        var move = roll switch { < 0.06f => 0, < 0.36f => -1, < 0.66f => 1, < 0.78f => -2, < 0.9f => 2, _ => random.Chance(0.5f) ? -3 : 3 };
        // Lean back toward the middle of the range so the line does not drift to an edge.
        var middle = (low + high) / 2;
        if (previous > middle + 5 && move > 0 && random.Chance(0.5f)) move = -move;
        if (previous < middle - 5 && move < 0 && random.Chance(0.5f)) move = -move;
        var target = line[Math.Clamp(here + move, 0, line.Count - 1)];
        if (!strong) return target;
        return line.Where(chord.Contains)
            .OrderBy(n => Math.Abs(n - target))
            .ThenBy(n => Math.Sign(n - previous) == Math.Sign(move) ? 0 : 1)
            .First();
    }

    private int NearestRoot(Chord chord, int previous) =>
        Enumerable.Range(low, high - low + 1).Where(chord.IsRoot).MinBy(n => Math.Abs(n - previous));

    /// <summary>A scale tone a semitone from a chord tone clashes with the chord when held over it.</summary>
    private static bool RubsAgainst(Chord chord, int note) => chord.Contains(note - 1) || chord.Contains(note + 1);

    private double[] Pick(IReadOnlyList<double[]> choices) => choices[random.Next(choices.Count)];
}
