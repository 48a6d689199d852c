namespace Nora.Engine.Synth;

/// <summary>Notes written together (a melody, a chord pattern) with their length in beats, rests included,
/// so that phrases can be placed one after another.</summary>
public sealed class Phrase
{
    public List<Note> Notes { get; } = [];
    public double Length { get; set; }

    public Phrase Add(Note note)
    {
        Notes.Add(note);
        Length = Math.Max(Length, note.End);
        return this;
    }

    /// <summary>A copy moved by a number of beats and semitones (to repeat a phrase later or in another key).</summary>
    public Phrase Shifted(double beats, double semitones = 0)
    {
        var p = new Phrase { Length = Length + beats };
        foreach (var n in Notes) p.Notes.Add(n with { Start = n.Start + beats, Pitch = n.Pitch + semitones });
        return p;
    }

    /// <summary>This phrase followed by another.</summary>
    public Phrase Then(Phrase next)
    {
        var p = Shifted(0);
        foreach (var n in next.Notes) p.Notes.Add(n with { Start = n.Start + Length });
        p.Length = Length + next.Length;
        return p;
    }

    /// <summary>The same notes played a number of times in a row.</summary>
    public Phrase Repeat(int times)
    {
        var p = new Phrase();
        for (var i = 0; i < times; i++) p = p.Then(this);
        return p;
    }
}
