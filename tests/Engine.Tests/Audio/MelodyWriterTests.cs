/*
 * Checks generated melodies against musical rules, not fixed notes, using several seeds so that
 * the rules do not hold by luck of one random sequence. Write composes eight bars of four beats
 * over Chords, guided by a form with one entry per bar. A form entry of -1 asks for a fresh bar,
 * and any other value is the index of the earlier bar to echo.
 */
using Tidebound.Engine.Audio.Synthesis;
using Tidebound.Engine.Audio.Synthesis.Music;

namespace Tidebound.Engine.Tests.Audio;

public class MelodyWriterTests
{
    private static readonly Chord[] Chords =
        [Chord.Major(0), Chord.Major(7), Chord.Minor(9), Chord.Major(5), Chord.Major(0), Chord.Major(7), Chord.Major(5), Chord.Major(7)];

    /// <summary>
    /// The absolute values in each rhythm and cadence add up to the four beats of a bar, as in 1.5
    /// + 0.5 + 2; a new pattern should do the same.
    /// </summary>
    private static List<MelodyNote> Write(uint seed, int[] form) =>
        new MelodyWriter(Scale.Major(0), 67, 84, new SynthRandom(seed))
        {
            BeatsPerBar = 4,
            StrongBeats = [0, 2],
            Rhythms = [[2, 1, 1], [1.5, 0.5, 2], [1, 0.5, 0.5, 2], [-1, 1, 1, 1]],
            Cadences = [[2, -2], [1, 1, 2]],
        }.Write(Chords, form);

    [Theory]
    [InlineData(1u)]
    [InlineData(7u)]
    [InlineData(12345u)]
    public void A_bar_that_echoes_an_earlier_bar_over_the_same_chord_repeats_its_notes(uint seed)
    {
        // Bars 4 and 5 echo bars 0 and 1, which carry the same chords, so the notes can repeat
        // unchanged.
        var notes = Write(seed, [-1, -1, -1, -1, 0, 1, -1, -1]);
        foreach (var (bar, echoed) in new[] { (4, 0), (5, 1) })
        {
            // Subtracting the bar's start makes positions comparable: beat 17 in bar 4 and beat 1
            // in bar 0 both become 1.
            var original = notes.Where(n => (int)(n.Beat / 4) == echoed).Select(n => (n.Beat - echoed * 4, n.Beats, n.Note));
            var repeat = notes.Where(n => (int)(n.Beat / 4) == bar).Select(n => (n.Beat - bar * 4, n.Beats, n.Note));
            Assert.Equal(original, repeat);
        }
    }

    [Theory]
    [InlineData(1u)]
    [InlineData(7u)]
    [InlineData(12345u)]
    public void Notes_stay_in_range_and_in_key_strong_beats_are_chord_tones_and_phrases_end_on_the_root(uint seed)
    {
        var notes = Write(seed, [-1, -1, -1, -1, -1, -1, -1, -1]);
        var scale = Scale.Major(0);
        foreach (var note in notes)
        {
            var chord = Chords[(int)(note.Beat / 4)];
            Assert.InRange(note.Note, 67, 84);
            Assert.True(scale.Contains(note.Note) || chord.Contains(note.Note), $"note {note.Note} is out of key");
            // Bars are four beats long, so even beats are exactly the StrongBeats 0 and 2 of a
            // bar.
            if (note.Beat % 2 == 0) Assert.True(chord.Contains(note.Note), $"note {note.Note} on beat {note.Beat} is not in the chord");
        }
        // Bars 3 and 7 close the two four-bar phrases.
        foreach (var bar in new[] { 3, 7 })
            Assert.True(Chords[bar].IsRoot(notes.Last(n => (int)(n.Beat / 4) == bar).Note));
    }
}
