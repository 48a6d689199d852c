namespace Nora;

/// <summary>The battle HUD's slide and summon buttons, also pressed by their keys. A summon button works while the
/// battle runs, its doll is not on the field, the opening lock has run out and its own cool-down too.</summary>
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

    public void MakeRabbit()
    {
        var gm = GameManager.Instance;
        if (CanSummon(gm, PlayerControl.Present(Runtime)?.rabbit, gm.RabbitSummonRemainTime)) CharacterManager.Instance.MakeRabbit();
    }

    public void MakeFox()
    {
        var gm = GameManager.Instance;
        if (CanSummon(gm, PlayerControl.Present(Runtime)?.fox, gm.FoxSummonRemainTime)) CharacterManager.Instance.MakeFox();
    }

    public void MakeBear()
    {
        var gm = GameManager.Instance;
        if (CanSummon(gm, PlayerControl.Present(Runtime)?.Bear, gm.BearSummonRemainTime)) CharacterManager.Instance.MakeBear();
    }

    private static bool CanSummon(GameManager gm, NpcCharacter? onField, float remaining) =>
        gm.battlestart && gm.setgame && onField is not { IsDestroyed: false } && gm.NpcSummonCount <= 0 && remaining <= 0;
}
