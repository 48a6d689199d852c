/*
 * Runs two countdowns in turn, the wait for the next blink and the time the eyes stay shut,
 * swapping the puppet's "eyes" attachment as each runs out.
 */
using Nora.Engine;

namespace Nora.Scenes.House;

/// <summary>The heroine's eyes shut for a moment every 1.5 to 4 seconds (her animations never key the eyes).</summary>
public sealed class HeroineBlink : Component
{
    private const float BlinkLength = 0.12f;
    private Puppet? _puppet;
    private float _untilBlink = 2, _blinkLeft;

    protected internal override void Start() => _puppet = GetComponent<Puppet>();

    protected internal override void Update()
    {
        if (_puppet == null) return;
        if (_blinkLeft > 0)
        {
            _blinkLeft -= Time.DeltaTime;
            if (_blinkLeft <= 0) _puppet.Skeleton.SetAttachment("eyes", "eyes_open");
            return;
        }
        _untilBlink -= Time.DeltaTime;
        if (_untilBlink > 0) return;
        // Drawn as the eyes close but counted down only after they reopen, so a 1.5 s wait puts
        // blinks about 1.62 s apart.
        _untilBlink = Random.Range(1.5f, 4f);
        _blinkLeft = BlinkLength;
        _puppet.Skeleton.SetAttachment("eyes", "eyes_closed");
    }
}
