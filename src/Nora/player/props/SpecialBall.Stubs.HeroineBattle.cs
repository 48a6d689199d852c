using Nora.Engine;

namespace Nora;

public enum BallType
{
    BALL_FIRE = 0,
    BALL_WATER = 1,
}

/// <summary>A fire or water ball of the Grid map. Stand-in until the ground items land.</summary>
public sealed partial class SpecialBall : Component
{
    /// <summary>In flight after a throw.</summary>
    public bool Active;
    public BallType Balltype;
    public int remainTime;
    public bool Rotate;

    public void StopAllCorutine() => Log.Write("SpecialBall.StopAllCorutine comes with the props");
}
