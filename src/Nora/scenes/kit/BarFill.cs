using Nora.Engine;

namespace Nora.Scenes;

/// <summary>Draws a health bar's slider as a picture cut from the left at the slider's value, so the bar's rounded end
/// keeps its shape however short the bar gets. Written only when the value has changed.</summary>
public sealed class BarFill : Component
{
    private float _shown = -1;

    public Slider? Slider;
    public Image? Fill;

    protected internal override void LateUpdate()
    {
        if (Slider == null || Fill == null) return;
        var value = Slider.NormalizedValue;
        if (value == _shown) return;
        _shown = value;
        Fill.FillAmount = value;
    }
}
