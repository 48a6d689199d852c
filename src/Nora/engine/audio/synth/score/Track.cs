namespace Nora.Engine.Synth;

/// <summary>One part of a score: an instrument, where it sits (volume, pan from -1 left to 1 right), how much of it
/// goes to the room and to the echo, and its notes.</summary>
public sealed class Track
{
    /// <summary>How much of a track goes to the room unless it says otherwise.</summary>
    public const float DefaultReverb = 0.25f;

    public string Name { get; }
    public Instrument Instrument { get; }
    public float Volume { get; set; } = 0.8f;
    public float Pan { get; set; }
    public float Reverb { get; set; } = DefaultReverb;
    public float Delay { get; set; }
    public List<Note> Notes { get; } = [];

    public Track(string name, Instrument instrument)
    {
        Name = name;
        Instrument = instrument;
    }

    public Track Add(Note note)
    {
        Notes.Add(note);
        return this;
    }

    public Track Add(double pitch, double start, double length, float velocity = 0.8f) => Add(new Note(pitch, start, length, velocity));

    /// <summary>Adds a phrase starting at a beat.</summary>
    public Track Add(Phrase phrase, double atBeat = 0)
    {
        foreach (var n in phrase.Notes) Notes.Add(n with { Start = n.Start + atBeat });
        return this;
    }

    internal Track Copy()
    {
        var t = new Track(Name, Instrument) { Volume = Volume, Pan = Pan, Reverb = Reverb, Delay = Delay };
        t.Notes.AddRange(Notes);
        return t;
    }
}
