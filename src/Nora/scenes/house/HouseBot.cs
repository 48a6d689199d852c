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
    private bool _tapping, _steering, _wiggle;
    private int _showing = -1;
    private float _wait;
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
        if (_tapping)
        {
            raw.PointerDown = false;
            _tapping = false;
            return;
        }
        _wait -= Time.UnscaledDeltaTime;
        if (Runtime.Scenes.Active.Name == SceneNames.Title) Title();
        else if (Runtime.Scenes.Active.Name == SceneNames.Loby) House();
    }

    private void Title()
    {
        if (!After(1, Decide)) return;
        if (Click(GradeButton(Grade)) || Click(LanguageButton(Language))) _showing = -1;
        else if (Runtime.FindFirst<TitleManager>() is { click: false, ClickButton.Owner.ActiveSelf: true }) Tap(TitleScreen.Screen / 2);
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
            if (Release() || !After(100 + letter, ReadLetter)) return;
            Tap(TitleScreen.Screen / 2);
            return;
        }
        if (ui.Tutorial is { Owner.ActiveInHierarchy: true } && pop.TargetEvent is { } tutorial)
        {
            if (Release() || !After(200 + pop.popupint, ReadPage)) return;
            Click(pop.popupint < tutorial.PopUp.Count - 1 ? "TutorialNext" : "TutorialClose");
            return;
        }
        if (ui.Battlequest is { Owner.ActiveInHierarchy: true } prompt)
        {
            if (Release() || !After(300 + _prompts, Decide)) return;
            if (!ClickIn(prompt.Owner, _prompts == 0 ? "Decline" : "Confirm")) return;
            if (_prompts == 0) _settle = SettleAfterNo;
            _prompts++;
            return;
        }
        if (pop is { popupusing: true, canPopup: true } && PopupText.Instance.text_full)
        {
            if (Release() || !After(400 + pop.popupint, ReadPage)) return;
            Click("PopUpPicture");
            return;
        }
        if (box != null && box.Owner.ActiveInHierarchy && ui.DowmMessagebox is { ActiveInHierarchy: true })
        {
            if (Release() || !box.text_full || !After(1000 + EventControl.Instance.eventNum * 50 + box.cnt, ReadLine)) return;
            Tap(DialogueBoxMiddle);
            return;
        }
        Walk(ui);
    }

    private static readonly Vector2 DialogueBoxMiddle = new(1080, 1080 - DialogueBox.BoxMargin - DialogueBox.BoxSize.Y / 2);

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
            _showing = -1;
            return;
        }
        if (hands!.TarNpc == stop.Npc)
        {
            if (Release() || !After(2, 0.15f)) return;
            Click("Attack");
            _errand.Used(stop.Npc);
            _showing = -1;
            return;
        }
        _showing = -1;
        Steer(stop.Heading);
    }

    /// <summary>True once <paramref name="seconds"/> have passed since the thing named <paramref name="what"/> came into view.</summary>
    private bool After(int what, float seconds)
    {
        if (what != _showing)
        {
            _showing = what;
            _wait = seconds;
        }
        return _wait <= 0;
    }

    private void Tap(Vector2 at)
    {
        var raw = Input.Raw;
        raw.PointerPosition = at;
        raw.PointerDown = true;
        _tapping = true;
        _showing = -1;
    }

    private bool Click(string name)
    {
        if (Runtime.Ui.FindActive(name) is not { } target) return false;
        Tap(target.Center);
        return true;
    }

    /// <summary>Clicks a button of one panel (the dialogs share their buttons' names).</summary>
    private bool ClickIn(SceneObject panel, string name)
    {
        for (var i = 0; i < panel.Transform.ChildCount; i++)
        {
            var child = panel.Transform.GetChild(i);
            if (child.Owner.Name != name || child is not RectTransform r || !child.Owner.ActiveInHierarchy) continue;
            Span<Vector2> corners = stackalloc Vector2[4];
            r.GetScreenCorners(corners);
            Tap((corners[0] + corners[1] + corners[2] + corners[3]) / 4);
            return true;
        }
        return false;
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
