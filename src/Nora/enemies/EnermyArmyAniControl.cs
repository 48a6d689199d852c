using Nora.Engine;

namespace Nora;

/// <summary>
/// The animations and sounds of a minion: every frame it settles a finished animation back into the idle loop (once
/// the minion may attack again) and starts the walk when the minion walks; its minion starts the attack and the death.
/// It faces the heroine (the attack faces the one attacked); the artwork faces left. A dead minion keeps its death.
/// </summary>
public sealed class EnermyArmyAniControl : AniControl
{
    /// <summary>The attack animations of a minion with two: the blow and the tentacles.</summary>
    public const string BlowAttack = "attack1", TentacleAttack = "attack2";

    public AudioSource? Audio;
    public AudioClip? AppearAudio, AttackAudio, DieAudio;
    public string idleAnimation = "idle", attackAnimation = BlowAttack, moveAnimation = "walk", dieAnimation = "die";
    /// <summary>What the minion leaves where it dies (confetti, snow, a puff of soot), which outlives it.</summary>
    public Template? DieEffect;

    /// <summary>When the round of a loop that was told to stop looping ends (real time; below 0 for none). The runtime's
    /// voices keep the loop they were started with, so the end of the round is kept here.</summary>
    private double _loopEnds = -1, _loopStarted;
    private bool _remainsLeft;

    private EnermyArmy? Minion => MyRealCharacter as EnermyArmy;

    protected internal override void Start()
    {
        MyRealCharacter ??= GetComponent<EnermyArmy>();
        skeletonAnimation ??= GetComponent<Puppet>();
        Audio ??= GetComponent<AudioSource>();
    }

    /// <summary>The minion is on its way in: its appear sound starts, looping.</summary>
    public void Setting()
    {
        Audio = GetComponent<AudioSource>();
        if (Audio == null) return;
        Audio.Loop = true;
        PlaySound(AppearAudio);
    }

    protected internal override void Update()
    {
        EndLoopRound();
        if (Minion is not { } minion || minion.Die) return;
        if (UseEntry == null || (UseEntry.IsComplete && !Idle && minion.CanAttack)) AnimationIdle();
        else if (minion.CharacterState == CharacterState.STATE_MOVE && !SetMove && minion.CanAttack) AnimationMove();
    }

    public void AnimationIdle()
    {
        StopLooping();
        Face(Heroine);
        Idle = true;
        SetMove = false;
        Play(idleAnimation, loop: true, Speed);
    }

    public void AnimationMove()
    {
        Face(Heroine);
        Idle = false;
        SetMove = true;
        Play(moveAnimation, loop: true, Speed);
    }

    public void AnimationAttack()
    {
        if (Audio != null) Audio.Loop = false;
        PlaySound(AttackAudio);
        Idle = false;
        SetMove = false;
        Attack = true;
        Face(Minion?.TarTr);
        Play(attackAnimation, loop: false, Minion?.FirstRealAttackAniTime ?? 1);
    }

    /// <summary>The death, and the first time also what the minion leaves behind.</summary>
    public void AnimationDie()
    {
        if (Audio != null) Audio.Loop = false;
        PlaySound(DieAudio);
        Idle = false;
        SetMove = false;
        Face(Heroine);
        Play(dieAnimation, loop: false, Speed);
        if (_remainsLeft || DieEffect == null) return;
        _remainsLeft = true;
        DieEffect.Copy(Transform.Position);
    }

    /// <summary>The loop plays its round to the end and stops.</summary>
    public void StopLooping()
    {
        if (Audio == null || !Audio.Loop) return;
        Audio.Loop = false;
        if (!Audio.IsPlaying || Audio.Clip is not { Length: > 0 } clip) return;
        var rounds = Math.Floor((Now - _loopStarted) / clip.Length) + 1;
        _loopEnds = _loopStarted + rounds * clip.Length;
    }

    private void EndLoopRound()
    {
        if (_loopEnds < 0 || Now < _loopEnds) return;
        _loopEnds = -1;
        Audio?.Stop();
    }

    private void PlaySound(AudioClip? clip)
    {
        if (Audio == null) return;
        _loopEnds = -1;
        _loopStarted = Now;
        Audio.Clip = clip;
        Audio.Play();
    }

    private double Now => Time.UnscaledTimeAsDouble;

    /// <summary>Idle, walk and death keep the speed the last animation was given.</summary>
    private float Speed => skeletonAnimation?.TimeScale ?? 1;

    private Transform? Heroine => Player.Present(Runtime)?.Transform;

    /// <summary>The artwork faces left: it is mirrored to look at something on its right.</summary>
    private void Face(Transform? other)
    {
        if (other == null || other.Owner.IsDestroyed || skeletonAnimation == null) return;
        skeletonAnimation.ScaleX = other.Position.X > Transform.Position.X ? -1 : 1;
    }
}
