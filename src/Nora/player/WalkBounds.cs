using Nora.Engine;

namespace Nora;

/// <summary>Keeps its object's feet on a walkable rectangle of floor: after every Update (the stick moves her in the
/// physics step, a door passage in Update) it is put back inside, sliding along the edge it was pushed against.</summary>
public sealed class WalkBounds : Component
{
    /// <summary>Where the feet may stand, in world units.</summary>
    public RectF Area;

    protected internal override void Start() => Clamp();

    protected internal override void LateUpdate() => Clamp();

    public void Clamp()
    {
        var p = Transform.Position;
        var x = MathX.Clamp(p.X, Area.X, Area.Right);
        var y = MathX.Clamp(p.Y, Area.Y, Area.Bottom);
        if (x != p.X || y != p.Y) Transform.Position = new System.Numerics.Vector3(x, y, p.Z);
    }
}
