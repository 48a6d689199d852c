namespace Nora;

/// <summary>One of the six small dolls Id lets fall when the rabbit's heart hits it: it lies (spinning, it never lands
/// solid) until the heroine lifts it, and the small magic circle of its own sign takes it.</summary>
public sealed class MagicDoll : GroundItem
{
    /// <summary>Which doll, S1 to S6.</summary>
    public GetDollSet getdollset;
}
