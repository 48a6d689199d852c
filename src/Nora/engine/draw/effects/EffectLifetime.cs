namespace Nora.Engine;

/// <summary>Destroys its object once the object has been active for <see cref="Duration"/> seconds of game time
/// (paused time does not count). The small visual effects end this way, so nothing has to remember to remove them.
/// A part of a pooled template's copy is switched off instead, so that the copy stays whole for its next use.</summary>
public sealed class EffectLifetime : Component
{
    public float Duration { get; set; } = 1;
    public float Elapsed { get; private set; }

    protected internal override void Update()
    {
        Elapsed += Time.DeltaTime;
        if (Elapsed < Duration) return;
        if (Owner.InsidePooledCopy) Owner.SetActive(false);
        else Owner.Destroy();
    }
}
