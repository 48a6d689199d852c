using Nora.Engine;

namespace Nora;

public enum BallType
{
    BALL_FIRE = 0,
    BALL_WATER = 1,
}

/// <summary>A fire or water ball of the Grid map. Its use comes with its map.</summary>
public sealed partial class SpecialBall : GroundItem
{
    /// <summary>In flight after a throw.</summary>
    public bool Active;
    public BallType Balltype;

    /// <summary>A thrown ball has no lying time left; it waits for its landing before it goes.</summary>
    protected override bool MayVanish => !Active;
}
