using System.Numerics;

namespace Nora.Engine;

/// <summary>An orthographic camera over the 2160 x 1080 reference frame. <see cref="OrthographicSize"/> is half the
/// view's height in world units; the view is always twice as wide as it is high. Cameras draw in depth order.</summary>
public sealed class Camera : Component
{
    public const float ReferenceWidth = 2160, ReferenceHeight = 1080;

    private float _size = 20;

    public float OrthographicSize
    {
        get => _size;
        set => _size = value > 0.01f ? value : 0.01f;
    }

    public int Depth { get; set; }
    /// <summary>Bit n set: objects on physics layer n are drawn by this camera.</summary>
    public uint CullingMask { get; set; } = uint.MaxValue;
    /// <summary>Cleared with this colour before drawing; null draws over what is there.</summary>
    public Color? ClearColor { get; set; }

    public float Aspect => ReferenceWidth / ReferenceHeight;
    public float PixelsPerUnit => ReferenceHeight / 2 / _size;
    public Vector2 ViewSize => new(2 * _size * Aspect, 2 * _size);

    /// <summary>World (units, y up) to reference pixels (y down).</summary>
    public Matrix3x2 WorldToScreen
    {
        get
        {
            var ppu = PixelsPerUnit;
            var p = Transform.Position;
            return new Matrix3x2(ppu, 0, 0, -ppu, ReferenceWidth / 2 - p.X * ppu, ReferenceHeight / 2 + p.Y * ppu);
        }
    }

    public Vector2 WorldToScreenPoint(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreen);

    public Vector3 ScreenToWorldPoint(Vector2 pixels)
    {
        var ppu = PixelsPerUnit;
        var p = Transform.Position;
        return new Vector3(p.X + (pixels.X - ReferenceWidth / 2) / ppu, p.Y - (pixels.Y - ReferenceHeight / 2) / ppu, 0);
    }

    /// <summary>Viewport (0,0 bottom left; 1,1 top right) to world.</summary>
    public Vector3 ViewportToWorldPoint(Vector2 viewport) =>
        ScreenToWorldPoint(new Vector2(viewport.X * ReferenceWidth, (1 - viewport.Y) * ReferenceHeight));

    internal override void Attach() => Runtime.Drawing.AddCamera(this);
    internal override void Detach() => Runtime.Drawing.RemoveCamera(this);
}
