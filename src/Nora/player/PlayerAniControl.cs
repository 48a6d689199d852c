using Nora.Engine;

namespace Nora;

/// <summary>
/// Drives the heroine's puppet and her sound source. Each frame it picks the walk while the stick steers her and the
/// idle once the animation playing is done with and the stick is let go, so a walk cycle released on the stick's outer
/// area plays to its end first, and a pick-up, put-down or hit plays to its end before she stands again. The idle and
/// the walk are those of what she carries (<c>PlayerAniControl.Carried.cs</c>). Footsteps loop with the walk and stop
/// with the idle, except while she is hurt, when the hurt sound plays on. A name the rig lacks plays the plain idle or
/// walk instead, with one log line for that name.
/// </summary>
public sealed partial class PlayerAniControl : AniControl
{
    public static PlayerAniControl Instance => Shared<PlayerAniControl>.Instance;

    /// <summary>The slot of her rig that shows what she carries.</summary>
    public const string HeldSlot = "held";
    /// <summary>The jump plays this fast.</summary>
    public const float JumpSpeed = 1.2f;

    /// <summary>Her sound source.</summary>
    public AudioSource? Audio;
    public AudioClip? SlidingAudio, DamageAudio, DeathAudio, WalkAudio;
    /// <summary>The soft set-down of an item into a device.</summary>
    public AudioClip? PutDownAudio;
    public string idleAnimation = "idle", moveAnimation = "walk", hitAnimation = "hit", dieAnimation = "die";
    public string JumpAnimation = "jump";

    /// <summary>Names already reported missing from the rig, so each is told once.</summary>
    private readonly HashSet<string> _missing = new();

    protected internal override void Awake() => Runtime.Instances.Set(this);

    /// <summary>Takes her source and skeleton and starts breathing: she is never a still picture, even before the
    /// player has control.</summary>
    protected internal override void Start()
    {
        Audio ??= GetComponent<AudioSource>();
        skeletonAnimation ??= GetComponent<Puppet>();
        MyRealCharacter ??= GetComponent<Character>();
        Idle = true;
        SetMove = false;
        AnimationIdle();
    }

    protected internal override void Update()
    {
        var gm = GameManager.Instance;
        var hands = Runtime.Instances.Peek<PlayerControl>();
        if (!gm.setgame || gm.playerstate == PlayerState.PLAYER_DIE || hands is { Jump: true }) return;
        var stick = Runtime.Instances.Peek<Joystick>();
        if (skeletonAnimation != null) skeletonAnimation.ScaleX = stick is { MoveArea.X: < 0 } ? -1 : 1;

        var steered = stick is { moveflag: true };
        var held = CarriedBy(hands);
        if (UseEntry != null && (!UseEntry.IsComplete || Idle || steered))
        {
            // Only a stick that steers walks her (a release on the stick's outer area leaves the state at a move, and she
            // would step in place between idles); and she walks in either state the stick moves her in, since after a
            // pick-up or a put-down the state comes back as idle while the stick is still held.
            if (steered && gm.playerstate is PlayerState.PLAYER_MOVE or PlayerState.PLAYER_IDLE && !SetMove) AnimationMoveOf(held);
        }
        else AnimationIdleOf(held);
    }

    private bool Hurt => MyRealCharacter is { Damaged: true };

    public void AnimationIdle() => Loop(idleAnimation, idleAnimation, walk: false);

    public void AnimationMove() => Loop(moveAnimation, moveAnimation, walk: true);

    /// <summary>The hit: from the set-up pose, the hurt sound once.</summary>
    public void AnimationHit() => OneShot(hitAnimation, MyRealCharacter?.HitAniTime ?? 1, DamageAudio);

    /// <summary>The fall: from the set-up pose, the death sound once.</summary>
    public void AnimationDie() => OneShot(dieAnimation, MyRealCharacter?.DieAniTime ?? 1, DeathAudio);

    /// <summary>The slide's hop: she faces the way the stick points, and from now on she is sliding.</summary>
    public void AnimationJump()
    {
        OneShot(JumpAnimation, JumpSpeed, SlidingAudio);
        var stick = Runtime.Instances.Peek<Joystick>();
        if (skeletonAnimation != null) skeletonAnimation.ScaleX = stick is { JoyVec.X: < 0 } ? -1 : 1;
        if (Runtime.Instances.Peek<PlayerControl>() is { } hands) hands.Jump = true;
    }

    /// <summary>An idle or walk loop: its sound unless she is hurt (whose sound plays on), and its flags.</summary>
    private void Loop(string name, string plain, bool walk)
    {
        Play(Checked(name, plain), loop: true, walk ? MyRealCharacter?.MoveAniTime ?? 1 : MyRealCharacter?.IdleAniTime ?? 1);
        if (!Hurt)
        {
            if (walk) WalkingAudio();
            else StopAudio();
        }
        Idle = !walk;
        SetMove = walk;
        Attack = false;
    }

    /// <summary>A pick-up or put-down: played once at its own speed, silent (the hands' sounds are the HUD's and the
    /// device's), unless a sound is given.</summary>
    private void Handling(string name, AudioClip? sound)
    {
        Play(Checked(name, idleAnimation), loop: false, 1);
        if (sound != null) PlayOnce(sound);
        AllOff();
    }

    /// <summary>From the set-up pose, except for what her hands hold: the jump keeps it (the hit and the fall let it go
    /// by their own keys).</summary>
    private void OneShot(string name, float speed, AudioClip? sound)
    {
        if (skeletonAnimation is { } puppet)
        {
            var skeleton = puppet.Skeleton;
            var held = skeleton.FindSlot(HeldSlot)?.AttachmentName;
            skeleton.SetToSetupPose();
            if (held != null) skeleton.SetAttachment(HeldSlot, held);
        }
        Play(name, loop: false, speed);
        PlayOnce(sound);
        AllOff();
    }

    private void AllOff()
    {
        Idle = false;
        SetMove = false;
        Attack = false;
    }

    /// <summary>The name if the rig has it, else the plain one (told once per name).</summary>
    private string Checked(string name, string plain)
    {
        if (skeletonAnimation is not { } puppet || name == plain || puppet.Data.FindAnimation(name) != null) return name;
        if (_missing.Add(name)) Log.Write("PlayerAniControl: the heroine's rig has no animation '{0}'; she plays '{1}'", name, plain);
        return plain;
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

    public void DamagingAudio() => PlayOnce(DamageAudio);
    public void DieingAudio() => PlayOnce(DeathAudio);
    public void SlidAudio() => PlayOnce(SlidingAudio);

    private void PlayOnce(AudioClip? clip)
    {
        if (Audio == null || clip == null) return;
        Audio.Clip = clip;
        Audio.Loop = false;
        Audio.Play();
    }
}
