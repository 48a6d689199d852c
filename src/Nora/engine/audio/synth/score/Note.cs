namespace Nora.Engine.Synth;

/// <summary>One note: a MIDI pitch (fractions are cents: 69.5 is a quarter tone above A4), its start and length in beats,
/// and how hard it is played (0 to 1). Instruments without a pitch (drums, noise) ignore it.</summary>
public readonly record struct Note(double Pitch, double Start, double Length, float Velocity = 0.8f)
{
    public double End => Start + Length;
}
