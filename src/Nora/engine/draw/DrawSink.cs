using System.Numerics;

namespace Nora.Engine;

/// <summary>One corner of a drawn triangle: its place in the 2160 x 1080 reference frame (pixels, y down),
/// its place in the picture (0 to 1, y down) and its colour.</summary>
public struct Vertex(Vector2 position, Vector2 uv, Color color)
{
    public Vector2 Position = position;
    public Vector2 Uv = uv;
    public Color Color = color;
}

public enum TextAlign { Left, Center, Right }

/// <summary>A run of text to draw: already broken into lines by the engine's layout.</summary>
public struct TextRun
{
    public string Text;
    /// <summary>Font size in reference pixels.</summary>
    public float Size;
    /// <summary>Picks the font files and their fallback order (<see cref="Fonts.FilesOf"/>).</summary>
    public TextLanguage Language;
    /// <summary>Top-left corner of the text's box in reference pixels (before <see cref="Transform"/>).</summary>
    public Vector2 Position;
    /// <summary>Width of the box the lines are aligned in.</summary>
    public float BoxWidth;
    public TextAlign Align;
    public float LineHeight;
    public Color Color;
    public float OutlineWidth;
    public Color OutlineColor;
    /// <summary>Extra transform from box pixels to reference pixels (world-space canvases); identity for the screen.</summary>
    public Matrix3x2 Transform;
}

/// <summary>What the window host draws. The engine works out every position; the host only fills triangles and text.
/// Headless runs have no sink.</summary>
public interface IDrawSink
{
    /// <summary>A camera's pass begins (clear with its colour, if it has one).</summary>
    void BeginView(Color? clear);

    /// <summary>Textured triangles (a null picture fills with the vertex colours).</summary>
    void Triangles(Picture? picture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices, Material? material);

    void Text(in TextRun run);
}
