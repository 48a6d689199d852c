using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>The boss's blink: shut for <see cref="blinkDuration"/>, open for a random 0.25 to 3 s, from the first pose of
/// its skeleton until its routines are stopped (a special move does; the next rebuild of the skeleton starts it again).</summary>
public sealed partial class EnermyAniControl
{
    public string eyesSlot = "eyes", eyesOpenAttachment = "eyes_open", blinkAttachment = "eyes_closed";
    public float blinkDuration = 0.05f;

    private const float LeastOpen = 0.25f, MostOpen = 3;
    private float _blinkAt;
    private Wait? _untilBlink;

    /// <summary>The skeleton has been (re)built.</summary>
    public void Apply(Puppet skeletonRenderer) => StartRoutine(Blink());

    /// <summary>One wait, made once and reused, serves every pause of the loop, so that the blinking allocates nothing.</summary>
    public IEnumerator Blink()
    {
        _untilBlink ??= Wait.Until(BlinkDue);
        _blinkAt = Time.Time + Random.Range(LeastOpen, MostOpen);
        yield return _untilBlink;
        while (true)
        {
            Eyes(blinkAttachment);
            _blinkAt = Time.Time + blinkDuration;
            yield return _untilBlink;
            Eyes(eyesOpenAttachment);
            _blinkAt = Time.Time + Random.Range(LeastOpen, MostOpen);
            yield return _untilBlink;
        }
    }

    private bool BlinkDue() => Time.Time >= _blinkAt;

    private void Eyes(string attachment) => skeletonAnimation?.Skeleton.SetAttachment(eyesSlot, attachment);
}
