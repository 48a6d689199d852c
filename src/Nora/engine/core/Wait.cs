namespace Nora.Engine;

/// <summary>What a timed routine yields to wait. <c>yield return null</c> waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Waits until the next frame (the same as yielding null).</summary>
    public static readonly Wait Frame = new FrameWait();
    /// <summary>Waits until after the next fixed step and its physics.</summary>
    public static readonly Wait FixedStep = new FixedStepWait();
    /// <summary>Waits until the end of this frame, after drawing.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Waits this many seconds of game time (never ends while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, real: false);
    /// <summary>The same wait as <see cref="Seconds(float)"/>, kept in <paramref name="kept"/> for a routine that waits the
    /// same time each turn: a new one is made only when the time changes. A wait holds no state, so one object serves
    /// any number of routines.</summary>
    public static Wait Seconds(float seconds, ref Wait? kept)
    {
        if (kept is SecondsWait { Real: false } w && w.Duration == seconds) return w;
        return kept = new SecondsWait(seconds, real: false);
    }

    /// <summary>Waits this many seconds of real time, paused or not.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, real: true);
    /// <summary>Checks once a frame, after Update, and goes on when the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, until: true);
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, until: false);

    internal sealed class FrameWait : Wait { }
    internal sealed class FixedStepWait : Wait { }
    internal sealed class EndOfFrameWait : Wait { }

    internal sealed class SecondsWait(float seconds, bool real) : Wait
    {
        public readonly float Duration = seconds;
        public readonly bool Real = real;
    }

    internal sealed class ConditionWait(Func<bool> condition, bool until) : Wait
    {
        public readonly Func<bool> Condition = condition;
        public readonly bool WaitUntil = until;
    }
}
