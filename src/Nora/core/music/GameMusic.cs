using System.Collections.Immutable;
using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora;

/// <summary>
/// The clips of the game's music and its interface sounds, each named as the music manager and automation know it.
/// Making a clip is cheap: its score is written and copied, and the samples render when first played, or on a worker
/// with <see cref="AudioClip.Prepare"/> while a scene's loading screen shows (or come from the cache, when one is given).
/// Every music clip loops seamlessly but the two stings; the stings and the interface sounds are one-shots.
/// </summary>
public static class GameMusic
{
    public const string TitleName = "Title";
    public const string PrologueName = "Prologue";
    public const string BattleName = "BattleSound";
    public const string CartoonName = "CartoonSound";
    public const string WinName = "win";
    public const string LoseName = "lose";
    public const string DdayName = "Dday";
    public const string EndingName = "Ending";
    public const string CreditName = "Credit";
    public const string ActName = "ActAudio";
    public const string CloseName = "CloseAudio";
    public const string SleepName = "SleepAudio";

    /// <summary>The house days count down: the first day is 7 days left (<c>D7loby</c>), the seventh is 1 (<c>D1loby</c>).</summary>
    public const int FirstDay = 7;

    /// <summary>The clip name of the house music with the given days left.</summary>
    public static string DayName(int daysLeft) => $"D{daysLeft}loby";

    /// <summary>Every music clip, in the music manager's order.</summary>
    public static ImmutableArray<string> MusicNames { get; } =
    [
        TitleName, PrologueName, "D7loby", "D6loby", "D5loby", "D4loby", "D3loby", "D2loby", "D1loby",
        BattleName, CartoonName, WinName, LoseName, DdayName, EndingName, CreditName,
    ];

    public static ImmutableArray<string> InterfaceNames { get; } = [ActName, CloseName, SleepName];

    public static AudioClip Title(ClipCache? cache = null) => Named(TitleName, cache);
    public static AudioClip Prologue(ClipCache? cache = null) => Named(PrologueName, cache);

    /// <summary>The house by day with 7 (the first day) to 1 (the seventh) days left; a number outside that is logged and
    /// the nearest day plays.</summary>
    public static AudioClip HouseDay(int daysLeft, ClipCache? cache = null)
    {
        if (daysLeft is < 1 or > FirstDay)
        {
            var nearest = Math.Clamp(daysLeft, 1, FirstDay);
            Runtime.Current?.Log.Write("There is no house music for {0} days left; playing {1}", daysLeft, DayName(nearest));
            daysLeft = nearest;
        }
        return Named(DayName(daysLeft), cache);
    }

    public static AudioClip Battle(ClipCache? cache = null) => Named(BattleName, cache);
    public static AudioClip Cartoon(ClipCache? cache = null) => Named(CartoonName, cache);
    public static AudioClip Win(ClipCache? cache = null) => Named(WinName, cache);
    public static AudioClip Lose(ClipCache? cache = null) => Named(LoseName, cache);
    public static AudioClip Dday(ClipCache? cache = null) => Named(DdayName, cache);
    public static AudioClip Ending(ClipCache? cache = null) => Named(EndingName, cache);
    public static AudioClip Credit(ClipCache? cache = null) => Named(CreditName, cache);
    public static AudioClip Act(ClipCache? cache = null) => Named(ActName, cache);
    public static AudioClip Close(ClipCache? cache = null) => Named(CloseName, cache);
    public static AudioClip Sleep(ClipCache? cache = null) => Named(SleepName, cache);

    /// <summary>The clip of a music or interface-sound name, made anew; an unknown name is logged and gives null.</summary>
    public static AudioClip? ByName(string name, ClipCache? cache = null)
    {
        if (ScoreOf(name) is { } score) return Make(name, score, Loops(name), cache);
        Runtime.Current?.Log.Write("There is no music clip or interface sound named '{0}'; nothing plays", name);
        return null;
    }

    /// <summary>Whether the named clip loops: all the music but the two stings.</summary>
    public static bool Loops(string name) => name is not (WinName or LoseName or ActName or CloseName or SleepName);

    /// <summary>The score behind a name, written now (mistakes in it go to <paramref name="log"/>), or null for a name
    /// that is not one of the game's.</summary>
    public static Score? ScoreOf(string name, Log? log = null) => name switch
    {
        TitleName => Pieces.Lullaby(log),
        PrologueName => MusicScores.Prologue(log),
        BattleName => MusicScores.Battle(log),
        CartoonName => MusicScores.Cartoon(log),
        WinName => MusicScores.Win(log),
        LoseName => MusicScores.Lose(log),
        DdayName => MusicScores.Dday(log),
        EndingName => MusicScores.Ending(log),
        CreditName => MusicScores.Credit(log),
        ActName => MusicScores.Act(),
        CloseName => MusicScores.Close(),
        SleepName => MusicScores.Sleep(),
        ['D', >= '1' and <= '7', 'l', 'o', 'b', 'y'] => MusicScores.HouseDay(name[1] - '0', log),
        _ => null,
    };

    private static AudioClip Named(string name, ClipCache? cache) => Make(name, ScoreOf(name)!, Loops(name), cache);

    private static AudioClip Make(string name, Score score, bool loop, ClipCache? cache) =>
        Synth.Clip(name, score, loop, cache);
}
