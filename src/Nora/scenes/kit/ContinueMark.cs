using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes;

/// <summary>The star on the dialogue box that says a tap goes on: shown while the line is complete, bobbing gently.</summary>
public sealed class ContinueMark : Component
{
    public DownMessageBox? Box;
    private Image? _image;
    private Vector2 _rest;

    protected internal override void Awake()
    {
        _image = GetComponent<Image>();
        _rest = Owner.RectTransform?.AnchoredPosition ?? Vector2.Zero;
    }

    protected internal override void Update()
    {
        if (_image == null || Box == null) return;
        var shown = Box.text_full && !Box.text_exit;
        _image.Enabled = shown;
        if (shown && Owner.RectTransform is { } r)
            r.AnchoredPosition = _rest + new Vector2(0, 6 * MathF.Sin(Time.UnscaledTime * 5));
    }
}
