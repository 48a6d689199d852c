using Nora.Engine;

namespace Nora;

/// <summary>
/// The boss's animations and sounds: it chooses idle or move by the boss's state every physics step, and plays what the
/// boss's routines ask for (an attack by its pattern, a hit, the turn, death), always facing the target. The artwork
/// faces left. The eyes blink for the boss's life (EnermyAniControl.Blink); special moves stop that.
/// </summary>
public sealed partial class EnermyAniControl : AniControl
{
    public AudioSource? Audio;
    /// <summary>[0] the first attack, [1] the second, [2] Grid's ice attack.</summary>
    public List<AudioClip?> AttackAudio = new();
    public AudioClip? AppearAudio, DamageAudio, DeathAudio, MoveAudio;
    /// <summary>The summon's sound (attack pattern 2). Without one the source replays what it last played.</summary>
    public AudioClip? SummonAudio;
    /// <summary>The first special's sound (attack pattern 3). Without one the source replays what it last played.</summary>
    public AudioClip? SpecialAudio;
    public string idleAnimation = "idle", attackAnimation = "attack1", attackAnimationTwo = "attack2", attackAnimationThree = "attack3";
    public string SpecialAttack = "special1", SpecialAttackTwo = "special2", SpecialAttackThree = "special3";
    public string hitAnimationThree = "hit", TurnAnimation = "turn", moveAnimation = "move", dieAnimation = "die";
    /// <summary>Not read.</summary>
    public float moveSpeed = 3;

    private Enermy? Boss => MyRealCharacter as Enermy;

    protected internal override void Awake()
    {
        Audio ??= GetComponent<AudioSource>();
        skeletonAnimation ??= GetComponent<Puppet>();
        if (skeletonAnimation != null) skeletonAnimation.Rebuilt += Apply;
        Idle = true;
        SetMove = false;
    }

    /// <summary>The boss announces itself as it first becomes active.</summary>
    protected internal override void Start()
    {
        if (Audio == null || AppearAudio == null) return;
        Audio.Loop = false;
        Audio.Clip = AppearAudio;
        Audio.Play();
    }

    protected internal override void OnDestroy()
    {
        if (skeletonAnimation != null) skeletonAnimation.Rebuilt -= Apply;
    }

    /// <summary>
    /// Nothing while the boss is dead or in a special move (on Idelsutein's map its charge still walks), nor while an
    /// attack holds the controller. A one-shot that is still playing stays, except that a boss that starts to move walks;
    /// a loop that has come round keeps going while it is still the right one (the walk while moving; the idle, or the
    /// walk once the boss moves); anything else falls back to the idle.
    /// </summary>
    protected internal override void FixedUpdate()
    {
        var gm = GameManager.Instance;
        if (gm.Enermy is { } boss &&
            (boss.CharacterState == CharacterState.STATE_DIE || (boss.SpecialStop && gm.map != MapType.MAP_IDELSUTEIN))) return;
        if (Attack) return;
        var moving = MyRealCharacter?.CharacterState == CharacterState.STATE_MOVE;
        var entry = UseEntry;
        if (entry != null && !entry.IsComplete)
        {
            if (moving && !SetMove) AnimationMove();
            return;
        }
        if (entry is { Loop: true })
        {
            if (SetMove && moving) return;
            if (Idle)
            {
                if (moving) AnimationMove();
                return;
            }
        }
        AnimationIdle();
    }

    public void AnimationIdle()
    {
        if (ForcedAttack) return;
        Audio?.Stop();
        FaceTarget();
        Idle = true;
        SetMove = false;
        Attack = false;
        Play(idleAnimation, true, MyRealCharacter?.IdleAniTime ?? 1);
    }

    public void AnimationMove()
    {
        Sound(MoveAudio, loop: true);
        FaceTarget();
        Idle = false;
        SetMove = true;
        Attack = false;
        Play(moveAnimation, true, MyRealCharacter?.MoveAniTime ?? 1);
    }

    /// <summary>The attack of <see cref="AniControl.PatternCount"/>: 0 to 2 the first to third attack (on Grid's map the
    /// second is the fire form's or the ice form's special), 3 to 5 the three specials. The sound plays once.</summary>
    public void AnimationAttack()
    {
        Idle = false;
        SetMove = false;
        Attack = true;
        FaceTarget();
        var grid = GameManager.Instance.map == MapType.MAP_GRED;
        var fire = Boss?.Fire ?? false;
        var current = skeletonAnimation?.TimeScale ?? 1;
        switch (PatternCount)
        {
            case 0:
                Use(Clip(0));
                Play(attackAnimation, false, MyRealCharacter?.FirstRealAttackAniTime ?? 1);
                break;
            case 1:
                Use(grid && !fire ? Clip(2) : Clip(1));
                Play(grid ? fire ? SpecialAttack : SpecialAttackTwo : attackAnimationTwo, false, MyRealCharacter?.SecondRealAttackAniTime ?? 1);
                break;
            case 2:
                if (SummonAudio != null) Use(SummonAudio);
                Play(attackAnimationThree, false, MyRealCharacter?.ThirdRealAttackAniTime ?? 1);
                break;
            case 3:
                if (SpecialAudio != null) Use(SpecialAudio);
                Play(SpecialAttack, false, current);
                break;
            case 4:
                Play(SpecialAttackTwo, false, current);
                break;
            case 5:
                Play(SpecialAttackThree, false, current);
                break;
        }
        Replay(loop: false);
    }

    /// <summary>A hit; one of exactly 5 keeps whatever clip the source last had.</summary>
    public void AnimationHit(int damage)
    {
        if (ForcedAttack) return;
        if (damage != 5) Use(DamageAudio);
        Replay(loop: false);
        ClearFlags();
        FaceTarget();
        Play(hitAnimationThree, false, MyRealCharacter?.HitAniTime ?? 1);
    }

    public void AnimationTurn()
    {
        if (ForcedAttack) return;
        Sound(DamageAudio, loop: false);
        ClearFlags();
        FaceTarget();
        Play(TurnAnimation, false, skeletonAnimation?.TimeScale ?? 1);
    }

    public void AnimationDie()
    {
        Sound(DeathAudio, loop: false);
        ClearFlags();
        FaceTarget();
        Play(dieAnimation, false, MyRealCharacter?.DieAniTime ?? 1);
    }

    /// <summary>Id's second phase has its own idle, attacks, hit and move.</summary>
    public void UsePhaseTwoNames()
    {
        idleAnimation = "idle_evil";
        attackAnimation = "attack1_evil";
        attackAnimationTwo = "attack2_evil";
        attackAnimationThree = "attack3_evil";
        hitAnimationThree = "hit_evil";
        moveAnimation = "move_evil";
    }

    /// <summary>Faces the target: the art faces left, so a target on the right mirrors it.</summary>
    private void FaceTarget()
    {
        if (skeletonAnimation == null || MyRealCharacter?.TarTr is not { } target) return;
        skeletonAnimation.ScaleX = target.Position.X > Transform.Position.X ? -1 : 1;
    }

    private void ClearFlags()
    {
        Idle = false;
        SetMove = false;
        Attack = false;
    }

    private AudioClip? Clip(int i) => i < AttackAudio.Count ? AttackAudio[i] : null;

    private void Use(AudioClip? clip)
    {
        if (Audio != null) Audio.Clip = clip;
    }

    private void Sound(AudioClip? clip, bool loop)
    {
        Use(clip);
        Replay(loop);
    }

    private void Replay(bool loop)
    {
        if (Audio == null) return;
        Audio.Loop = loop;
        Audio.Play();
    }
}
