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

    private InputAction _pressing = InputAction.Count;
    private bool _pressSeen;
    private readonly BotTouch _touch = new();
    private bool _fighting;

    protected internal override void FixedUpdate()
    {
        if (_pressing != InputAction.Count && Input.Held(_pressing)) _pressSeen = true;
    }

    protected internal override void Update()
    {
        var raw = Input.Raw;
        if (_touch.Lift(raw)) return;
        if (_pressing != InputAction.Count)
        {
            if (!_pressSeen) return;
            raw.Actions[(int)_pressing] = false;
            _pressing = InputAction.Count;
            return;
        }
        _touch.Tick(Time.UnscaledDeltaTime);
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
            if (_touch.After(200 + pop.popupint, ReadPage)) _touch.Click(Runtime, pop.popupint < tutorial.PopUp.Count - 1 ? "TutorialNext" : "TutorialClose");
            return;
        }
        if (Dialogs(ui)) return;
        if (ui.End is { Owner.ActiveInHierarchy: true } && !ui.golobyactive)
        {
            if (_touch.After(300, Decide)) _touch.Click(Runtime, "EndTouch");
            return;
        }
        if (Runtime.Instances.Peek<DownMessageBox>() is { text_full: true } box && box.Owner.ActiveInHierarchy
            && ui.DowmMessagebox is { ActiveInHierarchy: true })
        {
            if (_touch.After(1000 + EventControl.Instance.eventNum * 50 + box.cnt, ReadLine)) _touch.Tap(Input.Raw, BotTouch.DialogueBoxMiddle);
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
            if (_touch.After(310, Decide)) _touch.ClickIn(Input.Raw, retry, "Confirm");
            return true;
        }
        if (Shown(ui.Noregame) is { } advert)
        {
            if (_touch.After(320, Decide)) _touch.ClickIn(Input.Raw, advert, "Confirm");
            return true;
        }
        if (Shown(ui.PerfectLoseSpeak) is { } giveUp)
        {
            if (_touch.After(330, Decide)) _touch.ClickIn(Input.Raw, giveUp, "Decline");
            return true;
        }
        return false;
    }

    private static SceneObject? Shown(Component? dialog) => dialog is { IsDestroyed: false, Owner.ActiveInHierarchy: true } ? dialog.Owner : null;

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
