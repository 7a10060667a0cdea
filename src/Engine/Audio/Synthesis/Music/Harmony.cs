namespace Tidebound.Engine.Audio.Synthesis.Music;

/// <summary>Note numbers in semitones (60 is middle C, 69 is A at 440 Hz).</summary>
public static class Pitch
{
    public static double Hz(int note) => 440.0 * Math.Pow(2.0, (note - 69) / 12.0);

    public static int PitchClass(int note) => ((note % 12) + 12) % 12;
}

/// <summary>A chord as a root pitch class and its intervals above the root.</summary>
public sealed record Chord(int Root, int[] Intervals)
{
    public static Chord Major(int root) => new(root, [0, 4, 7]);
    public static Chord Minor(int root) => new(root, [0, 3, 7]);

    public bool Contains(int note) => Intervals.Contains(Pitch.PitchClass(note - Root));

    /// <summary>Two chords are the same when they have the same root and intervals (not the same array).</summary>
    public bool Equals(Chord? other) => other is not null && Root == other.Root && Intervals.SequenceEqual(other.Intervals);

    public override int GetHashCode() => Root;

    public bool IsRoot(int note) => Pitch.PitchClass(note - Root) == 0;

    /// <summary>The root in [low, low + 12).</summary>
    public int RootFrom(int low) => low + Pitch.PitchClass(Root - low);

    /// <summary>Every chord tone between low and high, inclusive, ascending.</summary>
    public List<int> TonesIn(int low, int high) => Enumerable.Range(low, high - low + 1).Where(Contains).ToList();
}

/// <summary>A scale as a tonic pitch class and its steps above the tonic.</summary>
public sealed record Scale(int Tonic, int[] Steps)
{
    public static Scale Major(int tonic) => new(tonic, [0, 2, 4, 5, 7, 9, 11]);
    public static Scale Minor(int tonic) => new(tonic, [0, 2, 3, 5, 7, 8, 10]);
    public static Scale MajorPentatonic(int tonic) => new(tonic, [0, 2, 4, 7, 9]);

    public bool Contains(int note) => Steps.Contains(Pitch.PitchClass(note - Tonic));
}
