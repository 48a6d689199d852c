using Nora.Engine;

namespace Nora;

/// <summary>
/// Drives the heroine's puppet and her sound source. Each frame it picks the walk while the stick steers her and the
/// idle once the animation playing is done with and the stick is let go, so a walk cycle released on the stick's outer
/// area plays to its end first. Footsteps loop with the walk and stop with the idle, except while she is hurt, when
/// the hurt sound plays on. The held items' animations, the hit, the death and the jump come with the battle.
/// </summary>
public sealed partial class PlayerAniControl : AniControl
{
    public static PlayerAniControl Instance => Shared<PlayerAniControl>.Instance;

    /// <summary>Her sound source.</summary>
    public AudioSource? Audio;
    public AudioClip? WalkAudio;
    public string idleAnimation = "idle", moveAnimation = "walk";

    protected internal override void Awake() => Runtime.Instances.Set(this);

    /// <summary>Takes her source and skeleton and starts breathing: she is never a still picture, even before the
    /// player has control.</summary>
    protected internal override void Start()
    {
        Audio ??= GetComponent<AudioSource>();
        skeletonAnimation ??= GetComponent<Puppet>();
        MyRealCharacter ??= GetComponent<Character>();
        AnimationIdle();
    }

    protected internal override void Update()
    {
        var gm = GameManager.Instance;
        if (!gm.setgame || gm.playerstate == PlayerState.PLAYER_DIE || Runtime.Instances.Peek<PlayerControl>() is { Jump: true }) return;
        var stick = Runtime.Instances.Peek<Joystick>();
        if (skeletonAnimation != null) skeletonAnimation.ScaleX = stick is { MoveArea.X: < 0 } ? -1 : 1;

        var steered = stick is { moveflag: true };
        if (UseEntry != null && (!UseEntry.IsComplete || Idle || steered))
        {
            // A release on the stick's outer area leaves the state at a move; only a stick that steers walks her, or
            // she would step in place between idles.
            if (gm.playerstate == PlayerState.PLAYER_MOVE && steered && !SetMove) AnimationMove();
        }
        else AnimationIdle();
    }

    private bool Hurt => MyRealCharacter is { Damaged: true };

    public void AnimationIdle()
    {
        Play(idleAnimation, loop: true, MyRealCharacter?.IdleAniTime ?? 1);
        if (!Hurt) StopAudio();
        Idle = true;
        SetMove = false;
        Attack = false;
    }

    public void AnimationMove()
    {
        Play(moveAnimation, loop: true, MyRealCharacter?.MoveAniTime ?? 1);
        if (!Hurt) WalkingAudio();
        Idle = false;
        SetMove = true;
        Attack = false;
    }

    public void StopAudio() => Audio?.Stop();

    /// <summary>Her footsteps, looping in step with the walk.</summary>
    public void WalkingAudio()
    {
        if (Audio == null) return;
        Audio.Clip = WalkAudio;
        Audio.Loop = true;
        Audio.Play();
    }
}
