using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// Plays the first night as a person would, through the game's own controls: the pointer for the talk, the tutorial's
/// pages, the end panel and the lost battle's dialogs; the gamepad's stick to walk and its buttons (the action, slide
/// and summon actions) in the fight (<c>BattleBot.Fight.cs</c>). It never calls the game's methods; it only reads
/// what a player would see on the screen. After a defeat it takes the retry.
/// A button is held until a physics step has seen it (the HUD's buttons are read by the physics step) and let go
/// the frame after; a tap is one frame down, then up.
/// </summary>
public sealed partial class BattleBot : Component
{
    /// <summary>The player it plays as.</summary>
    public BattleStyle Style = BattleStyle.Skilled;

    /// <summary>Seconds it looks at a finished line, a tutorial page, and an end panel or dialog.</summary>
    public float ReadLine = 0.4f, ReadPage = 1f, Decide = 1f;

    /// <summary>The battles it has seen begin, won and lost, and the game time each began and was decided at.</summary>
    public int Battles { get; private set; }
    public int Won { get; private set; }
    public int Lost { get; private set; }
    public double StartedAt { get; private set; } = -1;
    public double DecidedAt { get; private set; } = -1;

    private bool _tapping;
    private InputAction _pressing = InputAction.Count;
    private bool _pressSeen;
    private int _showing = -1;
    private float _wait;
    private bool _fighting;

    protected internal override void FixedUpdate()
    {
        if (_pressing != InputAction.Count && Input.Held(_pressing)) _pressSeen = true;
    }

    protected internal override void Update()
    {
        var raw = Input.Raw;
        if (_tapping)
        {
            raw.PointerDown = false;
            _tapping = false;
            return;
        }
        if (_pressing != InputAction.Count)
        {
            if (!_pressSeen) return;
            raw.Actions[(int)_pressing] = false;
            _pressing = InputAction.Count;
            return;
        }
        _wait -= Time.UnscaledDeltaTime;
        if (Array.IndexOf(SceneNames.BossMaps, Runtime.Scenes.Active.Name) < 0) return;
        Keep();
        if (Runtime.Instances.Peek<PopUpControler>() is not { } pop || Runtime.Instances.Peek<UiControl>() is not { } ui) return;
        if (pop.LoadingObj is { Owner.ActiveInHierarchy: true }) return;
        var gm = GameManager.Instance;
        if (gm.battlestart && gm.setgame && !gm.GameEnd && Player.Present(Runtime) is { } heroine)
        {
            Fight(gm, ui, heroine);
            return;
        }
        LetGo();
        if (ui.Tutorial is { Owner.ActiveInHierarchy: true } && pop.TargetEvent is { } tutorial)
        {
            if (After(200 + pop.popupint, ReadPage)) Click(pop.popupint < tutorial.PopUp.Count - 1 ? "TutorialNext" : "TutorialClose");
            return;
        }
        if (Dialogs(ui)) return;
        if (ui.End is { Owner.ActiveInHierarchy: true } && !ui.golobyactive)
        {
            if (After(300, Decide)) Click("EndTouch");
            return;
        }
        if (Runtime.Instances.Peek<DownMessageBox>() is { text_full: true } box && box.Owner.ActiveInHierarchy
            && ui.DowmMessagebox is { ActiveInHierarchy: true })
        {
            if (After(1000 + EventControl.Instance.eventNum * 50 + box.cnt, ReadLine)) Tap(DialogueBoxMiddle);
        }
    }

    /// <summary>Counts the battles as they begin and are decided.</summary>
    private void Keep()
    {
        var gm = GameManager.Instance;
        var running = gm.battlestart && gm.setgame && !gm.GameEnd;
        if (running && !_fighting)
        {
            _fighting = true;
            Battles++;
            StartedAt = Time.TimeAsDouble;
            DecidedAt = -1;
            BeginFight();
        }
        else if (_fighting && gm.GameEnd)
        {
            _fighting = false;
            DecidedAt = Time.TimeAsDouble;
            if (Player.Present(Runtime) is { Hp: > 0 }) Won++;
            else Lost++;
        }
    }

    /// <summary>After a defeat: the retry (a heart), or with no hearts the advert that gives one back.</summary>
    private bool Dialogs(UiControl ui)
    {
        if (Shown(ui.LoseSpeak) is { } retry)
        {
            if (After(310, Decide)) ClickIn(retry, "Confirm");
            return true;
        }
        if (Shown(ui.Noregame) is { } advert)
        {
            if (After(320, Decide)) ClickIn(advert, "Confirm");
            return true;
        }
        if (Shown(ui.PerfectLoseSpeak) is { } giveUp)
        {
            if (After(330, Decide)) ClickIn(giveUp, "Decline");
            return true;
        }
        return false;
    }

    private static SceneObject? Shown(Component? dialog) => dialog is { IsDestroyed: false, Owner.ActiveInHierarchy: true } ? dialog.Owner : null;

    private static readonly Vector2 DialogueBoxMiddle = new(1080, 1080 - DialogueBox.BoxMargin - DialogueBox.BoxSize.Y / 2);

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

    private void Click(string name)
    {
        if (Runtime.Ui.FindActive(name) is { } target) Tap(target.Center);
    }

    /// <summary>Taps a button of one dialog (the dialogs share their buttons' names).</summary>
    private void ClickIn(SceneObject panel, string name)
    {
        for (var i = 0; i < panel.Transform.ChildCount; i++)
        {
            var child = panel.Transform.GetChild(i);
            if (child.Owner.Name != name || child is not RectTransform r || !child.Owner.ActiveInHierarchy) continue;
            Span<Vector2> corners = stackalloc Vector2[4];
            r.GetScreenCorners(corners);
            Tap((corners[0] + corners[1] + corners[2] + corners[3]) / 4);
            return;
        }
    }

    /// <summary>Presses a HUD button by its action, held until a physics step has read it.</summary>
    private void Press(InputAction action)
    {
        Input.Raw.Actions[(int)action] = true;
        _pressing = action;
        _pressSeen = false;
    }

    /// <summary>Pushes the stick along <paramref name="heading"/> (world directions, y up), turned a hair each frame so
    /// that the stick hears a new direction and steers again after anything that stopped her.</summary>
    private void Steer(Vector2 heading)
    {
        _wiggle = !_wiggle;
        var n = MathX.Normalized(heading);
        var turn = _wiggle ? 0.002f : -0.002f;
        Input.Raw.LeftStick = new Vector2(n.X - n.Y * turn, n.Y + n.X * turn);
    }

    private bool _wiggle;

    /// <summary>Lets go of the stick; true if it was pushed (the next press waits a frame, so that she has stopped).</summary>
    private bool LetGo()
    {
        var raw = Input.Raw;
        if (raw.LeftStick == Vector2.Zero) return false;
        raw.LeftStick = Vector2.Zero;
        return true;
    }
}
