using Nora.Engine;

namespace Nora;

/// <summary>
/// An on-screen stick or button of the HUD that steps back while the keys or a gamepad play: it fades to
/// <see cref="Faded"/> when one of them is the last device used and comes back when the pointer is (a touch, or a drag on
/// the stick). It still takes the pointer while faded. Real time, so it follows in the pause too.
/// </summary>
public sealed class HudStepBack : Component
{
    public const float Faded = 0.3f;
    /// <summary>Alpha per second.</summary>
    public const float Rate = 4;

    public UiFade? Fade;

    protected internal override void OnEnable()
    {
        if (Fade != null) Fade.Alpha = Target;
    }

    protected internal override void LateUpdate()
    {
        if (Fade != null) Fade.Alpha = MathX.MoveTowards(Fade.Alpha, Target, Rate * Time.UnscaledDeltaTime);
    }

    private float Target => Input.LastDevice is InputDevice.Keyboard or InputDevice.Gamepad ? Faded : 1;
}
