using Nora.Engine;

namespace Nora.Tests.DayOne;

/// <summary>A new game played by the bot of <c>--autoplay</c> from the title to the first bedtime prompt, on every grade
/// (and in every language), and what declining the prompt gives back.</summary>
public class DayOneBotTests
{
    public static readonly TheoryData<GRADE, Country> Games = new()
    {
        { GRADE.EASY, Country.Korean },
        { GRADE.NORMAL, Country.EngLand },
        { GRADE.NIGHTMARE, Country.Japanese },
    };

    /// <summary>About a minute and a half of play; the bound leaves room for a slower walk, not for a lost bot.</summary>
    private const float DayOneBound = 150;

    [Theory]
    [MemberData(nameof(Games))]
    public void A_new_game_reaches_the_first_bedtime_prompt_and_declining_it_gives_the_house_back(GRADE grade, Country language)
    {
        using var run = new BotRun();
        run.Bot.Grade = grade;
        run.Bot.Language = language;

        Assert.True(run.RunUntil(() => run.Shown("Battlequest"), DayOneBound), "the bedtime prompt never showed");
        Assert.InRange(run.Rt.Time.TimeAsDouble, 30, DayOneBound);
        var info = PlayInformation.Instance;
        Assert.Equal((int)grade, info.Grade);
        Assert.Equal(language, GameManager.Instance.country);
        Assert.Equal(1, info.SaveLevel);
        Assert.Equal(5, info.PlayerHpUp); // Mom's talk gives Nela strength, once
        var house = LobyManager.Instance;
        Assert.True(house is { CanSleep: true, MidNight: false, getCatcherable: true });
        Assert.True(EventControl.Instance.eventstep[11].DisableEvent && EventControl.Instance.eventstep[56].DisableEvent);
        Assert.Equal(UiControl.DimmedLight, LightManager.Instance.SceneLight!.Color.R, 3);

        // The bot says no to the first prompt: the prompt goes, the HUD and control come back, the light rises to white.
        Assert.True(run.RunUntil(() => !run.Shown("Battlequest"), 5));
        var gm = GameManager.Instance;
        Assert.Equal(PlayerState.PLAYER_IDLE, gm.playerstate);
        Assert.True(gm.setgame);
        Assert.True(run.Shown("Attack") && run.Shown("Joystic"));
        Assert.True(run.RunUntil(() => LightManager.Instance.SceneLight!.Color.R >= 1, 4), "the light stayed dim");

        // And she is the player's again: the bot walks her back to bed and the prompt comes once more.
        Assert.True(run.RunUntil(() => run.Shown("Battlequest"), 20));
        Assert.Equal(1, info.SaveLevel);
    }
}
