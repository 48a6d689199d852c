using System.Numerics;
using System.Runtime.InteropServices;

namespace Nora.Engine;

/// <summary>A touching pair seen at the end of a step, or one that stopped touching: what the callbacks are told.</summary>
internal struct ContactEvent
{
    public Collider A, B;
    /// <summary>The body objects of A and B when they differ from the colliders' own objects (they hear it too).</summary>
    public SceneObject? HostA, HostB;
    public bool Trigger, Enter;
    public Vector2 Point;
    /// <summary>From B towards A; B's side hears the opposite.</summary>
    public Vector2 NormalToA;
    /// <summary>B's velocity minus A's.</summary>
    public Vector2 RelativeVelocity;
}

/// <summary>
/// Which collider pairs touch. After each step every touching pair is stamped; a pair first stamped makes an enter
/// event, a pair not stamped any more makes an exit event (whatever the reason: apart, disabled, deactivated or
/// destroyed). Pairs are keyed by the colliders' serials, so nothing here depends on hash order.
/// </summary>
internal sealed class ContactTracker
{
    private readonly record struct PairKey(long A, long B);

    private struct Pair
    {
        public ContactEvent Info;
        public int Stamp;
    }

    private readonly Dictionary<PairKey, Pair> _pairs = new();
    private readonly List<PairKey> _ended = new();
    private int _stamp;

    public List<ContactEvent> Events { get; } = new();
    public int PairCount => _pairs.Count;

    public void BeginStep() => _stamp++;

    /// <summary>Records that <paramref name="a"/> and <paramref name="b"/> touch now (seen twice in a step is once).</summary>
    public void Touch(Collider a, Collider b, bool trigger, Vector2 point, Vector2 normalToA, Vector2 relativeVelocity)
    {
        if (a.Serial > b.Serial)
        {
            (a, b) = (b, a);
            normalToA = -normalToA;
            relativeVelocity = -relativeVelocity;
        }
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, new PairKey(a.Serial, b.Serial), out var exists);
        if (exists && pair.Stamp == _stamp) return;
        if (exists && pair.Info.Trigger == trigger)
        {
            pair.Stamp = _stamp;
            return;
        }
        if (exists)
        {
            // A collider became a trigger (or stopped being one) while touching: the old kind of contact ends.
            var old = pair.Info;
            old.Enter = false;
            Events.Add(old);
        }
        pair.Stamp = _stamp;
        pair.Info = new ContactEvent
        {
            A = a,
            B = b,
            HostA = HostOf(a),
            HostB = HostOf(b),
            Trigger = trigger,
            Enter = true,
            Point = point,
            NormalToA = normalToA,
            RelativeVelocity = relativeVelocity,
        };
        Events.Add(pair.Info);
    }

    /// <summary>Ends the pairs not touched since <see cref="BeginStep"/> and orders the events: exits first, then
    /// enters, each by the colliders' serials.</summary>
    public void EndStep()
    {
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Stamp == _stamp) continue;
            var e = pair.Info;
            e.Enter = false;
            Events.Add(e);
            _ended.Add(key);
        }
        for (var i = 0; i < _ended.Count; i++) _pairs.Remove(_ended[i]);
        _ended.Clear();
        // Sorting a span with a stored delegate allocates nothing (List.Sort wraps its comparer in a new delegate).
        if (Events.Count > 1) CollectionsMarshal.AsSpan(Events).Sort(EventOrder);
    }

    private static SceneObject? HostOf(Collider c)
    {
        var host = c.Sim?.Owner;
        return host == c.Owner ? null : host;
    }

    private static readonly Comparison<ContactEvent> EventOrder = static (x, y) =>
    {
        if (x.Enter != y.Enter) return x.Enter ? 1 : -1;
        var c = x.A.Serial.CompareTo(y.A.Serial);
        return c != 0 ? c : x.B.Serial.CompareTo(y.B.Serial);
    };
}
