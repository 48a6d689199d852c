using Nora.Engine;
using Nora.Tests.DayOne;

namespace Nora.Tests.Days;

/// <summary>Days 2 to 4 played by the bot of <c>--autoplay</c> from a save: the midnight before the day (after nights 2
/// and 3) with its repair and its letter, then the day from its morning to the bedtime prompt, in each language and
/// grade, with nothing missing on the way.</summary>
public class DaysTwoToFourBotTests
{
    public sealed record Day(int Level, bool FromMidnight, int Morning, int Talk, int Mom, int Found, int LetterPanel,
        string LetterStart, string LetterMark, int HpBonus);

    public static readonly TheoryData<Day, GRADE, Country> Days = new()
    {
        // Day 2 starts in its morning: the midnight before it is the first one.
        { new Day(2, false, 71, 72, 12, 57, -1, "", "", 0), GRADE.NIGHTMARE, Country.Korean },
        { new Day(3, true, 73, 74, 13, 58, 1, "PURCHASE ORDER FOR ANTIQUES\n\nBuyer:", "lullaby\n\nItem two", 5), GRADE.EASY, Country.EngLand },
        { new Day(4, true, 75, 76, 14, 59, 2, "\n\n火災鑑識報告書\n\n\n場所：", "ウサギ\n\nけむり", 0), GRADE.NORMAL, Country.Japanese },
    };

    /// <summary>What the log says when a text, a picture, an event or an object's table is missing or faulty.</summary>
    private static readonly string[] Faults =
        ["not found", "has no event", "EventNum :", "Events ", "House events", "without lines", "no pictures", "has no presentation"];

    /// <summary>A midnight and a day take about a minute and a half each; the bounds leave room for a slower walk.</summary>
    private const float MidnightBound = 120, DayBound = 150;

    public static string Save(int level, bool midnight, GRADE grade, Country language) =>
        $"{{\"savelevel\":{level},\"PlayerHeart\":5,\"SetBattle\":{(midnight ? 0 : 1)},\"Language\":{(int)language + 1},\"Grade\":{(int)grade},\"PlayerHp\":0,\"NpcHp\":0,\"PlayerAdsTime\":0,\"DollAdsTime\":0,\"HeartAdsTime\":0,\"PlayTime\":0}}";

    [Theory]
    [MemberData(nameof(Days))]
    public void The_bot_plays_the_midnight_and_the_day_to_its_bedtime_prompt_with_nothing_missing(Day day, GRADE grade, Country language)
    {
        using var run = new BotRun(Save(day.Level, day.FromMidnight, grade, language));
        var faults = new List<string>();
        run.Rt.Log.Line += l => { if (Faults.Any(f => l.Contains(f, StringComparison.Ordinal))) faults.Add(l); };
        var info = PlayInformation.Instance;

        if (day.FromMidnight)
        {
            Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Loby && EventControl.Instance.eventNum == 70, 20));
            var night = LobyManager.Instance;
            var letter = PopUpControler.Instance.Letters[day.LetterPanel];
            Assert.True(run.RunUntil(() => letter.ActiveSelf, MidnightBound), "the letter was never opened");
            var text = PopUpControler.Instance.LettersText[day.LetterPanel].Value;
            Assert.StartsWith(day.LetterStart, text);
            Assert.Contains(day.LetterMark, text);
            Assert.True(run.RunUntil(() => night.CanSleep, 10));
            Assert.True(run.RunUntil(() => LobyManager.Instance != night && EventControl.Instance.eventNum == day.Morning, 40),
                "the morning never came");
            Assert.Equal(3, info.NpcHpUp); // the night's doll was mended, once
        }

        Assert.True(run.RunUntil(() => run.Shown("Battlequest"), DayBound), "the bedtime prompt never showed");
        Assert.Equal(day.Level, info.SaveLevel);
        Assert.Equal(language, GameManager.Instance.country);
        Assert.Equal(day.HpBonus, info.PlayerHpUp);
        var events = EventControl.Instance.eventstep;
        Assert.True(events[day.Mom].DisableEvent && events[day.Found].DisableEvent, "Mom's talk or the find was not played");
        Assert.True(run.Rt.Log.Contains($"event {day.Talk} ends"), "the morning's talk was not played");
        Assert.True(LobyManager.Instance is { CanSleep: true, MidNight: false, getCatcherable: true });
        Assert.Empty(faults);
    }
}
