using System.Collections;

namespace Nora.Engine;

/// <summary>A running timed routine, owned by the component that started it. It ends when its body ends,
/// when it is stopped, when its owner is destroyed, or when its owner's object is deactivated.
/// A routine may yield another routine (waits for it to end) or a nested body (runs it in place).</summary>
public sealed class Routine
{
    internal enum WaitKind { Frame, GameSeconds, RealSeconds, FixedStep, EndOfFrame, Condition, Other }

    internal Component Owner;
    internal readonly List<IEnumerator> Stack = new(2);
    internal WaitKind Kind;
    internal double Until;
    internal Func<bool>? Condition;
    internal bool ConditionUntil;
    internal Routine? Other;
    internal int LastRunFrame;
    /// <summary>Started by <see cref="Component.RunRoutine"/>: nobody outside the runner holds it, so the runner reuses
    /// it once it has ended.</summary>
    internal readonly bool Unheld;

    public bool IsDone { get; private set; }

    internal Routine(Component owner, IEnumerator body, bool unheld = false)
    {
        Owner = owner;
        Unheld = unheld;
        Stack.Add(body);
    }

    internal static Routine Finished(Component owner) => new(owner, Enumerable.Empty<object>().GetEnumerator()) { IsDone = true };

    /// <summary>An ended unheld routine starts again with another body, as if new.</summary>
    internal void Restart(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Clear();
        Stack.Add(body);
        Kind = WaitKind.Frame;
        Until = 0;
        Condition = null;
        ConditionUntil = false;
        Other = null;
        LastRunFrame = 0;
        IsDone = false;
    }

    public void Stop()
    {
        IsDone = true;
        Stack.Clear();
        Condition = null;
        Other = null;
    }
}

/// <summary>Runs the timed routines of one runtime. Routines resume in three places of the frame:
/// after each fixed step (fixed-step waits), after Update (frame, seconds, condition and routine waits)
/// and at the end of the frame (end-of-frame waits). A wait never ends in the frame it began, except an end-of-frame wait.</summary>
public sealed class Routines
{
    private readonly Runtime _rt;
    private readonly List<Routine> _list = new();
    /// <summary>Ended unheld routines, ready for <see cref="Run"/>.</summary>
    private readonly List<Routine> _free = new();

    internal Routines(Runtime rt) => _rt = rt;

    public int Count => _list.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        if (owner.IsDestroyed || !owner.Owner.ActiveInHierarchy)
        {
            _rt.Log.Write("StartRoutine refused: '{0}' is not active ({1})", owner.Owner.Name, owner.GetType().Name);
            return Routine.Finished(owner);
        }
        var r = new Routine(owner, body);
        Begin(r);
        return r;
    }

    /// <summary>Starts a routine nobody will wait for or stop by itself; its record is reused once it has ended.
    /// Refused (logged) like <see cref="Start"/> on an object that is not active.</summary>
    internal void Run(Component owner, IEnumerator body)
    {
        if (owner.IsDestroyed || !owner.Owner.ActiveInHierarchy)
        {
            _rt.Log.Write("RunRoutine refused: '{0}' is not active ({1})", owner.Owner.Name, owner.GetType().Name);
            return;
        }
        Routine r;
        if (_free.Count == 0) r = new Routine(owner, body, unheld: true);
        else
        {
            r = _free[^1];
            _free.RemoveAt(_free.Count - 1);
            r.Restart(owner, body);
        }
        Begin(r);
    }

    private void Begin(Routine r)
    {
        _list.Add(r);
        r.LastRunFrame = _rt.Time.FrameCount;
        Advance(r);
    }

    internal void StopAll(Component owner)
    {
        for (var i = 0; i < _list.Count; i++)
            if (_list[i].Owner == owner) _list[i].Stop();
    }

    internal void ResumeFixedStep() => Resume(Routine.WaitKind.FixedStep);
    internal void ResumeFrame() => Resume(Routine.WaitKind.Frame);
    internal void ResumeEndOfFrame() => Resume(Routine.WaitKind.EndOfFrame);

    /// <summary>Drops the ended routines, keeping the order of the others; the unheld ones become free for reuse.</summary>
    internal void RemoveFinished()
    {
        var kept = 0;
        for (var i = 0; i < _list.Count; i++)
        {
            var r = _list[i];
            if (!r.IsDone)
            {
                _list[kept++] = r;
                continue;
            }
            if (r.Unheld) _free.Add(r);
        }
        _list.RemoveRange(kept, _list.Count - kept);
    }

    private void Resume(Routine.WaitKind phase)
    {
        var frame = _rt.Time.FrameCount;
        var n = _list.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _list[i];
            if (r.IsDone) continue;
            if (r.Owner.IsDestroyed)
            {
                r.Stop();
                continue;
            }
            if (!Ready(r, phase, frame)) continue;
            r.LastRunFrame = frame;
            Advance(r);
        }
    }

    /// <summary>A wait's length is a float and the clock sums doubles of frame steps: 0.1 s is a hair over six steps of
    /// 1/60 s, and without some slack it would end a frame late.</summary>
    private const double WaitTolerance = 1e-6;

    private bool Ready(Routine r, Routine.WaitKind phase, int frame)
    {
        switch (phase)
        {
            case Routine.WaitKind.FixedStep: return r.Kind == Routine.WaitKind.FixedStep;
            case Routine.WaitKind.EndOfFrame: return r.Kind == Routine.WaitKind.EndOfFrame;
        }
        if (r.LastRunFrame == frame) return false;
        return r.Kind switch
        {
            Routine.WaitKind.Frame => true,
            Routine.WaitKind.GameSeconds => _rt.Time.TimeAsDouble >= r.Until - WaitTolerance,
            Routine.WaitKind.RealSeconds => _rt.Time.UnscaledTimeAsDouble >= r.Until - WaitTolerance,
            Routine.WaitKind.Condition => Check(r),
            Routine.WaitKind.Other => r.Other!.IsDone,
            _ => false,
        };
    }

    private bool Check(Routine r)
    {
        try
        {
            return r.Condition!() == r.ConditionUntil;
        }
        catch (Exception e)
        {
            r.Stop();
            _rt.Fail(e, r.Owner, "a routine's wait condition");
            return false;
        }
    }

    private void Advance(Routine r)
    {
        while (true)
        {
            var top = r.Stack[^1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                r.Stop();
                _rt.Fail(e, r.Owner, "a routine");
                return;
            }
            if (r.IsDone) return;
            if (!more)
            {
                r.Stack.RemoveAt(r.Stack.Count - 1);
                if (r.Stack.Count == 0) { r.Stop(); return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                case Wait.FrameWait:
                    r.Kind = Routine.WaitKind.Frame;
                    return;
                case Wait.SecondsWait s:
                    r.Kind = s.Real ? Routine.WaitKind.RealSeconds : Routine.WaitKind.GameSeconds;
                    r.Until = (s.Real ? _rt.Time.UnscaledTimeAsDouble : _rt.Time.TimeAsDouble) + s.Duration;
                    return;
                case Wait.FixedStepWait:
                    r.Kind = Routine.WaitKind.FixedStep;
                    return;
                case Wait.EndOfFrameWait:
                    r.Kind = Routine.WaitKind.EndOfFrame;
                    return;
                case Wait.ConditionWait c:
                    r.Kind = Routine.WaitKind.Condition;
                    r.Condition = c.Condition;
                    r.ConditionUntil = c.WaitUntil;
                    return;
                case Routine other:
                    if (other.IsDone) continue;
                    r.Kind = Routine.WaitKind.Other;
                    r.Other = other;
                    return;
                case IEnumerator nested:
                    r.Stack.Add(nested);
                    continue;
                default:
                    r.Kind = Routine.WaitKind.Frame;
                    return;
            }
        }
    }
}
