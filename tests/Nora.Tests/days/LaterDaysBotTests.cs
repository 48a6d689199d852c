using Nora.Engine;

namespace Nora.Tests.Days;

/// <summary>Days 5 to 7 played by the bot of <c>--autoplay</c> from their morning to the bedtime prompt, each in another
/// language and grade: the day's talks, its hiding place or its door, nothing missing on the way.</summary>
public class LaterDaysBotTests
{
    public static readonly TheoryData<int, Country, GRADE> Days = new()
    {
        { 5, Country.Korean, GRADE.EASY },
        { 6, Country.EngLand, GRADE.NORMAL },
        { 7, Country.Japanese, GRADE.NIGHTMARE },
    };

    /// <summary>The morning, the talk that follows it, and what must have ended by the prompt (Mom's talk and the hiding
    /// place's find, or on the seventh day the door).</summary>
    private static (int Morning, int[] Needed) Day(int level) => level switch
    {
        5 => (77, [78, 15, 60]),
        6 => (79, [80, 16, 61]),
        _ => (90, [91, 8]),
    };

    private const float DayBound = 180;

    [Theory]
    [MemberData(nameof(Days))]
    public void A_day_goes_from_its_morning_to_the_bedtime_prompt_with_nothing_missing(int level, Country language, GRADE grade)
    {
        using var day = new DayRun(level, byDay: true, language, grade);
        var run = day.Run;
        var (morning, needed) = Day(level);
        Assert.True(run.RunUntil(() => day.InHouse && EventControl.Instance.eventNum == morning, 30), "the morning never came");
        Assert.True(run.RunUntil(() => run.Shown("Battlequest"), DayBound), $"no bedtime prompt; ended: {string.Join(" ", day.Ended)}");

        Assert.Empty(day.Faults);
        Assert.All(needed, n => Assert.Contains(n, day.Ended));
        var house = LobyManager.Instance;
        Assert.True(house is { CanSleep: true, MidNight: false });
        Assert.Equal(language, GameManager.Instance.country);
        Assert.Equal(level == 6 ? 5 : 0, PlayInformation.Instance.PlayerHpUp); // only day 6's talk gives Nela strength
        if (level == 7) Assert.Equal(LobyState.LOBY_NORA, house.lobystate); // her door never opened
    }
}
