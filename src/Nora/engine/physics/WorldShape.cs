using System.Numerics;
using System.Runtime.CompilerServices;

namespace Nora.Engine;

/// <summary>Four corners of a box, in order around it.</summary>
[InlineArray(4)]
internal struct Quad
{
    private Vector2 _v;
}

/// <summary>
/// A collider's (or a query's) shape in world space: a circle, or a convex quadrilateral (a box, possibly sheared by
/// an unevenly scaled parent). The trigger pass and every query test these exactly, without allocating.
/// </summary>
internal struct WorldShape
{
    public bool IsCircle;
    public Vector2 Center;
    public float Radius;
    public Quad Corners;
    public Vector2 Min, Max;

    public static WorldShape Circle(Vector2 center, float radius)
    {
        var s = new WorldShape { IsCircle = true, Center = center, Radius = radius };
        s.Min = center - new Vector2(radius);
        s.Max = center + new Vector2(radius);
        return s;
    }

    /// <summary>A box of <paramref name="size"/> turned by <paramref name="degrees"/> about its centre.</summary>
    public static WorldShape Box(Vector2 center, Vector2 size, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathX.Deg2Rad);
        var ax = new Vector2(cos, sin) * (MathF.Abs(size.X) * 0.5f);
        var ay = new Vector2(-sin, cos) * (MathF.Abs(size.Y) * 0.5f);
        var s = new WorldShape { Center = center };
        s.Corners[0] = center - ax - ay;
        s.Corners[1] = center + ax - ay;
        s.Corners[2] = center + ax + ay;
        s.Corners[3] = center - ax + ay;
        s.ComputeBounds();
        return s;
    }

    public void ComputeBounds()
    {
        if (IsCircle)
        {
            Min = Center - new Vector2(Radius);
            Max = Center + new Vector2(Radius);
            return;
        }
        Min = Max = Corners[0];
        for (var i = 1; i < 4; i++)
        {
            Min = Vector2.Min(Min, Corners[i]);
            Max = Vector2.Max(Max, Corners[i]);
        }
        Center = (Corners[0] + Corners[1] + Corners[2] + Corners[3]) * 0.25f;
    }
}

/// <summary>Exact overlap, containment and closest-point tests between world shapes. Touching counts as overlapping.</summary>
internal static class ShapeTests
{
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (a.Max.X < b.Min.X || b.Max.X < a.Min.X || a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y) return false;
        if (a.IsCircle && b.IsCircle)
        {
            var r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        if (a.IsCircle) return QuadCircle(b, a.Center, a.Radius);
        if (b.IsCircle) return QuadCircle(a, b.Center, b.Radius);
        return !Separated(a.Corners, b.Corners) && !Separated(b.Corners, a.Corners);
    }

    public static bool Contains(in WorldShape s, Vector2 p)
    {
        if (p.X < s.Min.X || p.X > s.Max.X || p.Y < s.Min.Y || p.Y > s.Max.Y) return false;
        if (s.IsCircle) return Vector2.DistanceSquared(s.Center, p) <= s.Radius * s.Radius;
        return InsideQuad(s.Corners, p);
    }

    /// <summary>The point of <paramref name="s"/> nearest to <paramref name="p"/> (p itself when inside).</summary>
    public static Vector2 ClosestPoint(in WorldShape s, Vector2 p)
    {
        if (s.IsCircle)
        {
            var d = p - s.Center;
            var len = d.Length();
            return len <= s.Radius ? p : s.Center + d * (s.Radius / len);
        }
        if (InsideQuad(s.Corners, p)) return p;
        var best = s.Corners[0];
        var bestD = float.MaxValue;
        for (var i = 0; i < 4; i++)
        {
            var q = ClosestOnSegment(s.Corners[i], s.Corners[(i + 1) & 3], p);
            var d = Vector2.DistanceSquared(q, p);
            if (d < bestD) { bestD = d; best = q; }
        }
        return best;
    }

    public static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 <= 0) return a;
        var t = MathX.Clamp01(Vector2.Dot(p - a, ab) / len2);
        return a + ab * t;
    }

    private static bool QuadCircle(in WorldShape quad, Vector2 c, float r)
    {
        var q = ClosestPoint(quad, c);
        return Vector2.DistanceSquared(q, c) <= r * r;
    }

    private static bool InsideQuad(in Quad q, Vector2 p)
    {
        // Inside a convex outline when p is on the same side of every edge, whichever way the corners run.
        bool anyPos = false, anyNeg = false;
        for (var i = 0; i < 4; i++)
        {
            var a = q[i];
            var e = q[(i + 1) & 3] - a;
            var cross = e.X * (p.Y - a.Y) - e.Y * (p.X - a.X);
            if (cross > 0) anyPos = true;
            else if (cross < 0) anyNeg = true;
        }
        return !(anyPos && anyNeg);
    }

    /// <summary>True when one of <paramref name="a"/>'s edge normals separates the two outlines.</summary>
    private static bool Separated(in Quad a, in Quad b)
    {
        for (var i = 0; i < 4; i++)
        {
            var e = a[(i + 1) & 3] - a[i];
            var axis = new Vector2(-e.Y, e.X);
            if (axis.LengthSquared() <= 1e-12f) continue;
            Project(a, axis, out var minA, out var maxA);
            Project(b, axis, out var minB, out var maxB);
            if (maxA < minB || maxB < minA) return true;
        }
        return false;
    }

    private static void Project(in Quad q, Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(q[0], axis);
        for (var i = 1; i < 4; i++)
        {
            var d = Vector2.Dot(q[i], axis);
            if (d < min) min = d;
            else if (d > max) max = d;
        }
    }
}
