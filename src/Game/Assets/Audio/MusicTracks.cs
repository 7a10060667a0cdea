/*
 * Composes the game's looping tracks as recipes that run only when their Build delegate is called.
 * Each method follows one path: a chord per bar and a tempo make a Song, a loop over the bars
 * places the accompaniment, a MelodyWriter adds a tune, drum patterns follow, and Finish turns it
 * all into a clip. Times are counted in beats from the start of the track. The melody draws from
 * the song's own seeded random source, so changing the seed, or how much is drawn before it, can
 * change the tune.
 */
using Tidebound.Engine.Audio;
using Tidebound.Engine.Audio.Synthesis;
using Tidebound.Engine.Audio.Synthesis.Music;

namespace Tidebound.Audio;

/// <summary>The game's looping music, composed in code. Each track is a few bars that loop without a seam.</summary>
internal static class MusicTracks
{
    /// <summary>
    /// Pitch classes in semitones above C. Note numbers below use the same unit, so adding 7 gives
    /// a fifth and adding 12 an octave.
    /// </summary>
    private const int C = 0, D = 2, E = 4, F = 5, G = 7, A = 9, BFlat = 10;

    /// <summary>
    /// Each name here must match the one its method passes to Finish; both come from the same
    /// AudioCues constant.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<AudioClip> Build)> All { get; } =
        [(AudioCues.DefaultMusic, Shanty), (AudioCues.Battle, Battle), (AudioCues.Calm, Calm), (AudioCues.Sea, Sea)];

    /// <summary>Gentle island music in C: flute over harp arpeggios, a soft pad and a shaker. About 23 s.</summary>
    private static AudioClip Calm()
    {
        // One chord per bar: 8 bars of 4 beats at 84 beats a minute last 32 * 60 / 84, or about
        // 22.9 seconds. The closing G major pulls back to the opening C across the loop.
        Chord[] chords = [Chord.Major(C), Chord.Major(G), Chord.Minor(A), Chord.Major(F),
                          Chord.Major(C), Chord.Major(G), Chord.Major(F), Chord.Major(G)];
        var song = new Song(84, 4, chords, seed: 0xCA1Au);
        var pad = Instruments.Pad(0.1f);
        var harp = Instruments.Harp(0.13f, pan: -0.3f);
        var bass = Instruments.PluckBass(0.3f);
        var voicings = song.Voicings(55, 70);
        for (var bar = 0; bar < song.Bars; bar++)
        {
            // The factor must equal the beats per bar given to Song; bar 3 starts at beat 12.
            var start = bar * 4;
            var chord = chords[bar];
            foreach (var note in voicings[bar]) song.Note(pad, start, 4, note, 1f);
            var root = chord.RootFrom(36);
            song.Note(bass, start, 2, root, 1f);
            // Root, fifth and octave last 2, 1.5 and 0.5 beats, filling the bar exactly.
            song.Note(bass, start + 2, 1.5, root + 7, 0.8f);
            song.Note(bass, start + 3.5, 0.5, root + 12, 0.6f);
            // A span of 19 semitones, an octave and a fifth, holds at least five tones of a triad,
            // enough for the highest index in the order below. The modulo would wrap the index if
            // the span were narrowed.
            var tones = chord.TonesIn(chord.RootFrom(60), chord.RootFrom(60) + 19);
            // Eight half-beat steps climb to the fifth tone and come back down, so the figure
            // fills four beats and runs smoothly into the next bar.
            int[] order = [0, 1, 2, 3, 4, 3, 2, 1];
            for (var step = 0; step < 8; step++)
                song.Note(harp, start + step * 0.5, 0.45, tones[order[step] % tones.Count], step % 2 == 0 ? 1f : 0.7f);
        }
        // The lengths in each rhythm and cadence add up to 4 beats when a negative one, a rest, is
        // counted by its size: -1, 1, 1, 1 makes 4. The list given to Write has one entry per bar;
        // bars 4 and 5 name bars 0 and 1, which have the same chords, C and G.
        var melody = new MelodyWriter(Scale.MajorPentatonic(C), 67, 84, song.Random)
        {
            BeatsPerBar = 4,
            StrongBeats = [0, 2],
            Rhythms = [[2, 1, 1], [1.5, 0.5, 2], [1, 1, 2], [-1, 1, 1, 1], [3, 1]],
            Cadences = [[2, -2], [3, -1], [1, 1, 2]],
        }.Write(chords, [-1, -1, -1, -1, 0, 1, -1, -1]);
        song.Notes(Instruments.FluteLead(0.24f), melody, articulation: 0.92);
        // Sixteen characters cover a bar of four beats, a quarter beat each, so the shaker falls
        // on the half beats between the kicks at beats 0 and 2.
        song.Drum(DrumKit.Shaker, "..o...o...o...o.", 0.08f, pan: 0.3f);
        song.Drum(DrumKit.Kick, "x.......o.......", 0.22f);
        // Finish comes last, once all the parts are in. The echo of 0.75 beats is about 0.54
        // seconds at this tempo.
        return song.Finish(AudioCues.Calm, echoBeats: 0.75, feedback: 0.35f, mix: 0.3f);
    }

    /// <summary>Urgent fight music in A minor: saw bass in eighths, stabs, a square lead, full drums. About 27 s.</summary>
    private static AudioClip Battle()
    {
        // Sixteen bars of 4 beats at 144 a minute last about 26.7 seconds. Chords change every
        // second bar, and the final E major leads back to A minor.
        Chord[] chords = [Chord.Minor(A), Chord.Minor(A), Chord.Major(F), Chord.Major(F),
                          Chord.Major(G), Chord.Major(G), Chord.Major(E), Chord.Major(E),
                          Chord.Minor(A), Chord.Minor(A), Chord.Major(F), Chord.Major(F),
                          Chord.Minor(D), Chord.Minor(D), Chord.Major(E), Chord.Major(E)];
        var song = new Song(144, 4, chords, seed: 0xBA77u);
        var bass = Instruments.DriveBass(0.22f);
        var stabs = Instruments.Stabs(0.09f);
        var pad = Instruments.Pad(0.05f);
        var voicings = song.Voicings(57, 72);
        for (var bar = 0; bar < song.Bars; bar++)
        {
            var start = bar * 4;
            var root = chords[bar].RootFrom(40);
            // Steps 2 and 6 leap an octave, putting the jump on beats 1 and 3, counted from 0,
            // where the snare also hits.
            int[] octaves = [0, 0, 12, 0, 0, 0, 12, 0];
            for (var step = 0; step < 8; step++)
                song.Note(bass, start + step * 0.5, 0.4, root + octaves[step], step % 2 == 0 ? 1f : 0.75f);
            foreach (var note in voicings[bar])
            {
                // Short stabs at beats 0 and 2.5 reuse the pad's notes, so the two parts agree in
                // harmony.
                song.Note(stabs, start, 0.4, note, 1f);
                song.Note(stabs, start + 2.5, 0.4, note, 0.8f);
                song.Note(pad, start, 4, note, 1f);
            }
        }
        // Rhythms and cadences each total 4 beats. Bars 8 to 11 name bars 0 to 3, and both groups
        // run A minor, A minor, F, F; altering one group of chords means checking the other.
        var melody = new MelodyWriter(Scale.Minor(A), 69, 88, song.Random)
        {
            BeatsPerBar = 4,
            StrongBeats = [0, 2],
            Rhythms = [[0.5, 0.5, 1, 0.5, 0.5, 1], [1, 0.5, 0.5, 1, 1], [1.5, 0.5, 1, 1], [0.5, 0.5, 0.5, 0.5, 2]],
            Cadences = [[1, 1, 2], [2, 2], [1.5, 0.5, 2]],
        }.Write(chords, [-1, -1, -1, -1, -1, -1, -1, -1, 0, 1, 2, 3, -1, -1, -1, -1]);
        song.Notes(Instruments.SquareLead(0.17f), melody, articulation: 0.85);
        song.Drum(DrumKit.Kick, "x.....x.x.......", 0.5f);
        // The last bar has its own pattern, a fill that drives into the repeat.
        song.Drum(DrumKit.Snare, "....x.......x...", 0.3f, pan: 0.1f, lastBar: "....x...x.x.xxxx");
        song.Drum(DrumKit.Hat, "x.o.x.o.x.o.x.o.", 0.09f, pan: -0.25f);
        // The toms are silent until the last bar, where they strike at beats 2, 2.75 and 3.5.
        song.Drum(DrumKit.Tom, "................", 0.3f, pan: 0.2f, lastBar: "........x..x..x.");
        return song.Finish(AudioCues.Battle, echoBeats: 0.5, feedback: 0.25f, mix: 0.15f);
    }

    /// <summary>
    /// The default theme, a sea shanty waltz in D minor: oom-pah-pah bass and accordion, a fiddle tune,
    /// a frame drum. About 23 s.
    /// </summary>
    private static AudioClip Shanty()
    {
        // Sixteen bars of 3 beats at 126 a minute last about 22.9 seconds, ending on A major,
        // which leads back to D minor.
        Chord[] chords = [Chord.Minor(D), Chord.Minor(D), Chord.Major(C), Chord.Major(C),
                          Chord.Minor(D), Chord.Minor(D), Chord.Major(A), Chord.Major(A),
                          Chord.Major(F), Chord.Major(C), Chord.Minor(D), Chord.Minor(D),
                          Chord.Major(BFlat), Chord.Major(C), Chord.Major(A), Chord.Major(A)];
        var song = new Song(126, 3, chords, seed: 0x5EAu);
        var bass = Instruments.PluckBass(0.34f);
        var accordion = Instruments.Accordion(0.08f);
        var voicings = song.Voicings(57, 70);
        for (var bar = 0; bar < song.Bars; bar++)
        {
            var start = bar * 3;
            var root = chords[bar].RootFrom(38);
            // Even bars take the root and odd bars its fifth, lowered an octave if it passes 49.
            // With D at 38 the fifth is 45 and stays; with A at 45 it is 52 and becomes 40.
            song.Note(bass, start, 0.9, bar % 2 == 0 ? root : root + 7 - (root + 7 > 49 ? 12 : 0), 1f);
            foreach (var note in voicings[bar])
            {
                // The chord answers on beats 1 and 2, the second softer, after the bass note on
                // beat 0.
                song.Note(accordion, start + 1, 0.45, note, 0.9f);
                song.Note(accordion, start + 2, 0.45, note, 0.75f);
            }
        }
        // Rhythms and cadences total 3 beats here. StrongBeats is not set, so the writer's own
        // default applies. Bars 4 and 5 name bars 0 and 1, all four in D minor.
        var melody = new MelodyWriter(Scale.Minor(D), 62, 81, song.Random)
        {
            BeatsPerBar = 3,
            Rhythms = [[1, 1, 1], [2, 1], [1.5, 0.5, 1], [1, 0.5, 0.5, 1], [0.5, 0.5, 1, 1]],
            Cadences = [[3], [2, -1], [1, 2]],
        }.Write(chords, [-1, -1, -1, -1, 0, 1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1]);
        song.Notes(Instruments.Fiddle(0.2f), melody, articulation: 0.9);
        // Twelve characters span three beats: the drum marks beat 0, the shaker joins the
        // accordion on 1 and 2, and the hat fills the half beats.
        song.Drum(DrumKit.FrameDrum, "x...........", 0.4f);
        song.Drum(DrumKit.Shaker, "....o...o...", 0.1f, pan: 0.3f);
        song.Drum(DrumKit.Hat, "..o...o...o.", 0.04f, pan: -0.3f);
        return song.Finish(AudioCues.DefaultMusic, echoBeats: 0.75, feedback: 0.3f, mix: 0.22f);
    }

    /// <summary>
    /// Sailing music in G, a rolling six-eight (each beat an eighth note): harp waves under a flute, a
    /// dotted bass and a soft drum. About 30 s.
    /// </summary>
    private static AudioClip Sea()
    {
        Chord[] chords = [Chord.Major(G), Chord.Minor(E), Chord.Major(C), Chord.Major(D),
                          Chord.Major(G), Chord.Minor(E), Chord.Minor(A), Chord.Major(D),
                          Chord.Major(C), Chord.Major(D), Chord.Major(G), Chord.Minor(E),
                          Chord.Major(C), Chord.Minor(A), Chord.Major(D), Chord.Major(D)];
        // The beat is an eighth note, so 192 a minute is 64 dotted quarters, and 16 bars of 6 last
        // 30 seconds.
        var song = new Song(192, 6, chords, seed: 0x5A11u);
        var pad = Instruments.Pad(0.07f);
        var harp = Instruments.Harp(0.12f, pan: 0.3f);
        var bass = Instruments.PluckBass(0.3f);
        var voicings = song.Voicings(55, 71);
        for (var bar = 0; bar < song.Bars; bar++)
        {
            var start = bar * 6;
            var chord = chords[bar];
            foreach (var note in voicings[bar]) song.Note(pad, start, 6, note, 1f);
            var root = chord.RootFrom(38);
            song.Note(bass, start, 2.8, root, 1f);
            // Taking 5 off the root gives the same fifth an octave lower. G at 43 would reach 50,
            // so it drops to 38; D at 38 rises to 45.
            song.Note(bass, start + 3, 2.8, root + 7 > 49 ? root - 5 : root + 7, 0.8f);
            var tones = chord.TonesIn(chord.RootFrom(55), chord.RootFrom(55) + 19);
            // One harp note per beat, up four tones and back; the louder notes at steps 0 and 3
            // mark the two halves of the bar.
            int[] wave = [0, 1, 2, 3, 2, 1];
            for (var step = 0; step < 6; step++)
                song.Note(harp, start + step, 0.9, tones[wave[step] % tones.Count], step % 3 == 0 ? 1f : 0.7f);
        }
        // Rhythms and cadences total 6 beats, with strong beats at 0 and 3 to match the harp's
        // accents. Bars 4 and 5 name bars 0 and 1, which share G major and E minor.
        var melody = new MelodyWriter(Scale.Major(G), 67, 86, song.Random)
        {
            BeatsPerBar = 6,
            StrongBeats = [0, 3],
            Rhythms = [[3, 3], [2, 1, 3], [3, 2, 1], [1, 1, 1, 3], [2, 1, 2, 1]],
            Cadences = [[6], [3, -3], [2, 1, 3]],
        }.Write(chords, [-1, -1, -1, -1, 0, 1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1]);
        song.Notes(Instruments.FluteLead(0.22f), melody, articulation: 0.95);
        // Twelve characters cover six beats here, half a beat each, so the drum lands on beats 0
        // and 3 and the shaker on the four between.
        song.Drum(DrumKit.FrameDrum, "x.....o.....", 0.3f);
        song.Drum(DrumKit.Shaker, "..o.o...o.o.", 0.07f, pan: -0.3f);
        // An echo of 3 beats is half a bar, about 0.94 seconds, so repeats land in step with the
        // lilt.
        return song.Finish(AudioCues.Sea, echoBeats: 3, feedback: 0.3f, mix: 0.25f);
    }
}
