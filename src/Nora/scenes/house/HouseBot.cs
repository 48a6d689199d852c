using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Title;

namespace Nora.Scenes.House;

/// <summary>
/// Plays the title and the house as a person would, through the pointer alone: on the title it taps, then clicks its
/// language and its grade; in the house it reads each talk, picture, tutorial page and letter (tapping once a line is
/// whole), and whenever the heroine is hers to move it picks what the story needs next (<see cref="HouseErrand"/>),
/// walks there with the stick, through the doors when it lies in another room, and presses the action button once the
/// heroine's probe has found it. At the bedtime prompt it says no the first time (and waits for the light to come back),
/// and yes the next.
/// Its pauses run on the real clock, since the tutorial stops game time.
/// </summary>
public sealed class HouseBot : Component
{
    /// <summary>What it chooses on the title.</summary>
    public GRADE Grade = GRADE.NORMAL;
    public Country Language = Country.EngLand;

    /// <summary>Seconds it looks at a finished line, a picture or a tutorial page, a letter, and the bedtime prompt.</summary>
    public float ReadLine = 0.4f, ReadPage = 1f, ReadLetter = 2f, Decide = 1f;

    /// <summary>How far from the stick's middle it holds the pointer (reference pixels, inside the stick's base).</summary>
    private const float StickPush = 110;

    private readonly HouseErrand _errand = new();
    private bool _steering, _wiggle;
    private readonly BotTouch _touch = new();
    /// <summary>Bedtime prompts answered in this house.</summary>
    private int _prompts;
    /// <summary>Real seconds to stand still after saying no at the prompt, while the house's light comes back.</summary>
    private float _settle;
    private const float SettleAfterNo = 3;

    /// <summary>A bot for a run of <c>--autoplay</c>: the grade and the language come from the run's seed.</summary>
    public static HouseBot ForRun(Runtime rt) => new()
    {
        Grade = (GRADE)rt.Random.Range(1, 4),
        Language = (Country)rt.Random.Range(0, 3),
    };

    protected internal override void Update()
    {
        var raw = Input.Raw;
        // A tap is one frame down, then up.
        if (_touch.Lift(raw)) return;
        _touch.Tick(Time.UnscaledDeltaTime);
        if (Runtime.Scenes.Active.Name == SceneNames.Title) Title();
        else if (Runtime.Scenes.Active.Name == SceneNames.Loby) House();
    }

    private void Title()
    {
        if (!_touch.After(1, Decide)) return;
        if (_touch.Click(Runtime, GradeButton(Grade)) || _touch.Click(Runtime, LanguageButton(Language))) _touch.Forget();
        else if (Runtime.FindFirst<TitleManager>() is { click: false, ClickButton.Owner.ActiveSelf: true }) _touch.Tap(Input.Raw, TitleScreen.Screen / 2);
    }

    private static string GradeButton(GRADE g) => g switch { GRADE.EASY => "Easy", GRADE.NIGHTMARE => "Nightmare", _ => "Normal" };
    private static string LanguageButton(Country c) => c switch { Country.Korean => "Korean", Country.Japanese => "Japanese", _ => "English" };

    private void House()
    {
        var pop = Runtime.Instances.Peek<PopUpControler>();
        var ui = Runtime.Instances.Peek<UiControl>();
        var box = Runtime.Instances.Peek<DownMessageBox>();
        if (pop == null || ui == null) return;
        if (pop.LoadingObj is { Owner.ActiveInHierarchy: true })
        {
            Release();
            return;
        }
        if (OpenLetter(pop) is { } letter)
        {
            if (Release() || !_touch.After(100 + letter, ReadLetter)) return;
            _touch.Tap(Input.Raw, TitleScreen.Screen / 2);
            return;
        }
        if (ui.Tutorial is { Owner.ActiveInHierarchy: true } && pop.TargetEvent is { } tutorial)
        {
            if (Release() || !_touch.After(200 + pop.popupint, ReadPage)) return;
            _touch.Click(Runtime, pop.popupint < tutorial.PopUp.Count - 1 ? "TutorialNext" : "TutorialClose");
            return;
        }
        if (ui.Battlequest is { Owner.ActiveInHierarchy: true } prompt)
        {
            if (Release() || !_touch.After(300 + _prompts, Decide)) return;
            if (!_touch.ClickIn(Input.Raw, prompt.Owner, _prompts == 0 ? "Decline" : "Confirm")) return;
            if (_prompts == 0) _settle = SettleAfterNo;
            _prompts++;
            return;
        }
        if (pop is { popupusing: true, canPopup: true } && PopupText.Instance.text_full)
        {
            if (Release() || !_touch.After(400 + pop.popupint, ReadPage)) return;
            _touch.Click(Runtime, "PopUpPicture");
            return;
        }
        if (box != null && box.Owner.ActiveInHierarchy && ui.DowmMessagebox is { ActiveInHierarchy: true })
        {
            if (Release() || !box.text_full || !_touch.After(1000 + EventControl.Instance.eventNum * 50 + box.cnt, ReadLine)) return;
            _touch.Tap(Input.Raw, BotTouch.DialogueBoxMiddle);
            return;
        }
        Walk(ui);
    }

    /// <summary>The letter panel that is open, if any.</summary>
    private static int? OpenLetter(PopUpControler pop)
    {
        for (var i = 0; i < pop.Letters.Count; i++)
            if (pop.Letters[i].ActiveInHierarchy) return i;
        return null;
    }

    /// <summary>While the heroine is hers to move: to the next stop of the errand, and the action button once it is found.</summary>
    private void Walk(UiControl ui)
    {
        var gm = GameManager.Instance;
        var house = Runtime.Instances.Peek<LobyManager>();
        var heroine = Player.Present(Runtime);
        var hands = Runtime.Instances.Peek<PlayerControl>();
        var free = house != null && heroine != null && hands != null && gm.setgame && !house.PauseClose && ui.CanActiveAttack
            && gm.playerstate is PlayerState.PLAYER_IDLE or PlayerState.PLAYER_MOVE && ui.Attack is { Owner.ActiveInHierarchy: true };
        _settle -= Time.UnscaledDeltaTime;
        if (!free || _settle > 0 || _errand.Next(Runtime, house!, heroine!) is not { } stop)
        {
            Release();
            _touch.Forget();
            return;
        }
        if (hands!.TarNpc == stop.Npc)
        {
            if (Release() || !_touch.After(2, 0.15f)) return;
            _touch.Click(Runtime, "Attack");
            _errand.Used(stop.Npc);
            _touch.Forget();
            return;
        }
        _touch.Forget();
        Steer(stop.Heading);
    }

    /// <summary>Holds the pointer on the stick towards <paramref name="heading"/> (world directions, y up), moving it a
    /// pixel every frame so that the stick hears a drag and steers again after anything that stopped her.</summary>
    private void Steer(Vector2 heading)
    {
        if (Runtime.Ui.FindActive("Joystic") is not { } stick) return;
        var raw = Input.Raw;
        _wiggle = !_wiggle;
        raw.PointerPosition = stick.Center + new Vector2(heading.X, -heading.Y) * StickPush + new Vector2(0, _wiggle ? 1 : 0);
        raw.PointerDown = true;
        _steering = true;
    }

    /// <summary>Lets go of the stick; true if it was held (the next press waits a frame, so that it is a press of its own).</summary>
    private bool Release()
    {
        if (!_steering) return false;
        Input.Raw.PointerDown = false;
        _steering = false;
        return true;
    }
}
