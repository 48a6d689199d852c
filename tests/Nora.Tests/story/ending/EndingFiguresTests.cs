/*
 * Checks the closing walk of the ending, from the figures' first appearance to the empty lawn
 * after the credits. The main test runs once per grade along one timeline, so its order matters:
 * start positions are taken before the walk begins, the walk is sampled under way, and the arrival
 * is checked once the flower shows. A second test loads the rigs without running the ending, and a
 * third lets the bots play a saved game through to the title.
 */
using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Ending;
using Nora.Tests.DayOne;
using Nora.Tests.Story.Credits;

namespace Nora.Tests.Story.Ending;

/// <summary>The ending's figures in the real ending scene: those of the grade show, walk with their slow steps to the
/// camera's target, Nela turns back and the camellia opens; leaving the credits hides them all.</summary>
public class EndingFiguresTests
{
    /// <summary>
    /// Each row holds the grade, the name of the object that plays Nela, and the figures shown. The
    /// names are compared in sequence, so they must keep the order of Figures: Nora before the
    /// family, Seris before Momo.
    /// </summary>
    public static readonly TheoryData<GRADE, string, string[]> Grades = new()
    {
        { GRADE.EASY, "EnddingNora", ["EnddingNora", "EnddingFamily"] },
        { GRADE.NORMAL, "EnddingNora_Hunter", ["EnddingNora_Hunter"] },
        { GRADE.NIGHTMARE, "EnddingNora_Hunter", ["EnddingNora_Hunter", "EnddingSeris", "EnddingMomo"] },
    };

    [Theory]
    [MemberData(nameof(Grades))]
    public void The_grade_s_figures_walk_to_the_gate_she_turns_back_and_the_camellia_opens(GRADE grade, string nela, string[] shown)
    {
        using var run = new EndingRun(Country.EngLand, grade: grade);
        run.Step(2);
        var ui = UiControl.Instance;
        Assert.Equal(shown, Figures(ui).Where(f => f.ActiveSelf).Select(f => f.Name));
        Assert.False(ui.EnddingFlower!.ActiveSelf);
        Assert.Equal(grade == GRADE.EASY ? Color.White : EndingStage.NightLight, LightManager.Instance.Lightcolor);
        Assert.Equal(nela, ui.EndingNela!.Name);
        var walkers = shown.Select(n => Figures(ui).Single(f => f.Name == n)).ToArray();
        // Noted before the walk, because the check under way wants each figure more than 3 units
        // to the right of its start.
        var starts = walkers.Select(f => f.Transform.Position.XY()).ToArray();
        var target = ui.TargetAppearTransform!.Position.XY();
        Assert.Equal(EndingStage.WalkTarget, target);

        var her = Walker(ui.EndingNela);
        Assert.True(run.RunUntil(() => her.Active, 120), "the walk never began");
        run.Step(60);
        for (var i = 0; i < walkers.Length; i++)
        {
            var w = Walker(walkers[i]);
            Assert.True(w.Active && w.Speed == UiControl.EndingWalkSpeed && w.TarTr == ui.TargetAppearTransform, walkers[i].Name);
            Assert.Equal("walk", Puppet(walkers[i]).AnimationName);
            Assert.True(w.Audio!.IsPlaying && w.Audio.Clip == w.SlowStep, $"{walkers[i].Name} walks without its steps");
            Assert.True(walkers[i].Transform.Position.X > starts[i].X + 3, $"{walkers[i].Name} is not on its way");
        }

        Assert.True(run.RunUntil(() => ui.EnddingFlower.ActiveSelf, 10), "the camellia never opened");
        Assert.True(Vector2.Distance(target, ui.EndingNela.Transform.Position.XY()) < 1e-3, "she did not reach the gate");
        Assert.Equal(-1, Puppet(ui.EndingNela).ScaleX); // she faces back the way she came
        Assert.Equal("idle2", Puppet(ui.EndingNela).AnimationName);
        Assert.Equal(CamelliaBloom.Open, Puppet(ui.EnddingFlower).AnimationName);
        foreach (var f in walkers)
        {
            var w = Walker(f);
            Assert.False(w.Active || w.Audio!.IsPlaying, $"{f.Name} still walks");
            // Her animation is idle2 and she stands at the target, both checked above, so the
            // rules for the others don't apply to her.
            if (f == ui.EndingNela) continue;
            Assert.Equal("idle", Puppet(f).AnimationName);
            // The family walks round her to the gate; her friends end a few steps behind her, not on top of her.
            var back = target.X - f.Transform.Position.X;
            // A positive distance means the figure stands left of the gate: a friend 4 units short
            // gives 4 and passes, while the family must be level with the gate or past it, where
            // the value is 0 or negative.
            if (f == ui.EnddingFamily) Assert.True(back < 1e-3, "the family stopped short");
            else Assert.InRange(back, 2.5f, 9);
        }
        run.Step(90);
        Assert.Equal(CamelliaBloom.Sway, Puppet(ui.EnddingFlower).AnimationName);

        Assert.True(run.RunUntil(() => run.Credit.EnddingRoll!.ActiveSelf, 60), "the credits never rolled");
        // Leaving the credits' prompt clears the lawn before the title loads.
        run.Credit.GoTitle();
        Assert.All(Figures(ui).Append(ui.EnddingFlower), f => Assert.False(f.ActiveSelf, f.Name));
    }

    [Fact]
    public void Every_figure_has_its_four_animations_and_the_flower_its_two()
    {
        using var w = new TestWorld();
        foreach (var rig in EndingRigs.All)
        {
            var data = w.Rt.Puppets.Load(rig);
            var names = rig == EndingRigs.Flower ? new[] { CamelliaBloom.Open, CamelliaBloom.Sway } : ["idle", "idle2", "walk", "turn"];
            Assert.All(names, n => Assert.True(data.FindAnimation(n) != null, $"{rig} has no {n}"));
        }
        // Read after the loop, so that this one check covers the loading of every rig.
        Assert.False(w.Rt.Log.Contains("is broken") || w.Rt.Log.Contains("not found"), "a rig or a picture of the ending is missing");
    }

    [Fact]
    public void A_whole_game_with_the_bots_and_skipped_nights_ends_with_the_walk_the_credits_and_the_title()
    {
        using var run = new BotRun(BotRun.Save(1, setBattle: 1), skipNights: true);
        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Ending, 1500), "the ending never loaded");
        // The pattern also copes with a flower that is still null, and the instance is read anew
        // at each check, so the wait can begin before the scene's figures are in place.
        Assert.True(run.RunUntil(() => UiControl.Instance.EnddingFlower is { ActiveSelf: true }, 200), "the camellia never opened");
        var ui = UiControl.Instance;
        // Measured while the ending is still up, before the wait for the title takes the scene
        // away.
        Assert.True(Vector2.Distance(ui.TargetAppearTransform!.Position.XY(), ui.EndingNela!.Transform.Position.XY()) < 1e-3);
        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Title, 200), "the title never came back");
    }

    private static IEnumerable<SceneObject> Figures(UiControl ui) =>
        new[] { ui.EnddingNora, ui.EnddingNora_Hunter, ui.EnddingFamily, ui.EnddingSeris, ui.EnddingMomo }.Select(f => f!);

    private static LittleCharacter Walker(SceneObject? f) => f!.GetComponent<LittleCharacter>()!;
    private static Puppet Puppet(SceneObject f) => f.GetComponent<Puppet>()!;
}
