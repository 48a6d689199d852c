using System.Numerics;

namespace Nora.Engine;

/// <summary>One closed ring of the walkable area's outline or of a hole, with its bounds for quick rejection.</summary>
internal sealed class NavRing
{
    public readonly Vector2[] Corners;
    public readonly Vector2 Min, Max;

    public NavRing(Vector2[] corners)
    {
        Corners = corners;
        Min = Max = corners[0];
        foreach (var c in corners)
        {
            Min = Vector2.Min(Min, c);
            Max = Vector2.Max(Max, c);
        }
    }

    public bool Contains(Vector2 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && NavGeometry.Inside(Corners, p);

    /// <summary>Whether segment ab passes through this ring's bounds (grown a little, so that touching counts): a long
    /// diagonal across the map meets the bounds of only the few rings near it.</summary>
    public bool MayTouch(Vector2 a, Vector2 b)
    {
        const float grow = 1e-3f;
        var d = b - a;
        float t0 = 0, t1 = 1;
        return Clip(-d.X, a.X - (Min.X - grow), ref t0, ref t1) && Clip(d.X, Max.X + grow - a.X, ref t0, ref t1)
            && Clip(-d.Y, a.Y - (Min.Y - grow), ref t0, ref t1) && Clip(d.Y, Max.Y + grow - a.Y, ref t0, ref t1);
    }

    private static bool Clip(float p, float q, ref float t0, ref float t1)
    {
        if (p == 0) return q >= 0;
        var r = q / p;
        if (p < 0)
        {
            if (r > t1) return false;
            if (r > t0) t0 = r;
        }
        else
        {
            if (r < t0) return false;
            if (r < t1) t1 = r;
        }
        return true;
    }
}

/// <summary>Plane geometry on polygon rings (lists of corners, closed implicitly), as the walkable area needs it.</summary>
internal static class NavGeometry
{
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Twice the signed area: positive for a counter-clockwise ring.</summary>
    public static float SignedArea2(IReadOnlyList<Vector2> ring)
    {
        var sum = 0f;
        for (int i = 0, j = ring.Count - 1; i < ring.Count; j = i++) sum += Cross(ring[j], ring[i]);
        return sum;
    }

    /// <summary>Even-odd test; points on an edge may go either way.</summary>
    public static bool Inside(Vector2[] ring, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
        {
            var a = ring[i];
            var b = ring[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>Whether segments ab and cd cross at a single point inside both (touching and overlapping do not count).</summary>
    public static bool ProperlyCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var d1 = Cross(b - a, c - a);
        var d2 = Cross(b - a, d - a);
        var d3 = Cross(d - c, a - c);
        var d4 = Cross(d - c, b - c);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }

    /// <summary>Distance from p to segment ab, and where along it (0 at a, 1 at b) the nearest point lies.</summary>
    public static float DistanceToSegment(Vector2 a, Vector2 b, Vector2 p, out float t)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1) : 0;
        return Vector2.Distance(a + ab * t, p);
    }
}
