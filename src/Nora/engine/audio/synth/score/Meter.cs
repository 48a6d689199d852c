namespace Nora.Engine.Synth;

/// <summary>A time signature: beats in a bar, and the note value that counts as one beat (4 a quarter, 8 an eighth).
/// Tempo and every start and length in a score count these beats.</summary>
public readonly record struct Meter(int BeatsPerBar, int BeatUnit)
{
    public static readonly Meter Waltz = new(3, 4);
    public static readonly Meter Common = new(4, 4);

    /// <summary>How many beats a quarter note lasts (2 in 6/8, 1 in 3/4).</summary>
    public double BeatsPerQuarter => BeatUnit / 4.0;

    public override string ToString() => $"{BeatsPerBar}/{BeatUnit}";
}
