using System.Numerics;

namespace Nora.Engine;

/// <summary>Where a text's block sits in its rectangle: vertical part first (upper, middle, lower), then horizontal.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// A string drawn in the element's rectangle: wrapped to its width (unless <see cref="Wrap"/> is off), aligned as a block by
/// <see cref="Alignment"/>, with each line aligned on its own. Lines that do not fit in the height still draw;
/// <see cref="Overflows"/> says so. The layout is redone only when the string, the size, the language or the width changes.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextLine> _lines = new();
    private readonly List<string> _lineText = new();
    private string _value = "";
    private float _size = 36;
    private bool _wrap = true;
    private TextLanguage? _language;
    private bool _dirty = true;
    private float _laidWidth = float.NaN;
    private TextLanguage _laidLanguage;
    private float _preferredWidth;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (value == _value) return;
            _value = value;
            _dirty = true;
        }
    }

    /// <summary>Font size in reference pixels (the window's text renderer's meaning of a size).</summary>
    public float FontSize
    {
        get => _size;
        set
        {
            value = MathF.Max(1, value);
            if (value == _size) return;
            _size = value;
            _dirty = true;
        }
    }

    public bool Wrap
    {
        get => _wrap;
        set
        {
            if (value == _wrap) return;
            _wrap = value;
            _dirty = true;
        }
    }

    /// <summary>The language whose face draws the text; null follows <see cref="Fonts.Language"/>.</summary>
    public TextLanguage? Language
    {
        get => _language;
        set
        {
            _language = value;
            _dirty = true;
        }
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Distance between baselines as a multiple of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1;
    public Color? OutlineColor { get; set; }
    public float OutlineWidth { get; set; } = 3;
    public Color? ShadowColor { get; set; }
    public Vector2 ShadowOffset { get; set; } = new(3, 4);

    public TextLanguage EffectiveLanguage => _language ?? Runtime.Fonts.Language;

    /// <summary>The lines as laid out for the element's current width.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            Layout(Owner.RectTransform?.Rect.Width ?? float.PositiveInfinity);
            return _lines;
        }
    }

    /// <summary>The width of the widest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            Layout(CurrentWidth);
            return _preferredWidth;
        }
    }

    /// <summary>The height of the text as laid out at the element's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            Layout(CurrentWidth);
            return BlockHeight();
        }
    }

    /// <summary>Whether the text is taller than its rectangle, or a line is wider than it.</summary>
    public bool Overflows
    {
        get
        {
            var rect = Owner.RectTransform?.Rect ?? UiLayout.ScreenRect;
            Layout(rect.Width);
            if (BlockHeight() > rect.Height + 0.01f) return true;
            for (var i = 0; i < _lines.Count; i++)
                if (_lines[i].Width > rect.Width + 0.01f) return true;
            return false;
        }
    }

    private float CurrentWidth => Owner.RectTransform?.Rect.Width ?? float.PositiveInfinity;

    private float LineStep => Runtime.Fonts.Metrics(_size, EffectiveLanguage).LineHeight * LineSpacing;

    private float BlockHeight() =>
        _lines.Count == 0 ? 0 : (_lines.Count - 1) * LineStep + Runtime.Fonts.Metrics(_size, EffectiveLanguage).LineHeight;

    private void Layout(float width)
    {
        var wrapWidth = _wrap ? width : float.PositiveInfinity;
        var language = EffectiveLanguage;
        if (!_dirty && wrapWidth.Equals(_laidWidth) && language == _laidLanguage) return;
        var fonts = Runtime.Fonts;
        _lines.Clear();
        fonts.Wrap(_value, _size, float.PositiveInfinity, language, _lines);
        _preferredWidth = 0;
        for (var i = 0; i < _lines.Count; i++) _preferredWidth = MathF.Max(_preferredWidth, _lines[i].Width);
        if (!float.IsPositiveInfinity(wrapWidth))
        {
            _lines.Clear();
            fonts.Wrap(_value, _size, wrapWidth, language, _lines);
        }
        _lineText.Clear();
        for (var i = 0; i < _lines.Count; i++) _lineText.Add(_value.Substring(_lines[i].Start, _lines[i].Length));
        _laidWidth = wrapWidth;
        _laidLanguage = language;
        _dirty = false;
    }

    internal override void Paint(DrawContext ctx, in UiPaint p)
    {
        var color = DrawColor * p.Tint;
        if (color.A <= 0 || _value.Length == 0) return;
        var rect = p.Rect;
        Layout(rect.Width);
        var language = EffectiveLanguage;
        var step = LineStep;
        var (h, v) = ((int)Alignment % 3 * 0.5f, (int)Alignment / 3 * 0.5f);
        var top = rect.Y + (rect.Height - BlockHeight()) * v;
        var m = p.ToScreen;
        var translationOnly = m.M11 == 1 && m.M12 == 0 && m.M21 == 0 && m.M22 == 1;
        for (var i = 0; i < _lines.Count; i++)
        {
            if (_lines[i].Length == 0) continue;
            var at = new Vector2(rect.X + (rect.Width - _lines[i].Width) * h, top + i * step);
            var run = new TextRun
            {
                Text = _lineText[i],
                Size = _size,
                Language = language,
                Position = translationOnly ? at + m.Translation : at,
                Transform = translationOnly ? Matrix3x2.Identity : m,
                BoxWidth = _lines[i].Width,
                Align = TextAlign.Left,
                LineHeight = step,
                OutlineWidth = OutlineColor.HasValue ? OutlineWidth : 0,
                OutlineColor = OutlineColor.HasValue ? OutlineColor.Value * p.Tint : Color.Clear,
            };
            if (ShadowColor is { } shadow)
            {
                var shadowRun = run;
                shadowRun.Position += ShadowOffset;
                shadowRun.Color = shadow * p.Tint;
                shadowRun.OutlineWidth = 0;
                ctx.Sink.Text(shadowRun);
            }
            run.Color = color;
            ctx.Sink.Text(run);
        }
    }
}
