namespace Nora;

/// <summary>
/// An item lying on a battle map, dropped by the boss or by the heroine, waiting to be picked up (the probe finds it by
/// its tag "SupportObj"). It lasts <see cref="remainTime"/> beats of its own clock: every step it spins while
/// <see cref="Rotate"/> is set, its clock runs, and once the time is used up it is removed. Picking it up sets the time
/// to 0, so it goes in its next step. Each kind of item (cannonball, mirror, bomb, jewel, money, doll, fire or water ball)
/// is this with its own use.
/// </summary>
public abstract class GroundItem : Object
{
    /// <summary>The tag by which the stick's probe finds an item on the ground.</summary>
    public const string ItemTag = "SupportObj";
    /// <summary>How fast a spinning item turns.</summary>
    public const float SpinDegreesPerSecond = 100;
    /// <summary>How long an item dropped by the boss or the heroine lies before it vanishes.</summary>
    public const int DroppedLife = 13;

    /// <summary>Seconds since the clock last took a beat off <see cref="remainTime"/>.</summary>
    public float zeroTime;
    /// <summary>Seconds one beat of the item's clock lasts.</summary>
    public float beatTime = 1;
    /// <summary>Beats left before it vanishes.</summary>
    public int remainTime;
    /// <summary>It spins (in flight after a drop).</summary>
    public bool Rotate;

    /// <summary>Most items live by the physics step; the cannonball by the frame.</summary>
    protected virtual bool LivesByFrame => false;

    /// <summary>Whether running out of time removes it now (a thrown ball in flight waits for its landing).</summary>
    protected virtual bool MayVanish => true;

    /// <summary>Stops the item's own timed routines (the pick-up does, before it lifts the item).</summary>
    public void StopAllCorutine() => StopAllRoutines();

    protected internal override void FixedUpdate()
    {
        if (!LivesByFrame) Live(Time.DeltaTime, spin: true);
    }

    protected internal override void Update()
    {
        if (LivesByFrame) Live(Time.DeltaTime, spin: false);
    }

    private void Live(float dt, bool spin)
    {
        if (spin && Rotate) Transform.LocalAngle += SpinDegreesPerSecond * dt;
        zeroTime += dt;
        if (zeroTime > beatTime)
        {
            remainTime -= 1;
            zeroTime = 0;
        }
        if (remainTime <= 0 && MayVanish) Owner.Destroy();
    }

}
