/*
 * Appends each call to a list for its kind, so order holds within a list but not between views,
 * shapes and texts.
 */
using Nora.Engine;

namespace Nora.Tests;

/// <summary>A draw sink that keeps what it was asked to draw.</summary>
public sealed class RecordingSink : IDrawSink
{
    public sealed record Draw(Picture? Picture, Vertex[] Vertices, int Indices);

    public List<Draw> Shapes { get; } = new();
    public List<TextRun> Texts { get; } = new();
    public List<Color?> Views { get; } = new();

    public void BeginView(Color? clear) => Views.Add(clear);

    /// <summary>
    /// A span cannot be stored, so the vertices are copied; indices keep only their count, the
    /// material nothing.
    /// </summary>
    public void Triangles(Picture? picture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices, Material? material) =>
        Shapes.Add(new Draw(picture, vertices.ToArray(), indices.Length));

    public void Text(in TextRun run) => Texts.Add(run);
}
