namespace Nora;

/// <summary>
/// The family's lullaby as the pieces share it: its four phrases in F major, 3/4, a bar between bar lines, and the
/// chords under them. The theme falls by steps and lifts to the fifth (the rise); the answer takes the borrowed D flat
/// (the sigh); the middle climbs to the high F and sinks by sequence; the last phrase takes the sigh again and comes
/// home, with a pickup that carries it round. The title plays it as the synthesiser's own lullaby piece.
/// </summary>
internal static class LullabyTheme
{
    public const string Rise = "A5 h, G5 e, F5 e | C6 h. | D6 q, C6, Bb5 | G5 h. |";
    public const string Sigh = "A5 h, G5 e, F5 e | D6 h, C6 q | Db6 q, C6, Bb5 | A5 h. |";
    public const string Climb = "F6 q., E6 e, D6 q | D6 h, C6 q | Bb5 q., A5 e, G5 q | E5 q, G5, Bb5 |";
    public const string Home = "A5 h, G5 e, F5 e | F6 h, D6 q | Db6 q, C6 e, Bb5, G5 q | F5 h, C5 q |";
    public const string Whole = Rise + Sigh + Climb + Home;

    public const string Chords = "F | Am | Bb | C | F | Dm | Bbm | F | Dm | Bb | Gm | C7 | F | Dm | Bbm:2 C7:1 | F";

    /// <summary>The last phrase with its sigh healed: the D flat becomes D over a major B flat, for the ending's second round
    /// and the credits' last.</summary>
    public const string HomeHealed = "A5 h, G5 e, F5 e | F6 h, D6 q | D6 q, C6 e, Bb5, G5 q | F5 h, C5 q |";
    public const string ChordsHealed = "F | Am | Bb | C | F | Dm | Bbm | F | Dm | Bb | Gm | C7 | F | Dm | Bbadd9:2 C7:1 | F";

    /// <summary>An alto line under the whole theme (healed at the end), a third or a sixth below the tune on the chords' tones.</summary>
    public const string Alto =
        "F5 h, C5 q | E5 h. | F5 q, F5, D5 | E5 h, C5 q |" +
        "F5 h, C5 q | F5 h, A5 q | F5 q, F5, Db5 | F5 h. |" +
        "A5 q., A5 e, F5 q | Bb5 h, A5 q | G5 q., F5 e, Bb4 q | C5 q, E5, G5 |" +
        "F5 h, C5 q | A5 h, F5 q | F5 q, F5 e, D5, E5 q | A4 h, r q |";
}
