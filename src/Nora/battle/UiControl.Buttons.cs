namespace Nora;

/// <summary>The battle HUD's slide and summon buttons, also pressed by their keys.</summary>
public sealed partial class UiControl
{
    /// <summary>A slide, only while the player has control, she is not already sliding and the slide's cool-down is
    /// exactly over (it rests at 0 one frame after passing it): the jump starts before the slide.</summary>
    public void Sliding()
    {
        var gm = GameManager.Instance;
        if (PlayerControl.Present(Runtime) is { Jump: true } || !gm.setgame || gm.SliddingRemainTime != 0) return;
        if (Player.Present(Runtime) is not { } heroine) return;
        (Runtime.Instances.Peek<PlayerAniControl>() ?? heroine.GetComponent<PlayerAniControl>())?.AnimationJump();
        heroine.sliding();
    }

    public void MakeRabbit() { }
    public void MakeFox() { }
    public void MakeBear() { }
}
