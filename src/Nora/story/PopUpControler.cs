using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The full-screen layer over the game: the black screen and fades, the loading screen, the picture sequences of the
/// story with their typed captions (<c>PopUpControler.Pictures.cs</c>), and the opening title of a day or a battle
/// (<c>PopUpControler.Title.cs</c>). Persistent, so that the loading screen can cover a scene change.
/// Every timed routine of the layer runs on this component, so "stop the layer's routines" stops fades, sequences,
/// titles and the loading screen alike.
/// </summary>
public sealed partial class PopUpControler : Component
{
    public static PopUpControler Instance => Shared<PopUpControler>.Instance;

    /// <summary>Degrees the loading mark turns each frame.</summary>
    public const float LoadSircleStep = 2;
    /// <summary>The loading screen stays at least this long, whatever the load.</summary>
    public const float LoadingMinimum = 3;

    public AudioSource? Audio;
    public bool popupusing;
    public bool canPopup;
    public EventStep? TargetEvent;
    public int popupint;
    public Image? popuptarget;
    public Text? popuptext;
    public Text? popupskip;
    public Image? LoadingObj;
    public SceneObject? LoadSircle;
    /// <summary>The word beside the loading mark; it comes and goes with the mark.</summary>
    public Text? LoadingWord;
    /// <summary>A flat black picture: the image's colour is a tint on it, so white shows black and the alpha fades it.</summary>
    public Image? BlackScreen;
    public Text? MainText;

    /// <summary>The loading screen is up.</summary>
    public bool LoadingShown => LoadingObj != null && LoadingObj.Owner.ActiveSelf;

    /// <summary>A boss is on the map, so a battle is being left and the loading image shows at once. There are no bosses
    /// before the battles come; until then every load fades the image in.</summary>
    private static bool BossOnMap => false;

    protected internal override void Awake() => Audio = GetComponent<AudioSource>();

    /// <summary>The loading mark turns while it shows on the loading image.</summary>
    protected internal override void Update()
    {
        if (LoadSircle == null || !LoadingShown || !LoadSircle.ActiveSelf) return;
        var t = LoadSircle.Transform;
        t.LocalAngle = (t.LocalAngle + LoadSircleStep) % 360;
    }

    public void BlackScreenOnOff(bool active)
    {
        if (BlackScreen == null) return;
        BlackScreen.Owner.SetActive(active);
        if (active) BlackScreen.Color = Color.White;
    }

    /// <summary>Fades an image in: its opacity from 0 to 1 over <paramref name="needTime"/> seconds.</summary>
    public void SetFadeOutA(float needTime, Image? target)
    {
        if (target != null) StartRoutine(FadeOutA(needTime, target));
    }

    /// <summary>Fades an image out: its opacity from 1 to 0 over <paramref name="needTime"/> seconds.</summary>
    public void SetFadeInA(float needTime, Image? target)
    {
        if (target != null) StartRoutine(FadeInA(needTime, target));
    }

    private IEnumerator FadeOutA(float needTime, Graphic target) => FadeAlpha(needTime, target, rising: true);
    private IEnumerator FadeInA(float needTime, Graphic target) => FadeAlpha(needTime, target, rising: false);

    /// <summary>The opacity starts at its end whatever it was and moves a frame's share each frame; once there it is set
    /// once more on the next frame (over anything that wrote the colour meanwhile) and the fade ends.</summary>
    private IEnumerator FadeAlpha(float needTime, Graphic target, bool rising)
    {
        var a = rising ? 0f : 1f;
        while (true)
        {
            var step = needTime > 0 ? Time.DeltaTime / needTime : 1;
            a = rising ? a + step : a - step;
            var done = rising ? a >= 1 : a <= 0;
            if (done) a = rising ? 1 : 0;
            SetAlpha(target, a);
            yield return null;
            if (!done) continue;
            SetAlpha(target, a);
            yield break;
        }
    }

    private static void SetAlpha(Graphic? g, float a)
    {
        if (g != null) g.Color = g.Color.WithAlpha(a);
    }

    /// <summary>Shows the loading screen for a load whose activation is held back, and lets the scene in once it is
    /// nearly done and the screen has shown for <see cref="LoadingMinimum"/> seconds.</summary>
    public void SetLoadingScene(SceneLoad op) => StartRoutine(Loading(op));

    private IEnumerator Loading(SceneLoad op)
    {
        var gm = GameManager.Instance;
        var house = gm.map == MapType.MAP_LOBY;
        LoadingObj?.Owner.SetActive(true);
        LoadingWord?.Owner.SetActive(false);
        CountryText.Write(LoadingWord, gm.country, "불러오는 중", "Loading", "読み込み中");
        if (house) HideHouse();
        BlackScreenOnOff(false);

        if (BossOnMap) SetAlpha(LoadingObj, 1);
        else if (house) yield return Wait.Seconds(2);
        else
        {
            var a = 0f;
            SetAlpha(LoadingObj, a);
            while (a < 1)
            {
                yield return null;
                a = MathF.Min(1, a + Time.DeltaTime / 2);
                SetAlpha(LoadingObj, a);
            }
        }

        if (gm.map == MapType.MAP_NONE) HideTitle();
        else MainCamera.Instance.FastMove();
        LoadSircle?.SetActive(true);
        LoadingWord?.Owner.SetActive(true);
        yield return Wait.Seconds(LoadingMinimum);

        while (op.Progress < 0.9f) yield return null;
        StopAllRoutines();
        op.AllowActivation = true;
    }

    /// <summary>The rooms and the hallway doors go while the loading image covers the house.</summary>
    private void HideHouse()
    {
        if (Runtime.FindFirst<LobyManager>() is not { } house) return;
        Hide(house.NoraRoom);
        Hide(house.MomRoom);
        Hide(house.HallWay);
        Hide(house.NoraRoomDoor);
        Hide(house.MotherRoomDoor);
    }

    private static void Hide(SpriteRenderer? r)
    {
        if (r != null) r.Enabled = false;
    }

    /// <summary>The title's prompt and picture go, so the next scene does not flash them when the loading screen lifts.</summary>
    private void HideTitle()
    {
        if (Runtime.FindFirst<TitleManager>() is not { } title) return;
        title.ClickButton?.Owner.SetActive(false);
        title.TitleImage?.Owner.SetActive(false);
    }

    /// <summary>A page of the tutorial turned: the HUD stays off and the next page is due. The layer's canvas is a screen
    /// canvas, drawn over every camera, so it needs no camera of its own.</summary>
    public void buttondown()
    {
        UiControl.Instance.DisableUi();
        popupint += 1;
    }
}
