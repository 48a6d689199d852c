/*
 * LaserBeam logs on its first step, then ends without yielding a wait or touching active or
 * statuetype.
 */
using System.Collections;

namespace Nora;

/// <summary>The jewel a statue takes.</summary>
public enum StatueType
{
    SetDia = 0,
    SetEmerald = 1,
    SetLuby = 2,
}

public sealed partial class Statue
{
    public bool active;
    public StatueType statuetype;

    public IEnumerator LaserBeam()
    {
        Log.Write("Statue.LaserBeam comes with the props");
        yield break;
    }
}
