using System.Text.Json;
using Nora.Engine;

namespace Nora.Tests.Story.Credits;

/// <summary>The end of a completed game: the roll shows every line of the credits in the display language and gives way
/// to the review prompt, whose answers (by pointer or keys) report the end-of-game achievements, save a new story and
/// load the title.</summary>
public class EndingCreditsTests
{
    public static readonly TheoryData<Country> Languages = new() { Country.Korean, Country.EngLand, Country.Japanese };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_roll_shows_every_line_in_the_display_language_and_ends_at_the_prompt(Country language)
    {
        using var run = new EndingRun(language);
        var credit = run.Credit;
        var roll = credit.EnddingRoll!;
        Assert.False(roll.ActiveSelf);
        roll.SetActive(true);
        run.Step();

        var shipped = ShippedCredits.Read(run.Rt.Assets);
        var rows = roll.GetComponent<CreditRoll>()!.Rows;
        Assert.Equal(shipped.Count, rows.Length);
        for (var i = 0; i < rows.Length; i++)
        {
            if (shipped[i].Kind == "gap")
            {
                Assert.Null(rows[i]);
                continue;
            }
            Assert.Equal(shipped[i].Text[language], rows[i]!.Value);
            Assert.Equal(CountryText.Face(language), rows[i]!.Language);
            Assert.Equal(ShippedCredits.Sizes[shipped[i].Kind], rows[i]!.FontSize);
        }
        // The first row starts just below the screen; the last has left it when the prompt comes.
        Assert.InRange(Top(rows[0]!), 1080 - 2, 1080); // a frame's way up

        var start = credit.RollHeight;
        var seconds = 0.0;
        while (!credit.Choices!.ActiveSelf && seconds < 70)
        {
            Assert.False(credit.Image!.Enabled);
            run.Step();
            seconds += 1 / 60.0;
        }
        Assert.True(credit.Choices.ActiveSelf, "the prompt never came");
        Assert.InRange(seconds, (EnddingCredit.RollEnd - start) / EnddingCredit.RollSpeed - 0.1, (EnddingCredit.RollEnd - start) / EnddingCredit.RollSpeed + 0.1);
        Assert.False(roll.ActiveSelf);
        Assert.True(credit.Image!.Enabled);
        Assert.True(credit.Yes!.Owner.ActiveSelf && credit.No!.Owner.ActiveSelf);
        Assert.False(credit.Continue!.Owner.ActiveSelf);
        Assert.Equal(CountryText.Face(language), credit.MainText!.Language);
        Assert.Contains(language switch { Country.Korean => "넬라의 악몽", Country.EngLand => "Nela' Nightmare", _ => "ネラのあくむ" }, credit.MainText.Value);
        // Once back at the start the roll is out of sight below the screen.
        roll.SetActive(true);
        run.Step();
        Assert.True(Top(rows[^1]!) > 1080);
    }

    /// <summary>The top of a row on the screen, in reference pixels.</summary>
    private static float Top(Text row)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        row.Owner.RectTransform!.GetScreenCorners(corners);
        return MathF.Min(MathF.Min(corners[0].Y, corners[1].Y), MathF.Min(corners[2].Y, corners[3].Y));
    }

    public static readonly TheoryData<string, int, int, string[]> Answers = new()
    {
        // how the player leaves the prompt, hearts left, completions before, the achievements won
        { "yes then continue, by keys", 5, 0, ["achievement_winner", "achievement_gold_hand"] },
        { "no, by pointer", 4, 1, ["achievement_veteran", "achievement_silver_hand"] },
        { "back key", 1, 2, ["achievement_master", "achievement_silver_hand"] },
        { "no, by keys", 5, 3, ["achievement_gold_hand"] },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Leaving_the_prompt_reports_the_achievements_saves_a_new_story_and_loads_the_title(string answer, int hearts, int before, string[] won)
    {
        using var run = new EndingRun(Country.EngLand, hearts, before);
        var credit = run.Credit;
        credit.StartSetReview();
        run.Step();
        switch (answer)
        {
            case "yes then continue, by keys":
                run.Press(InputAction.Confirm); // "yes" is focused first
                Assert.True(run.Rt.Log.Contains("market://details?id=" + StorePage.ApplicationId));
                Assert.False(credit.Yes!.Owner.ActiveSelf || credit.No!.Owner.ActiveSelf);
                Assert.True(credit.Continue!.Owner.ActiveSelf);
                Assert.Equal("To Continue", credit.ContinueText!.Value);
                Assert.StartsWith("We sincerely thank you", credit.MainText!.Value);
                Assert.False(run.OnTitle);
                run.Press(InputAction.Confirm);
                break;
            case "no, by pointer":
                credit.No!.Press();
                break;
            case "back key":
                run.Press(InputAction.Back);
                break;
            default:
                run.Press(InputAction.Right); // the first press brings the focus out on "yes"
                run.Press(InputAction.Right); // over to "no"
                Assert.Same(credit.No, run.Rt.Ui.Focus.Current);
                run.Press(InputAction.Confirm);
                break;
        }
        // A second answer while the title loads starts nothing more.
        credit.GoTitle();
        Assert.True(run.RunUntil(() => run.OnTitle, 20), "the title never loaded");
        run.Step(30);

        using var save = JsonDocument.Parse(File.ReadAllText(run.SavePath));
        var s = save.RootElement;
        Assert.Equal((1, 5, 0, 0), (s.GetProperty("savelevel").GetInt32(), s.GetProperty("PlayerHeart").GetInt32(),
            s.GetProperty("Grade").GetInt32(), s.GetProperty("SetBattle").GetInt32()));
        Assert.Equal((before + 1, 2, 7, 3), (s.GetProperty("PlayTime").GetInt32(), s.GetProperty("Language").GetInt32(),
            s.GetProperty("PlayerHp").GetInt32(), s.GetProperty("NpcHp").GetInt32()));
        Assert.Equal(won.Order(), AchievementStore.Read(run.Rt.Storage, run.Rt.Log).UnlockedIds().Order());
        // The title read the record afresh: a new story at the first day.
        Assert.Equal(1, PlayInformation.Instance.SaveLevel);
        Assert.Equal(before + 1, PlayInformation.Instance.PlayTime);
    }

    [Fact]
    public void With_the_bots_the_ending_plays_into_the_credits_and_back_to_the_title()
    {
        using var run = new EndingRun(Country.Japanese, autoplay: true);
        Assert.True(run.RunUntil(() => run.Credit.EnddingRoll!.ActiveSelf, 120, 1 / 30.0), "the credits never rolled");
        Assert.True(run.RunUntil(() => run.OnTitle, 120, 1 / 30.0), "the title never came");
        Assert.True(run.Rt.Log.Contains("Store page"));
        Assert.Equal(1, PlayInformation.Instance.PlayTime);
    }
}
