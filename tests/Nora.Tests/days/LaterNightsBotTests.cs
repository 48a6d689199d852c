using Nora.Engine;

namespace Nora.Tests.Days;

/// <summary>The midnights after nights 4 to 6, continued from a save made after the night was won, and the last day after
/// night 7: the bot reads the night's letter, has the night's doll mended and sleeps into the next morning; on the last
/// day it walks to Mom's room, where the room turns white and the ending loads.</summary>
public class LaterNightsBotTests
{
    public static readonly TheoryData<int, Country, int, string, string> Midnights = new()
    {
        // save level, language, the letter's panel, how its text begins, how its (last page's) text ends
        { 5, Country.EngLand, 3, "JEWELRY APPRAISAL REPORT\n\nRequested by:", "exactly what they were worth." },
        { 6, Country.Japanese, 4, "死亡いきさつ書\n\n死亡者の氏名：ネラ\n\n年齢：七十九歳\n住所：", "子ども病院でねむっている。" },
        { 7, Country.Korean, 5, "12월 30일\n\n사랑하는 넬라, 네가 잠든 지 벌써 엿새째구나.\n의사 선생님이", "이제 돌아오렴, 우리 아가. 살아 줘." },
    };

    /// <summary>The doll that is mended at each of these midnights: its repair event.</summary>
    private static int Repair(int level) => level switch { 5 => 47, 6 => 48, _ => 49 };

    [Theory]
    [MemberData(nameof(Midnights))]
    public void A_midnight_shows_its_letter_mends_its_doll_and_sleeps_into_the_next_morning(int level, Country language, int panel, string begins, string ends)
    {
        using var night = new DayRun(level, byDay: false, language, GRADE.NORMAL);
        var run = night.Run;
        Assert.True(run.RunUntil(() => night.InHouse && LobyManager.Instance.MidNight, 30), "the midnight never came");
        var house = LobyManager.Instance;
        var pop = PopUpControler.Instance;
        var letter = pop.Letters[panel];
        Assert.True(run.RunUntil(() => letter.ActiveSelf, 60), "the letter was never opened");
        Assert.StartsWith(begins, pop.LettersText[panel].Value);
        // The diary's second page opens with it, on the right.
        var last = level == 7 ? 6 : panel;
        Assert.True(pop.Letters[last].ActiveInHierarchy);
        Assert.EndsWith(ends, pop.LettersText[last].Value);

        Assert.True(run.RunUntil(() => !letter.ActiveSelf, 10));
        Assert.True(house.CanSleep);
        Assert.True(run.RunUntil(() => night.InHouse && LobyManager.Instance != house, 60), "the next morning never came");
        Assert.Equal(level, PlayInformation.Instance.SaveLevel);
        Assert.Equal(3, PlayInformation.Instance.NpcHpUp); // the night's doll mended, once
        Assert.Contains(Repair(level), night.Ended);
        Assert.Empty(night.Faults);
    }

    public static readonly TheoryData<GRADE, Country, int> LastDays = new()
    {
        // On Easy Mom is asleep and Nela climbs in beside her; on the other grades Mom is awake.
        { GRADE.EASY, Country.Japanese, 18 },
        { GRADE.NIGHTMARE, Country.EngLand, 19 },
    };

    [Theory]
    [MemberData(nameof(LastDays))]
    public void The_last_day_walks_to_Moms_room_and_the_room_turns_white_into_the_ending(GRADE grade, Country language, int momsRoom)
    {
        using var day = new DayRun(8, byDay: false, language, grade);
        var run = day.Run;
        Assert.True(run.RunUntil(() => day.InHouse && EventControl.Instance.eventNum == 93, 30), "the last day never came");
        var house = LobyManager.Instance;
        Assert.True(house.Window!.Owner.ActiveSelf);
        Assert.False(house.LittleBear!.Owner.ActiveSelf);

        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Ending, 240), $"the ending never loaded; ended: {string.Join(" ", day.Ended)}");
        Assert.Equal([93, 92], day.Ended.Take(2));
        Assert.Contains(94, day.Ended); // the warm door on the way
        Assert.Equal([momsRoom, 97], day.Ended.TakeLast(2));
        Assert.True(run.RunUntil(() => EventControl.Instance.eventNum == GameManager.EndingOpening(grade)!.Value.First, 20));
        Assert.Empty(day.Faults);
    }
}
