using Nora.Engine.Synth;

namespace Nora;

/// <summary>The instruments the game's music keeps coming back to, set once so that every piece sounds of one family.</summary>
internal static class MusicVoices
{
    /// <summary>The title's music box, the voice of the theme.</summary>
    public static readonly MusicBox Tune = new() { Brightness = 0.62 };
    /// <summary>A softer comb for the accompaniment, damped sooner so that its broken chords do not smear.</summary>
    public static readonly MusicBox Comb = new() { Brightness = 0.4, Release = 0.6 };
    /// <summary>A harp-like plucked string for broken chords by day.</summary>
    public static readonly Pluck Harp = new() { Decay = 2.6, Brightness = 0.3, Release = 0.45 };
    /// <summary>A short plucked string: pizzicato.</summary>
    public static readonly Pluck Pizzicato = new() { Decay = 0.55, Brightness = 0.22, Release = 0.06 };
    /// <summary>A round bass that swells in and dies away under a held bar, never thumping.</summary>
    public static readonly Bass GentleBass = new() { Envelope = new Adsr(0.03, 1.8, 0.35, 0.5), Drive = 0.3, Triangle = 0.1, Tone = 5 };
    /// <summary>A reedy, staccato bass: all triangle, driven, with a bright filter, as near a bassoon as the bass goes.</summary>
    public static readonly Bass Bassoon = new() { Envelope = new Adsr(0.025, 0.25, 0.65, 0.07), Drive = 2.4, Triangle = 1, Tone = 11 };
    /// <summary>A celesta-like bell: a whole-number ratio keeps its partials harmonic, a small index keeps it sweet.</summary>
    public static readonly Bell Celesta = new() { Ratio = 4, Index = 1.1, Decay = 2.2, IndexDecay = 0.35, Release = 0.8 };
    /// <summary>A warm church-like bell for the ending and the credits.</summary>
    public static readonly Bell Chime = new() { Ratio = 3.5, Index = 1.4, Decay = 3, IndexDecay = 0.5, Release = 1 };
    public static readonly SoftPad Pad = new() { Cutoff = 1100 };
}
