using Nora.Engine;
using Nora.Scenes.House;

namespace Nora.Tests.Controls;

/// <summary>
/// Plays a headless run with the keyboard alone or with a gamepad alone, pressing what the window would write (the
/// default controls). In the house it reads as the house bot reads (a talk, a picture, a tutorial page, a letter) and
/// walks where the bot's errand says, holding the direction keys or the d-pad and pressing the action key once the
/// heroine's probe has found the thing. It never touches the pointer nor presses an action directly.
/// </summary>
internal sealed class KeysPlayer(GameRun run, InputDevice device)
{
    private readonly HouseErrand _errand = new();
    private readonly bool[] _held = new bool[(int)InputAction.Count];

    public GameRun Run => run;
    public Runtime Rt => run.Rt;
    public InputDevice Device => device;
    /// <summary>Letters read so far in the house.</summary>
    public int LettersRead { get; private set; }

    public Key KeyOf(InputAction a) => Rt.Input.Bindings.KeysOf(a)[0];
    public PadButton ButtonOf(InputAction a) => Rt.Input.Bindings.ButtonsOf(a)[0];

    /// <summary>Frames a press is held, as a finger holds a key (about 50 ms): the heroine's action is read on the fixed
    /// steps, which a single frame may fall between.</summary>
    public const int PressFrames = 3;

    /// <summary>Down for <see cref="PressFrames"/>, then up for <paramref name="after"/> frames.</summary>
    public void Press(InputAction a, int after = 2)
    {
        Hold(a, true);
        run.Run(PressFrames);
        Hold(a, false);
        run.Run(after);
    }

    public void Press(params InputAction[] actions)
    {
        foreach (var a in actions) Press(a);
    }

    private void Hold(InputAction a, bool down)
    {
        _held[(int)a] = down;
        if (device == InputDevice.Gamepad) Rt.Input.Raw.Pad[(int)ButtonOf(a)] = down;
        else Rt.Input.Raw.Keys[(int)KeyOf(a)] = down;
    }

    /// <summary>Lets go of the directions; true if one was held.</summary>
    public bool Release()
    {
        var any = false;
        foreach (var a in (ReadOnlySpan<InputAction>)[InputAction.Left, InputAction.Right, InputAction.Up, InputAction.Down])
        {
            any |= _held[(int)a];
            if (_held[(int)a]) Hold(a, false);
        }
        return any;
    }

    /// <summary>What the house shows that is for the player to answer or to walk in.</summary>
    public enum Moment { Busy, Letter, Tutorial, Prompt, Picture, Talk, Free }

    public Moment Now()
    {
        var pop = Rt.Instances.Peek<PopUpControler>();
        var ui = Rt.Instances.Peek<UiControl>();
        if (pop == null || ui == null || pop.LoadingObj is { Owner.ActiveInHierarchy: true }) return Moment.Busy;
        foreach (var letter in pop.Letters)
            if (letter.ActiveInHierarchy) return Moment.Letter;
        if (ui.Tutorial is { Owner.ActiveInHierarchy: true }) return Moment.Tutorial;
        if (ui.Battlequest is { Owner.ActiveInHierarchy: true }) return Moment.Prompt;
        if (pop is { popupusing: true, canPopup: true } && PopupText.Instance.text_full) return Moment.Picture;
        if (Rt.Instances.Peek<DownMessageBox>() is { } box && box.Owner.ActiveInHierarchy && ui.DowmMessagebox is { ActiveInHierarchy: true })
            return box.text_full ? Moment.Talk : Moment.Busy;
        return Free(ui) ? Moment.Free : Moment.Busy;
    }

    private bool Free(UiControl ui)
    {
        var gm = GameManager.Instance;
        var house = Rt.Instances.Peek<LobyManager>();
        return house != null && Player.Present(Rt) != null && gm.setgame && !house.PauseClose && ui.CanActiveAttack
            && gm.playerstate is PlayerState.PLAYER_IDLE or PlayerState.PLAYER_MOVE && ui.Attack is { Owner.ActiveInHierarchy: true };
    }

    /// <summary>Answers what shows (a line read, a page turned, a letter put away), or takes one step of the walk; one
    /// frame at least. The bedtime prompt is left to the caller.</summary>
    public Moment Play()
    {
        var now = Now();
        switch (now)
        {
            case Moment.Letter:
                if (Release()) run.Run(1);
                run.Run(30);
                Press(InputAction.Confirm, 10);
                LettersRead++;
                break;
            case Moment.Tutorial:
                if (Release()) run.Run(1);
                Tutorial();
                break;
            case Moment.Picture or Moment.Talk:
                if (Release()) run.Run(1);
                Press(InputAction.Confirm, 10);
                break;
            case Moment.Free:
                Walk();
                break;
            default:
                if (now == Moment.Prompt) Release();
                run.Run(1);
                break;
        }
        return now;
    }

    /// <summary>Enter turns the pages (the focus starts on the next page's arrow); on the last, up to the close button.</summary>
    private void Tutorial()
    {
        var pop = Rt.Instances.Peek<PopUpControler>()!;
        if (pop.TargetEvent is { } e && pop.popupint >= e.PopUp.Count - 1 && run.Focused() != "TutorialClose") Press(InputAction.Up, 5);
        else Press(InputAction.Confirm, 10);
    }

    private void Walk()
    {
        var house = Rt.Instances.Peek<LobyManager>()!;
        var heroine = Player.Present(Rt)!;
        if (_errand.Next(Rt, house, heroine) is not { } stop)
        {
            Release();
            run.Run(1);
            return;
        }
        if (Rt.Instances.Peek<PlayerControl>()?.TarNpc == stop.Npc)
        {
            if (Release()) run.Run(2);
            Press(InputAction.Attack, 5);
            _errand.Used(stop.Npc);
            return;
        }
        // The keys steer in eight directions: along the heading, up or down once the lane is a little off.
        Steer(InputAction.Right, stop.Heading.X > 0.3f);
        Steer(InputAction.Left, stop.Heading.X < -0.3f);
        Steer(InputAction.Up, stop.Heading.Y > 0.2f);
        Steer(InputAction.Down, stop.Heading.Y < -0.2f);
        run.Run(1);
    }

    private void Steer(InputAction a, bool on)
    {
        if (_held[(int)a] != on) Hold(a, on);
    }

    /// <summary>Plays on until the condition holds, at most <paramref name="seconds"/> of frames; false if it never did.</summary>
    public bool PlayUntil(Func<bool> condition, float seconds)
    {
        var end = Rt.Time.FrameCount + (int)(seconds * 60);
        while (!condition())
        {
            if (Rt.Time.FrameCount >= end) return false;
            Play();
        }
        return true;
    }
}
