using Nora.Engine;

namespace Nora;

/// <summary>
/// The animations of a little figure: each operation starts one of its puppet's animations on track 0; a one-shot
/// (the turn, the broken jam, the leap) settles back into the idle loop when it is done, so that a figure never stands
/// frozen. It neither faces nor plays sounds; its walker (<see cref="LittleCharacter"/>) faces the way it walks.
/// </summary>
public sealed class LittleAniControl : AniControl
{
    public string idleAnimation = "idle";
    public string idleAnimation2 = "idle2";
    public string MoveAnimation = "walk";
    public string MoveAnimation2 = "run";
    public string TurnAnimation = "turn";
    public string Broken = "broken";
    /// <summary>The leap onto the bed: a crouch, the stretch of the take-off, the tuck in the air and the squash of the
    /// landing at <see cref="LeapLandingTime"/>, then it settles.</summary>
    public string Leap = "leap";
    /// <summary>Where the leap animation touches down, in its own seconds.</summary>
    public float LeapLandingTime = 0.6f;

    protected internal override void Start()
    {
        MyRealCharacter ??= GetComponent<Character>();
        AnimationIdle();
    }

    private TrackEntry? Start(string name, bool loop)
    {
        skeletonAnimation ??= GetComponent<Puppet>();
        return Play(name, loop, 1);
    }

    public void AnimationIdle() => Loop(idleAnimation, idle: true);
    public void AnimationIdleTwo() => Loop(idleAnimation2, idle: true);
    public void AnimationMove() => Loop(MoveAnimation, idle: false);
    public void AnimationMoveTwo() => Loop(MoveAnimation2, idle: false);
    public void AnimationTurn() => Once(TurnAnimation);
    public void AnimationBroken() => Once(Broken);

    /// <summary>The leap, timed so that its touch-down falls when a flight of <paramref name="flightSeconds"/> lands.</summary>
    public void AnimationLeap(float flightSeconds)
    {
        var entry = Once(Leap);
        if (entry != null && flightSeconds > 0) entry.TimeScale = LeapLandingTime / flightSeconds;
    }

    private void Loop(string name, bool idle)
    {
        Attack = false;
        Idle = idle;
        SetMove = !idle;
        Start(name, loop: true);
    }

    private TrackEntry? Once(string name)
    {
        Attack = false;
        Idle = false;
        SetMove = false;
        var entry = Start(name, loop: false);
        if (entry != null) entry.Complete += Settled;
        return entry;
    }

    private void Settled(TrackEntry entry)
    {
        entry.Complete -= Settled;
        if (UseEntry == entry) AnimationIdle();
    }
}
