namespace Nora;

public sealed partial class Enermy
{
    /// <summary>Grid only: the fire form (false in the ice form); comes with the boss.</summary>
    public bool Fire;
}
