namespace Nora.Engine;

public enum BoneProperty { Rotate, Translate, Scale }

/// <summary>Shared key search: the index of the last key at or before <paramref name="time"/>, or -1 before the first.</summary>
internal static class Keys
{
    public static int Find(float[] times, float time)
    {
        int lo = 0, hi = times.Length - 1;
        if (hi < 0 || time < times[0]) return -1;
        if (time >= times[hi]) return hi;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (times[mid] <= time) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>The eased fraction of the way from key <paramref name="i"/> to the next one.</summary>
    public static float Fraction(float[] times, Curve[] curves, int i, float time)
    {
        var span = times[i + 1] - times[i];
        var u = span > 0 ? MathX.Clamp01((time - times[i]) / span) : 1;
        return curves[i].Apply(u);
    }
}

/// <summary>Keys of one property of one bone. Rotation keys are degrees added to the set-up rotation, translation keys
/// are offsets from the set-up position, scale keys multiply the set-up scale. Before the first key the first holds,
/// after the last the last holds.</summary>
internal sealed class BoneTimeline
{
    public readonly BoneProperty Property;
    public readonly int Bone;
    private readonly BonePose _setup;
    private readonly float[] _times;
    // One value per key for rotation, two (x, y) for translation and scale.
    private readonly float[] _values;
    private readonly Curve[] _curves;

    public BoneTimeline(BoneProperty property, int bone, BonePose setup, float[] times, float[] values, Curve[] curves)
    {
        Property = property;
        Bone = bone;
        _setup = setup;
        _times = times;
        _values = values;
        _curves = curves;
    }

    public void Apply(float time, BonePose[] pose)
    {
        var i = Keys.Find(_times, time);
        if (i < 0) i = 0;
        var stride = Property == BoneProperty.Rotate ? 1 : 2;
        float a = _values[i * stride], b = stride == 2 ? _values[i * stride + 1] : 0;
        if (i < _times.Length - 1)
        {
            var t = Keys.Fraction(_times, _curves, i, time);
            a += (_values[(i + 1) * stride] - a) * t;
            if (stride == 2) b += (_values[(i + 1) * stride + 1] - b) * t;
        }

        ref var p = ref pose[Bone];
        switch (Property)
        {
            case BoneProperty.Rotate:
                p.Rotation = _setup.Rotation + a;
                break;
            case BoneProperty.Translate:
                p.X = _setup.X + a;
                p.Y = _setup.Y + b;
                break;
            default:
                p.ScaleX = _setup.ScaleX * a;
                p.ScaleY = _setup.ScaleY * b;
                break;
        }
    }
}

/// <summary>Which attachment a slot shows over time (a null name hides it). Attachment keys never blend.</summary>
internal sealed class SlotAttachmentTimeline(int slot, float[] times, string?[] names)
{
    public readonly int Slot = slot;

    public void Apply(float time, Skeleton skeleton)
    {
        var i = Keys.Find(times, time);
        skeleton.ShowAttachment(Slot, names[i < 0 ? 0 : i]);
    }
}

/// <summary>A slot's colour over time, eased like bone keys.</summary>
internal sealed class SlotColorTimeline(int slot, float[] times, Color[] colors, Curve[] curves)
{
    public readonly int Slot = slot;

    public void Apply(float time, Skeleton skeleton)
    {
        var i = Keys.Find(times, time);
        if (i < 0) i = 0;
        var c = colors[i];
        if (i < times.Length - 1) c = LerpUnclamped(c, colors[i + 1], Keys.Fraction(times, curves, i, time));
        skeleton.Slots[Slot].Color = c;
    }

    private static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
