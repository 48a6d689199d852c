using System.Numerics;

namespace Nora.Engine;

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
