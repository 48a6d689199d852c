namespace Nora.Engine;

public enum CurveKind { Linear, Stepped, Ease, Bezier }

/// <summary>How a key eases into the next one. <see cref="CurveKind.Ease"/> is the cubic bezier (1/3, 0, 2/3, 1),
/// which is exactly 3u² - 2u³; a general bezier is sampled into a table when the rig is read.</summary>
public readonly struct Curve
{
    private const int Samples = 24;

    public CurveKind Kind { get; }
    private readonly float[]? _table;

    private Curve(CurveKind kind, float[]? table)
    {
        Kind = kind;
        _table = table;
    }

    public static Curve Linear => default;
    public static Curve Stepped => new(CurveKind.Stepped, null);
    public static Curve Ease => new(CurveKind.Ease, null);

    /// <summary>A cubic bezier from (0, 0) to (1, 1) with control points (x1, y1) and (x2, y2); x1 and x2 are clamped to [0, 1]
    /// so that it stays a function of time.</summary>
    public static Curve Bezier(float x1, float y1, float x2, float y2)
    {
        x1 = MathX.Clamp01(x1);
        x2 = MathX.Clamp01(x2);
        var table = new float[Samples + 1];
        for (var i = 0; i <= Samples; i++) table[i] = BezierY(x1, y1, x2, y2, (float)i / Samples);
        return new Curve(CurveKind.Bezier, table);
    }

    /// <summary>The eased fraction for a fraction <paramref name="u"/> (0 to 1) of the time between two keys.</summary>
    public float Apply(float u)
    {
        switch (Kind)
        {
            case CurveKind.Stepped: return u >= 1 ? 1 : 0;
            case CurveKind.Ease: return u * u * (3 - 2 * u);
            case CurveKind.Bezier:
                var f = MathX.Clamp01(u) * Samples;
                var i = (int)f;
                if (i >= Samples) return _table![Samples];
                return _table![i] + (_table[i + 1] - _table[i]) * (f - i);
            default: return u;
        }
    }

    // Finds the curve parameter whose x is the given one by bisection (x is monotonic in it), then returns its y.
    private static float BezierY(float x1, float y1, float x2, float y2, float x)
    {
        float lo = 0, hi = 1, s = x;
        for (var n = 0; n < 40; n++)
        {
            s = (lo + hi) / 2;
            if (Cubic(x1, x2, s) < x) lo = s; else hi = s;
        }
        return Cubic(y1, y2, s);
    }

    private static float Cubic(float p1, float p2, float s)
    {
        var r = 1 - s;
        return 3 * r * r * s * p1 + 3 * r * s * s * p2 + s * s * s;
    }
}
