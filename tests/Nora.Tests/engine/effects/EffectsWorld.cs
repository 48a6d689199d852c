using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Engine.Effects;

/// <summary>A fresh runtime with one camera at the origin (size 20: 27 pixels a unit, the origin at 1080, 540).</summary>
internal sealed class EffectsWorld : IDisposable
{
    public const float Ppu = 27;
    public readonly Runtime Rt;
    public readonly RecordingSink Sink = new();

    public EffectsWorld(int seed = 1)
    {
        Rt = new Runtime(new RuntimeOptions { DataDir = Path.Combine(Path.GetTempPath(), "nora-effects-tests"), Seed = seed });
        new SceneObject("Camera").AddComponent<Camera>();
    }

    /// <summary>Steps whole frames of <paramref name="dt"/> until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float dt = 1 / 60f)
    {
        var frames = (int)MathF.Round(seconds / dt);
        for (var i = 0; i < frames; i++) Rt.Step(dt);
    }

    public RecordingSink Render()
    {
        Sink.Calls.Clear();
        Rt.Drawing.Render(Sink);
        return Sink;
    }

    public static Vector2 Pixel(float x, float y) => new(1080 + x * Ppu, 540 - y * Ppu);

    public void Dispose() => Rt.Dispose();
}

/// <summary>Keeps a copy of every batch of triangles drawn.</summary>
internal sealed class RecordingSink : IDrawSink
{
    public sealed record Call(Picture? Picture, Vertex[] Vertices, ushort[] Indices, Material? Material);

    public readonly List<Call> Calls = new();

    public void BeginView(Color? clear) { }

    public void Triangles(Picture? picture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices, Material? material) =>
        Calls.Add(new Call(picture, vertices.ToArray(), indices.ToArray(), material));

    public void Text(in TextRun run) { }
}

/// <summary>Draws nothing and keeps nothing, so that measuring allocations measures only the engine.</summary>
internal sealed class CountingSink : IDrawSink
{
    public int Triangles;

    public void BeginView(Color? clear) { }

    void IDrawSink.Triangles(Picture? picture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices, Material? material) =>
        Triangles += indices.Length / 3;

    public void Text(in TextRun run) { }
}
