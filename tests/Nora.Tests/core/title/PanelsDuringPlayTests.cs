using Nora.Engine;
using Nora.Scenes;

namespace Nora.Tests.Core.Title;

/// <summary>The language and grade panels opened during play (from the pause panel) save the choice and leave the story
/// where it is: no title is looked for and no scene is loaded.</summary>
public class PanelsDuringPlayTests
{
    [Fact]
    public void A_choice_in_the_house_is_saved_and_the_panel_closes_without_touching_the_title()
    {
        using var w = new TestWorld();
        Managers.Ensure(w.Rt);
        var canvas = UiKit.ScreenCanvas("Hud");
        var language = Panels.LanguagePanel(w.Rt, canvas.Transform);
        var grade = Panels.GradePanel(w.Rt, canvas.Transform);
        w.Step(2);
        var gm = GameManager.Instance;
        gm.map = MapType.MAP_LOBY;

        language.Owner.SetActive(true);
        w.Step();
        language.SetJapnese();
        grade.Owner.SetActive(true);
        w.Step();
        grade.SetNightmare();
        w.Step(5);

        Assert.Equal((Country.Japanese, GRADE.NIGHTMARE), (gm.country, gm.grade));
        Assert.False(language.Owner.ActiveSelf);
        Assert.False(grade.Owner.ActiveSelf);
        Assert.Null(w.Rt.FindFirst<TitleManager>());
        Assert.Equal(MapType.MAP_LOBY, gm.map);
        Assert.Contains("\"Language\":3,\"Grade\":3,", File.ReadAllText(Path.Combine(w.DataDir, "NoraSaveData.json")));
    }
}
