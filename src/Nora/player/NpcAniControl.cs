using Nora.Engine;

namespace Nora;

/// <summary>
/// The animations of a doll. Every physics step of the battle it keeps one going: the idle loop when nothing has been
/// started or a one-shot (the throw, the hit) has ended, the walk loop while the doll moves. Each animation plays at the
/// doll's own speed for it, turns the doll to face its target, and sounds its clip (the throw, the hurt, the fall).
/// A fallen doll stays fallen until it is removed.
/// </summary>
public sealed class NpcAniControl : AniControl
{
    public AudioSource? Audio;
    public AudioClip? AttackAudio, DamageAudio, DeathAudio;
    public string AnimSetName = "";
    public string idleAnimation = "idle", attackAnimation = "attack", moveAnimation = "walk", hitAnimation = "hit",
        dieAnimation = "die", dashAnimation = "dash";
    public string PutdownAnimation = "", HoldAnimation = "", WalkStumpAnimation = "";
    public string skin = "", AnimSkin = "";

    protected internal override void Start()
    {
        Audio ??= GetComponent<AudioSource>();
        skeletonAnimation ??= GetComponent<Puppet>();
        MyRealCharacter ??= GetComponent<Character>();
    }

    protected internal override void FixedUpdate()
    {
        if (!GameManager.Instance.battlestart || MyRealCharacter == null) return;
        var state = MyRealCharacter.CharacterState;
        if (state == CharacterState.STATE_DIE && UseEntry != null && !UseEntry.Loop) return;
        if (UseEntry == null || (!UseEntry.Loop && UseEntry.IsComplete && !Idle)) AnimationIdle();
        else if (state == CharacterState.STATE_MOVE && !SetMove) AnimationMove();
    }

    public void AnimationIdle()
    {
        Begin(idleAnimation, true, MyRealCharacter?.IdleAniTime ?? 1, null, faceOnlyWithTarget: true);
        Idle = true;
        SetMove = false;
    }

    public void AnimationMove()
    {
        Begin(moveAnimation, true, MyRealCharacter?.MoveAniTime ?? 1, null, faceOnlyWithTarget: false);
        Idle = false;
        SetMove = true;
    }

    public void AnimationAttack() => OneShot(attackAnimation, MyRealCharacter?.FirstRealAttackAniTime ?? 1, AttackAudio);
    public void AnimationHit() => OneShot(hitAnimation, MyRealCharacter?.HitAniTime ?? 1, DamageAudio);
    public void AnimationDie() => OneShot(dieAnimation, MyRealCharacter?.DieAniTime ?? 1, DeathAudio);

    /// <summary>Takes the names of the set called <paramref name="setname"/> (the last one of that name wins).</summary>
    public void AnimSetSelect(string setname)
    {
        for (var i = 0; i < animset.Count; i++)
        {
            var set = animset[i];
            if (set.AnimSetName != setname) continue;
            AnimSetName = set.AnimSetName;
            idleAnimation = set.idleAnimation;
            attackAnimation = set.attackAnimation;
            moveAnimation = set.moveAnimation;
            hitAnimation = set.hitAnimation;
            dieAnimation = set.dieAnimation;
            dashAnimation = set.dashAnimation;
        }
    }

    private void OneShot(string name, float speed, AudioClip? clip)
    {
        Begin(name, false, speed, clip, faceOnlyWithTarget: false);
        Idle = false;
        SetMove = false;
    }

    private void Begin(string name, bool loop, float speed, AudioClip? clip, bool faceOnlyWithTarget)
    {
        skeletonAnimation ??= GetComponent<Puppet>();
        if (skeletonAnimation == null) return;
        Face(faceOnlyWithTarget);
        Play(name, loop, speed);
        if (clip != null) Audio?.PlayOneShot(clip);
    }

    /// <summary>Right when the target stands to the right, else left (also with no target, except that the idle then
    /// keeps the facing it has).</summary>
    private void Face(bool onlyWithTarget)
    {
        var target = MyRealCharacter?.TarTr;
        var alive = target is { IsDestroyed: false };
        if (!alive && onlyWithTarget) return;
        var right = alive && target!.Position.X > Transform.Position.X;
        skeletonAnimation!.ScaleX = right ? 1 : -1;
    }
}
