/*
 * Checks the loading screen from the call that starts a load to the first frame of the next scene.
 * GameManager.SetLoad drives most tests, and the map set beforehand decides how the screen comes
 * in: a two-second fade, or at once when leaving the house. Either way the scene changes about
 * five seconds after the call. The last test hands a load operation straight to SetLoadingScene to
 * show that slow preparation holds the change back.
 */
using System.Numerics;
using Nora.Engine;
using Nora.Scenes;

namespace Nora.Tests.Story.Popups;

/// <summary>The loading screen that covers every load of the scene flow.</summary>
public class LoadingScreenTests
{
    private const double Frame = 1 / 60.0;

    [Theory]
    [InlineData(Country.Korean, "불러오는 중", TextLanguage.Korean)]
    [InlineData(Country.EngLand, "Loading", TextLanguage.English)]
    [InlineData(Country.Japanese, "読み込み中", TextLanguage.Japanese)]
    public void A_load_fades_the_screen_in_shows_the_turning_mark_for_three_seconds_then_lets_the_scene_in(Country country, string word,
        TextLanguage face)
    {
        using var stage = new PopupStage();
        var gm = GameManager.Instance;
        gm.country = country;
        gm.map = MapType.MAP_PIERROT;
        var layer = stage.Layer;
        var mark = layer.LoadSircle!;
        // Turned on first, so that the check after SetLoad shows the load taking the black screen
        // away.
        layer.BlackScreenOnOff(true);
        var start = stage.Time;
        gm.SetLoad(PopupStage.Next, false);

        Assert.True(layer.LoadingShown);
        Assert.False(layer.BlackScreen!.Owner.ActiveSelf);
        Assert.Equal(0, layer.LoadingObj!.Color.A);
        stage.Seconds(1);
        // Halfway through the two-second fade alpha is near 0.5, and neither the mark nor the word
        // shows yet.
        Assert.InRange(layer.LoadingObj.Color.A, 0.45f, 0.55f);
        Assert.False(mark.ActiveSelf);
        Assert.False(layer.LoadingWord!.Owner.ActiveSelf);

        Assert.True(stage.StepUntil(() => mark.ActiveSelf, 1.1));
        Assert.Equal(1, layer.LoadingObj.Color.A);
        Assert.True(layer.LoadingWord.Owner.ActiveSelf);
        Assert.Equal(word, layer.LoadingWord.Value);
        Assert.Equal(face, layer.LoadingWord.Language);
        var angle = mark.Transform.LocalAngle;
        stage.Step(10);
        // The mark turns by a fixed step each frame. The remainder keeps the expected angle below
        // 360 if the turn wraps during the ten frames.
        Assert.Equal((angle + 10 * PopUpControler.LoadSircleStep) % 360, mark.Transform.LocalAngle, 3);

        Assert.True(stage.StepUntil(() => stage.SceneName == PopupStage.Next, 4));
        // Two seconds of fade and three of turning mark. The tiny allowance below covers rounding,
        // and the three frames above cover waits that end on a frame boundary.
        Assert.InRange(stage.Time - start, 2 + 3 - 1e-6, 2 + 3 + 3 * Frame);
        // The layer must be the same object after the scene change, or the screen could not cover
        // the switch.
        Assert.Same(layer, stage.Layer);
        stage.Step(); // the scene flow takes the screen away on the new scene's first frame
        Assert.False(layer.LoadingShown);
        Assert.False(mark.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_title_hides_its_prompt_and_picture_once_the_screen_is_in()
    {
        // Filled in by the callback that builds the scene, so they are set only once the
        // PopupStage exists.
        Image? picture = null, prompt = null;
        using var stage = new PopupStage(rt =>
        {
            var canvas = UiKit.ScreenCanvas("Title");
            picture = UiKit.Image("TitleImage", canvas.Transform, null, UiKit.Center, Vector2.Zero, new Vector2(2160, 1080));
            prompt = UiKit.Image("ClickButton", canvas.Transform, null, UiKit.Bottom, Vector2.Zero, new Vector2(600, 120));
            canvas.Owner.AddComponent(new TitleManager { TitleImage = picture, ClickButton = prompt });
        });
        GameManager.Instance.map = MapType.MAP_NONE;
        GameManager.Instance.SetLoad(PopupStage.Next, false);

        // At 1.9 s the two-second fade is still running and the title must remain. At 2.1 s the
        // screen covers it and both images must be gone.
        stage.Seconds(1.9);
        Assert.True(picture!.Owner.ActiveSelf && prompt!.Owner.ActiveSelf);
        stage.Seconds(0.2);
        Assert.False(picture.Owner.ActiveSelf);
        Assert.False(prompt!.Owner.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_house_hides_its_rooms_at_once_and_keeps_the_screen_as_it_was_for_two_seconds()
    {
        var rooms = new List<SpriteRenderer>();
        using var stage = new PopupStage(rt =>
        {
            SpriteRenderer Room(string name)
            {
                // Each renderer is also kept in the list, so one assertion can cover all five.
                var r = new SceneObject(name).AddComponent<SpriteRenderer>();
                rooms.Add(r);
                return r;
            }
            new SceneObject("LobyManager").AddComponent(new LobyManager
            {
                NoraRoom = Room("NoraRoom"), MomRoom = Room("MomRoom"), HallWay = Room("HallWay"),
                NoraRoomDoor = Room("NoraRoomDoor"), MotherRoomDoor = Room("MotherRoomDoor"),
            });
        });
        GameManager.Instance.map = MapType.MAP_LOBY;
        var layer = stage.Layer;
        var start = stage.Time;
        GameManager.Instance.SetLoad(PopupStage.Next, false);

        Assert.All(rooms, r => Assert.False(r.Enabled));
        // There is no fade here: the screen is fully white in the very call, and the mark still
        // waits out the two seconds.
        Assert.Equal(Color.White, layer.LoadingObj!.Color);
        stage.Seconds(1.9);
        Assert.Equal(Color.White, layer.LoadingObj.Color);
        Assert.False(layer.LoadSircle!.ActiveSelf);
        Assert.True(stage.StepUntil(() => stage.SceneName == PopupStage.Next, 3.5));
        Assert.InRange(stage.Time - start, 2 + 3 - 1e-6, 2 + 3 + 3 * Frame);
    }

    [Fact]
    public void The_scene_waits_on_the_screen_until_its_load_is_nearly_done()
    {
        using var stage = new PopupStage();
        var layer = stage.Layer;
        var preparing = new Gate();
        stage.Rt.Scenes.Preparer = _ => Steps(preparing); // a slow preparation holds the progress below 0.9
        var op = stage.Rt.Scenes.LoadAsync(PopupStage.Next);
        op.AllowActivation = false;
        layer.SetLoadingScene(op);
        // Longer than the five seconds a normal load takes, so only the unfinished preparation can
        // be holding the scene.
        stage.Seconds(6);
        Assert.Equal(PopupStage.Stage, stage.SceneName);
        Assert.False(op.AllowActivation);
        preparing.Done = true;
        Assert.True(stage.StepUntil(() => stage.SceneName == PopupStage.Next, 0.2));
    }

    /// <summary>
    /// Reports 0.5 on each step until the gate opens, then ends, which completes the preparation.
    /// </summary>
    private static IEnumerator<float> Steps(Gate gate)
    {
        while (!gate.Done) yield return 0.5f;
    }

    /// <summary>
    /// An object, because an iterator cannot take a ref parameter and the test has to change the
    /// flag while the iterator runs.
    /// </summary>
    private sealed class Gate
    {
        public bool Done;
    }
}
