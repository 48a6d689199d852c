namespace Nora.Engine.Synth;

/// <summary>
/// A piece of music or a sound: tempo, meter, tracks of notes, the room and the echo they share, and a seed for
/// everything random in it (noise, the spread of phases), so that the same score always sounds the same.
/// A loop is exactly <see cref="Bars"/> bars long; a one-shot lasts until its last note has died away.
/// </summary>
public sealed class Score
{
    private double _tempo = 120;
    private Meter _meter = Meter.Common;

    /// <summary>Beats a minute; a tempo that is not a positive number is logged and stays as it was.</summary>
    public double Tempo
    {
        get => _tempo;
        set
        {
            if (value > 0 && double.IsFinite(value)) _tempo = value;
            else Runtime.Current?.Log.Write("A score's tempo of {0} beats a minute cannot be played; it stays at {1}", value, _tempo);
        }
    }

    /// <summary>A meter without beats in its bar or a beat unit is logged and refused.</summary>
    public Meter Meter
    {
        get => _meter;
        set
        {
            if (value.BeatsPerBar > 0 && value.BeatUnit > 0) _meter = value;
            else Runtime.Current?.Log.Write("A score's meter of {0} cannot be played; it stays {1}", value, _meter);
        }
    }
    /// <summary>Length of a loop in bars; when 0, the bars the notes need.</summary>
    public int Bars { get; set; }
    public int Seed { get; set; } = 1;
    public float MasterGain { get; set; } = 0.8f;
    public ReverbSettings? Reverb { get; set; } = new();
    public DelaySettings? Delay { get; set; }
    public List<Track> Tracks { get; } = [];

    public Score(double tempo, Meter meter)
    {
        Tempo = tempo;
        Meter = meter;
    }

    /// <summary>A score counted in seconds (one beat a second), handy for sound effects.</summary>
    public static Score InSeconds() => new(60, Meter.Common);

    public double SecondsPerBeat => 60.0 / Tempo;

    /// <summary>Where the last note ends, in beats.</summary>
    public double ContentEnd
    {
        get
        {
            double end = 0;
            foreach (var t in Tracks)
                foreach (var n in t.Notes) end = Math.Max(end, n.End);
            return end;
        }
    }

    /// <summary>The loop length in beats: the bars given, or enough whole bars for the notes.</summary>
    public double LoopBeats => (Bars > 0 ? Bars : Math.Max(1, Math.Ceiling(ContentEnd / Meter.BeatsPerBar - 1e-9))) * Meter.BeatsPerBar;

    public Track AddTrack(string name, Instrument instrument, float volume = 0.8f, float pan = 0, float reverb = Track.DefaultReverb, float delay = 0)
    {
        var t = new Track(name, instrument) { Volume = volume, Pan = pan, Reverb = reverb, Delay = delay };
        Tracks.Add(t);
        return t;
    }

    /// <summary>A copy whose tracks and notes no longer change with this one (instruments and settings are immutable).</summary>
    public Score Copy()
    {
        var s = new Score(Tempo, Meter) { Bars = Bars, Seed = Seed, MasterGain = MasterGain, Reverb = Reverb, Delay = Delay };
        foreach (var t in Tracks) s.Tracks.Add(t.Copy());
        return s;
    }
}
