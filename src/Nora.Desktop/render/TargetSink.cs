using Microsoft.Xna.Framework.Graphics;
using Nora.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Nora.Desktop;

/// <summary>
/// Draws what the engine hands over into the 2160 x 1080 target: triangles go into one vertex array and are drawn
/// together until the texture changes (pictures share atlas pages; untextured fills use the bound page's white block).
/// Colours arrive with straight alpha and are premultiplied here, as the rasters are, so one blend state serves both.
/// </summary>
public sealed class TargetSink : IDrawSink, IDisposable
{
    /// <summary>Indices are 16-bit, so one batch holds at most this many vertices.</summary>
    public const int MaxVertices = 16384;
    private const int MaxIndices = MaxVertices * 3;

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly PictureStore _pictures;
    private readonly TextDrawer _text;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxVertices];
    private readonly short[] _indices = new short[MaxIndices];
    private int _nv, _ni;
    private Texture2D? _texture;
    private System.Numerics.Vector2? _white;
    private bool _tooLargeLogged;

    public TargetSink(GraphicsDevice device, PictureStore pictures, TextDrawer text)
    {
        _device = device;
        _pictures = pictures;
        _text = text;
        _effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            World = Microsoft.Xna.Framework.Matrix.Identity,
            View = Microsoft.Xna.Framework.Matrix.Identity,
            // Reference pixels, y down, straight onto the target.
            Projection = Microsoft.Xna.Framework.Matrix.CreateOrthographicOffCenter(0, Letterbox.ReferenceWidth, Letterbox.ReferenceHeight, 0, 0, 1),
        };
    }

    public Log? Log { get; set; }
    /// <summary>Draw calls of the frame so far (of the last frame once it ended).</summary>
    public int DrawCalls { get; private set; }
    public int TrianglesDrawn { get; private set; }

    /// <summary>Starts a frame: finished rasters go up, the target is bound and cleared to black.</summary>
    public void Begin(RenderTarget2D target)
    {
        _pictures.Pump();
        _device.SetRenderTarget(target);
        _device.Clear(XnaColor.Black);
        _device.BlendState = BlendState.AlphaBlend;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _device.RasterizerState = RasterizerState.CullNone;
        _device.DepthStencilState = DepthStencilState.None;
        DrawCalls = 0;
        TrianglesDrawn = 0;
    }

    public void End()
    {
        Flush();
        _device.SetRenderTarget(null);
    }

    public void BeginView(Color? clear)
    {
        Flush();
        if (clear is { } c) _device.Clear(Premultiplied(c));
    }

    public void Triangles(Picture? picture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices, Material? material)
    {
        if (vertices.Length == 0 || indices.Length < 3) return;
        if (vertices.Length > MaxVertices)
        {
            if (!_tooLargeLogged) Log?.Write("A shape of {0} vertices is not drawn: at most {1} fit one batch", vertices.Length, MaxVertices);
            _tooLargeLogged = true;
            return;
        }
        // Material effects are not drawn yet: every material draws plainly.
        _ = material;

        float u0, v0, du, dv;
        if (picture == null)
        {
            if (_white == null) Bind(_pictures.Atlas.First.Texture, _pictures.Atlas.First.WhiteUv);
            (u0, v0, du, dv) = (_white!.Value.X, _white.Value.Y, 0, 0);
        }
        else
        {
            var (w, h) = DrawnSize(vertices, indices);
            var slot = _pictures.Resolve(picture, w, h);
            Bind(slot.Page.Texture, slot.Page.WhiteUv);
            (u0, v0, du, dv) = (slot.U0, slot.V0, slot.U1 - slot.U0, slot.V1 - slot.V0);
        }

        if (_nv + vertices.Length > MaxVertices || _ni + indices.Length > MaxIndices) Flush();
        var baseVertex = _nv;
        for (var i = 0; i < vertices.Length; i++)
        {
            ref readonly var src = ref vertices[i];
            ref var dst = ref _vertices[_nv++];
            dst.Position = new XnaVector3(src.Position.X, src.Position.Y, 0);
            dst.Color = Premultiplied(src.Color);
            // Atlas rasters have neighbours: coordinates outside the picture stop at its edge.
            dst.TextureCoordinate = new XnaVector2(u0 + Math.Clamp(src.Uv.X, 0, 1) * du, v0 + Math.Clamp(src.Uv.Y, 0, 1) * dv);
        }
        for (var i = 0; i < indices.Length; i++)
        {
            var index = indices[i] < vertices.Length ? indices[i] : 0;
            _indices[_ni++] = (short)(baseVertex + index);
        }
    }

    public void Text(in TextRun run) => _text.Draw(in run, this);

    /// <summary>A glyph quad from the text drawer, corners already in reference pixels.</summary>
    internal void Quad(Texture2D texture, in VertexPositionColorTexture tl, in VertexPositionColorTexture tr, in VertexPositionColorTexture bl, in VertexPositionColorTexture br)
    {
        Bind(texture, null);
        if (_nv + 4 > MaxVertices || _ni + 6 > MaxIndices) Flush();
        var b = (short)_nv;
        _vertices[_nv++] = tl;
        _vertices[_nv++] = tr;
        _vertices[_nv++] = bl;
        _vertices[_nv++] = br;
        _indices[_ni++] = b;
        _indices[_ni++] = (short)(b + 1);
        _indices[_ni++] = (short)(b + 2);
        _indices[_ni++] = (short)(b + 1);
        _indices[_ni++] = (short)(b + 3);
        _indices[_ni++] = (short)(b + 2);
    }

    public static XnaColor Premultiplied(Color c)
    {
        var a = Math.Clamp(c.A, 0, 1);
        return new XnaColor(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    private static byte Byte(float v)
    {
        // NaN fails both comparisons of the clamp and would come out as an arbitrary byte.
        if (float.IsNaN(v)) return 0;
        return (byte)(Math.Clamp(v, 0, 1) * 255 + 0.5f);
    }

    /// <summary>How large the whole picture is drawn, in target pixels: from how the first triangle maps picture
    /// coordinates to positions, so a part of a picture (or a flipped one) still asks for the right raster.</summary>
    public static (float Width, float Height) DrawnSize(ReadOnlySpan<Vertex> v, ReadOnlySpan<ushort> idx)
    {
        int a = idx[0], b = idx[1], c = idx[2];
        if (a >= v.Length || b >= v.Length || c >= v.Length) return (1, 1);
        var dp1 = v[b].Position - v[a].Position;
        var dp2 = v[c].Position - v[a].Position;
        var dt1 = v[b].Uv - v[a].Uv;
        var dt2 = v[c].Uv - v[a].Uv;
        var det = dt1.X * dt2.Y - dt2.X * dt1.Y;
        if (MathF.Abs(det) > 1e-8f)
        {
            var du = (dp1 * dt2.Y - dp2 * dt1.Y) / det;
            var dv = (dp2 * dt1.X - dp1 * dt2.X) / det;
            return (du.Length(), dv.Length());
        }
        // No usable picture coordinates: the shape's own extent.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in v)
        {
            minX = MathF.Min(minX, p.Position.X);
            minY = MathF.Min(minY, p.Position.Y);
            maxX = MathF.Max(maxX, p.Position.X);
            maxY = MathF.Max(maxY, p.Position.Y);
        }
        return (maxX - minX, maxY - minY);
    }

    private void Bind(Texture2D texture, System.Numerics.Vector2? white)
    {
        if (ReferenceEquals(texture, _texture)) return;
        Flush();
        _texture = texture;
        _white = white;
    }

    private void Flush()
    {
        if (_ni == 0 || _texture == null)
        {
            _nv = _ni = 0;
            return;
        }
        _effect.Texture = _texture;
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _nv, _indices, 0, _ni / 3);
        DrawCalls++;
        TrianglesDrawn += _ni / 3;
        _nv = _ni = 0;
    }

    public void Dispose() => _effect.Dispose();
}
