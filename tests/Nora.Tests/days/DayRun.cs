using System.Text.RegularExpressions;
using Nora.Engine;
using Nora.Tests.DayOne;

namespace Nora.Tests.Days;

/// <summary>A game continued from a save at a day or a night of the house, played by the bot of <c>--autoplay</c>, with
/// the events that ended and every log line that tells of something missing written down as the run goes.</summary>
public sealed partial class DayRun : IDisposable
{
    public BotRun Run { get; }
    /// <summary>The house's events in the order they ended.</summary>
    public List<int> Ended { get; } = new();
    /// <summary>Log lines that say a text, picture, event or table is missing or faulty.</summary>
    public List<string> Faults { get; } = new();

    public DayRun(int saveLevel, bool byDay, Country language, GRADE grade)
    {
        Run = new BotRun(Save(saveLevel, byDay, language, grade));
        Run.Rt.Log.Line += Heard;
    }

    /// <summary>The save file of a game in progress: the house last left by day (the morning comes next) or at night.</summary>
    public static string Save(int saveLevel, bool byDay, Country language, GRADE grade) =>
        $"{{\"savelevel\":{saveLevel},\"PlayerHeart\":5,\"SetBattle\":{(byDay ? 1 : 0)},\"Language\":{(int)language + 1},\"Grade\":{(int)grade},\"PlayerHp\":0,\"NpcHp\":0,\"PlayerAdsTime\":0,\"DollAdsTime\":0,\"HeartAdsTime\":0,\"PlayTime\":0}}";

    private void Heard(string line)
    {
        var ended = EndedLine().Match(line);
        if (ended.Success && Run.Rt.Scenes.Active.Name == SceneNames.Loby) Ended.Add(int.Parse(ended.Groups[1].Value));
        if (FaultLine().IsMatch(line)) Faults.Add(line);
    }

    [GeneratedRegex(@"^EventControl: event (\d+) ends")]
    private static partial Regex EndedLine();

    [GeneratedRegex(@"not found|has no|no table|is none of|without lines|not readable|EventNum :|no portrait|does not write")]
    private static partial Regex FaultLine();

    public bool InHouse => Run.Rt.Scenes.Active.Name == SceneNames.Loby && Run.Rt.Instances.Peek<LobyManager>() != null;

    public void Dispose() => Run.Dispose();
}
