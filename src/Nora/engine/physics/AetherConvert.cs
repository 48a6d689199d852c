using System.Numerics;
using AeVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Nora.Engine;

/// <summary>The solver has its own vector type; the game speaks System.Numerics. Conversions happen only at this boundary.</summary>
internal static class AetherConvert
{
    public static AeVector2 ToAe(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToNum(this AeVector2 v) => new(v.X, v.Y);
}
