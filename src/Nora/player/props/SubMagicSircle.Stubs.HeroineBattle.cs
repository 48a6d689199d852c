/*
 * ActiveMagicSircle logs the flag it is given and ends; it does not read compatible, so matching
 * the doll falls to the caller.
 */
using System.Collections;

namespace Nora;

/// <summary>The doll a small magic circle accepts.</summary>
public enum CompatibleDoll
{
    Comp_S1 = 0,
    Comp_S2 = 1,
    Comp_S3 = 2,
    Comp_S4 = 3,
    Comp_S5 = 4,
    Comp_S6 = 5,
}

public sealed partial class SubMagicSircle
{
    public CompatibleDoll compatible;

    public IEnumerator ActiveMagicSircle(bool Same)
    {
        Log.Write("SubMagicSircle.ActiveMagicSircle({0}) comes with the props", Same);
        yield break;
    }
}
