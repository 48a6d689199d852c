using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// Shows where the keys' focus is: four honey brackets at the corners of the focused control, on a screen canvas of their
/// own over everything. They glide to a new control, breathe outwards a little while they rest, and tick softly when the
/// keys move them. With nothing focused they fade out. All in real time, so they work while the game is paused.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>How far outside the control the brackets' corners sit, and how much further they breathe.</summary>
    public const float Outset = 8, Breath = 5;
    public const float BreathPeriod = 1.3f;
    /// <summary>Brackets are drawn at full size around a control this tall or larger, smaller around smaller ones (so that
    /// they do not cover the neighbours), but never below <see cref="SmallestScale"/>.</summary>
    public const float FullSizeAt = 120, SmallestScale = 0.55f;
    /// <summary>How quickly the brackets catch up with the control (per second) and fade in or out.</summary>
    public const float Follow = 28, FadeRate = 8;

    /// <summary>Top left, top right, bottom right, bottom left: each picture's corner at its pivot, turned to face in.</summary>
    public RectTransform[] Corners = [];
    public UiFade? Fade;
    public AudioSource? Tick;

    private RectF _shown;
    private bool _placed;
    private int _seenVersion;
    private float _alpha;

    protected internal override void LateUpdate()
    {
        var focus = Runtime.Ui.Focus;
        var dt = Time.UnscaledDeltaTime;
        var has = focus.TryGetBounds(out var target);
        if (focus.Version != _seenVersion)
        {
            if (has && focus.KeysLead && _alpha > 0.5f) Tick?.PlayOneShot(Tick.Clip);
            _seenVersion = focus.Version;
        }
        _alpha = MathX.MoveTowards(_alpha, has ? 1 : 0, FadeRate * dt);
        if (Fade != null) Fade.Alpha = _alpha;
        if (!has) return;

        if (!_placed || _alpha < 0.05f) _shown = target;
        else
        {
            var k = 1 - MathF.Exp(-Follow * dt);
            _shown = new RectF(_shown.X + (target.X - _shown.X) * k, _shown.Y + (target.Y - _shown.Y) * k,
                _shown.Width + (target.Width - _shown.Width) * k, _shown.Height + (target.Height - _shown.Height) * k);
        }
        _placed = true;
        if (Corners.Length < 4) return;
        var scale = Math.Clamp(MathF.Min(_shown.Width, _shown.Height) / FullSizeAt, SmallestScale, 1);
        var swell = (Outset + Breath * 0.5f * (1 - MathF.Cos(Time.UnscaledTime * MathF.Tau / BreathPeriod))) * scale;
        for (var i = 0; i < 4; i++) Corners[i].LocalScale = new Vector3(scale, scale, 1);
        Corners[0].AnchoredPosition = new Vector2(_shown.X - swell, _shown.Y - swell);
        Corners[1].AnchoredPosition = new Vector2(_shown.Right + swell, _shown.Y - swell);
        Corners[2].AnchoredPosition = new Vector2(_shown.Right + swell, _shown.Bottom + swell);
        Corners[3].AnchoredPosition = new Vector2(_shown.X - swell, _shown.Bottom + swell);
    }
}
