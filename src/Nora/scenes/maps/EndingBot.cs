using Nora.Engine;

namespace Nora.Scenes.Maps;

/// <summary>
/// Watches the ending as a person would (its talks turn by themselves and the roll is not hurried) and answers the
/// review prompt with the keys: Confirm on the focused "yes", then on "continue" under the thanks, which leads to the
/// title. Its pauses run on the real clock.
/// </summary>
public sealed class EndingBot : Component
{
    /// <summary>Seconds it reads the prompt, and then the thanks.</summary>
    public float Decide = 1.5f;

    private float _wait = -1;
    private bool _pressing;

    protected internal override void Update()
    {
        var raw = Input.Raw;
        if (_pressing)
        {
            raw.Actions[(int)InputAction.Confirm] = false;
            _pressing = false;
            return;
        }
        if (Runtime.Instances.Peek<EnddingCredit>() is not { Choices.ActiveInHierarchy: true }) return;
        if (_wait < 0) _wait = Decide;
        _wait -= Time.UnscaledDeltaTime;
        if (_wait > 0) return;
        raw.Actions[(int)InputAction.Confirm] = true;
        _pressing = true;
        _wait = -1;
    }
}
