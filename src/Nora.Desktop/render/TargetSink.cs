using Microsoft.Xna.Framework.Graphics;
using Nora.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;
using Vector2 = System.Numerics.Vector2;

namespace Nora.Desktop;

/// <summary>
/// Draws what the engine hands over into the 2160 x 1080 target: triangles go into one vertex array and are drawn
/// together until the texture changes (pictures share atlas pages; untextured fills use the bound page's white block).
/// Colours arrive with straight alpha and are premultiplied here, as the rasters are, so one blend state serves both.
/// A picture's quad (the common shape: sprites and puppet parts) is cut down to the part of its raster that can be seen,
/// which draws the same pixels with fewer to fill; an opaque picture on a texture of its own is drawn without blending.
/// </summary>
public sealed class TargetSink : IDrawSink, IDisposable
{
    /// <summary>Indices are 16-bit, so one batch holds at most this many vertices.</summary>
    public const int MaxVertices = 16384;
    private const int MaxIndices = MaxVertices * 3;

    private readonly GraphicsDevice _device;
    private BasicEffect? _effect;
    private readonly PictureStore _pictures;
    private readonly TextDrawer _text;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxVertices];
    private readonly short[] _indices = new short[MaxIndices];
    private int _nv, _ni;
    private DynamicVertexBuffer? _vertexBuffer;
    private DynamicIndexBuffer? _indexBuffer;
    private GlFlush? _gl;
    private Texture2D? _texture;
    private System.Numerics.Vector2? _white;
    private bool _opaque;
    private bool _clearedInColour;
    private bool _tooLargeLogged;
    private Color _lastColor = new(float.NaN, 0, 0, 0);
    private XnaColor _lastPremultiplied;

    public TargetSink(GraphicsDevice device, PictureStore pictures, TextDrawer text)
    {
        _device = device;
        _pictures = pictures;
        _text = text;
    }

    public Log? Log { get; set; }

    /// <summary>Makes the shader, the buffers and the flush now rather than at the first batch (together some 25 ms): the
    /// window calls it on a frame that is still blank, so that neither the first frame nor the first picture waits.</summary>
    public void Warm()
    {
        if (_effect != null) return;
        _gl = GlFlush.Find();
        _vertexBuffer = new DynamicVertexBuffer(_device, VertexPositionColorTexture.VertexDeclaration, MaxVertices, BufferUsage.WriteOnly);
        _indexBuffer = new DynamicIndexBuffer(_device, IndexElementSize.SixteenBits, MaxIndices, BufferUsage.WriteOnly);
        _effect = new BasicEffect(_device)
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
    /// <summary>Draw calls of the frame so far (of the last frame once it ended).</summary>
    public int DrawCalls { get; private set; }
    public int TrianglesDrawn { get; private set; }
    /// <summary>The frame so far (the last one once it ended) left the target all black: nothing drawn, no clear of another colour.</summary>
    public bool Blank => DrawCalls == 0 && !_clearedInColour;

    /// <summary>Starts a frame: finished rasters go up, the target is bound and cleared to black.</summary>
    public void Begin(RenderTarget2D target)
    {
        _pictures.Pump();
        _device.SetRenderTarget(target);
        _device.Clear(XnaColor.Black);
        _device.BlendState = BlendState.AlphaBlend;
        _opaque = false;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _device.RasterizerState = RasterizerState.CullNone;
        _device.DepthStencilState = DepthStencilState.None;
        DrawCalls = 0;
        TrianglesDrawn = 0;
        _clearedInColour = false;
    }

    public void End()
    {
        Flush();
        _device.SetRenderTarget(null);
    }

    public void BeginView(Color? clear)
    {
        Flush();
        if (clear is not { } c) return;
        var colour = Premultiplied(c);
        _device.Clear(colour);
        _clearedInColour |= colour != XnaColor.Black;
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
            if (_white == null) Bind(_pictures.Atlas.First.Texture, _pictures.Atlas.First.WhiteUv, false);
            (u0, v0, du, dv) = (_white!.Value.X, _white.Value.Y, 0, 0);
        }
        else
        {
            var (w, h) = DrawnSize(vertices, indices);
            var slot = _pictures.Resolve(picture, w, h);
            // Every sample of a raster with no visible pixel is transparent: drawing it changes nothing.
            if (slot.Invisible) return;
            if (IsPlainQuad(vertices, indices))
            {
                PictureQuad(in slot, vertices);
                return;
            }
            Bind(slot.Page.Texture, slot.Page.WhiteUv, false);
            (u0, v0, du, dv) = (slot.U0, slot.V0, slot.U1 - slot.U0, slot.V1 - slot.V0);
        }

        if (_nv + vertices.Length > MaxVertices || _ni + indices.Length > MaxIndices) Flush();
        var baseVertex = _nv;
        for (var i = 0; i < vertices.Length; i++)
        {
            ref readonly var src = ref vertices[i];
            ref var dst = ref _vertices[_nv++];
            dst.Position = new XnaVector3(src.Position.X, src.Position.Y, 0);
            dst.Color = PremultipliedCached(src.Color);
            // Atlas rasters have neighbours: coordinates outside the picture stop at its edge.
            dst.TextureCoordinate = new XnaVector2(u0 + Math.Clamp(src.Uv.X, 0, 1) * du, v0 + Math.Clamp(src.Uv.Y, 0, 1) * dv);
        }
        for (var i = 0; i < indices.Length; i++)
        {
            var index = indices[i] < vertices.Length ? indices[i] : 0;
            _indices[_ni++] = (short)(baseVertex + index);
        }
    }

    /// <summary>A quad as <see cref="DrawContext.Quad"/> makes it: corners top left, top right, bottom right, bottom left
    /// on a parallelogram, one colour, picture coordinates on the corners of a rectangle within the picture. Its two
    /// triangles then map the picture by one affine map, so any part of it can be drawn alone with the same pixels.</summary>
    public static bool IsPlainQuad(ReadOnlySpan<Vertex> v, ReadOnlySpan<ushort> idx)
    {
        if (v.Length != 4 || idx.Length != 6 || idx[0] != 0 || idx[1] != 1 || idx[2] != 2 || idx[3] != 0 || idx[4] != 2 || idx[5] != 3) return false;
        var c = v[0].Color;
        if (v[1].Color != c || v[2].Color != c || v[3].Color != c) return false;
        Vector2 a = v[0].Uv, b = v[2].Uv;
        if (v[1].Uv != new Vector2(b.X, a.Y) || v[3].Uv != new Vector2(a.X, b.Y)) return false;
        if (!(MathF.Min(a.X, b.X) >= 0 && MathF.Max(a.X, b.X) <= 1 && MathF.Min(a.Y, b.Y) >= 0 && MathF.Max(a.Y, b.Y) <= 1)) return false;
        // A parallelogram: the diagonals share their midpoint (to a hundredth of a pixel).
        var skew = v[0].Position + v[2].Position - v[1].Position - v[3].Position;
        return MathF.Abs(skew.X) < 0.01f && MathF.Abs(skew.Y) < 0.01f;
    }

    /// <summary>A plain quad of a picture, cut to the part of the raster that can be seen (see <see cref="AtlasSlot.Seen"/>).</summary>
    private void PictureQuad(in AtlasSlot slot, ReadOnlySpan<Vertex> quad)
    {
        Span<Vertex> cut = stackalloc Vertex[4];
        if (!Cut(quad, slot.Seen, cut)) return;
        var color = PremultipliedCached(quad[0].Color);
        Bind(slot.Page.Texture, slot.Page.WhiteUv, slot.Opaque && color.A == 255 && slot.Page.Packer == null);
        if (_nv + 4 > MaxVertices || _ni + 6 > MaxIndices) Flush();
        float du = slot.U1 - slot.U0, dv = slot.V1 - slot.V0;
        var b = _nv;
        for (var i = 0; i < 4; i++)
        {
            ref readonly var c = ref cut[i];
            ref var dst = ref _vertices[_nv++];
            dst.Position = new XnaVector3(c.Position.X, c.Position.Y, 0);
            dst.Color = color;
            dst.TextureCoordinate = new XnaVector2(slot.U0 + c.Uv.X * du, slot.V0 + c.Uv.Y * dv);
        }
        var ix = _indices.AsSpan(_ni, 6);
        ix[0] = (short)b;
        ix[1] = (short)(b + 1);
        ix[2] = (short)(b + 2);
        ix[3] = (short)b;
        ix[4] = (short)(b + 2);
        ix[5] = (short)(b + 3);
        _ni += 6;
    }

    /// <summary>The part of a plain quad (see <see cref="IsPlainQuad"/>) that shows the picture rectangle
    /// <paramref name="seen"/>: the same corner order, each corner where the quad's own map puts its picture coordinates;
    /// false when the quad shows none of it.</summary>
    public static bool Cut(ReadOnlySpan<Vertex> quad, RectF seen, Span<Vertex> cut)
    {
        Vector2 uvA = quad[0].Uv, uvB = quad[2].Uv;
        // The quad's own parameters (s across from corner 0 to 1, t down from corner 0 to 3) of the part that shows.
        if (!Part(uvA.X, uvB.X, seen.X, seen.Right, out var s0, out var s1) || !Part(uvA.Y, uvB.Y, seen.Y, seen.Bottom, out var t0, out var t1)) return false;
        var origin = quad[0].Position;
        var across = quad[1].Position - origin;
        var down = quad[3].Position - origin;
        var color = quad[0].Color;
        Vertex At(float s, float t) => new(origin + across * s + down * t, new Vector2(uvA.X + (uvB.X - uvA.X) * s, uvA.Y + (uvB.Y - uvA.Y) * t), color);
        cut[0] = At(s0, t0);
        cut[1] = At(s1, t0);
        cut[2] = At(s1, t1);
        cut[3] = At(s0, t1);
        return true;
    }

    /// <summary>Where the picture interval [<paramref name="lo"/>, <paramref name="hi"/>] falls along a quad side that runs
    /// from picture coordinate <paramref name="from"/> to <paramref name="to"/> (either way), as fractions of the side;
    /// false when it misses the side.</summary>
    private static bool Part(float from, float to, float lo, float hi, out float start, out float end)
    {
        start = 0;
        end = 1;
        var length = to - from;
        if (length == 0) return from >= lo && from <= hi;
        var a = (lo - from) / length;
        var b = (hi - from) / length;
        if (a > b) (a, b) = (b, a);
        start = Math.Max(0, a);
        end = Math.Min(1, b);
        return end > start;
    }

    /// <summary>Consecutive corners mostly share one colour: premultiplies only when it changes.</summary>
    private XnaColor PremultipliedCached(Color c)
    {
        if (c.R != _lastColor.R || c.G != _lastColor.G || c.B != _lastColor.B || c.A != _lastColor.A)
        {
            _lastColor = c;
            _lastPremultiplied = Premultiplied(c);
        }
        return _lastPremultiplied;
    }

    public void Text(in TextRun run) => _text.Draw(in run, this);

    /// <summary>A glyph quad from the text drawer, corners already in reference pixels.</summary>
    internal void Quad(Texture2D texture, in VertexPositionColorTexture tl, in VertexPositionColorTexture tr, in VertexPositionColorTexture bl, in VertexPositionColorTexture br)
    {
        Bind(texture, null, false);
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

    private void Bind(Texture2D texture, System.Numerics.Vector2? white, bool opaque)
    {
        if (ReferenceEquals(texture, _texture) && opaque == _opaque) return;
        Flush();
        _texture = texture;
        _white = white;
        if (opaque != _opaque) _device.BlendState = opaque ? BlendState.Opaque : BlendState.AlphaBlend;
        _opaque = opaque;
    }

    private void Flush()
    {
        if (_ni == 0 || _texture == null)
        {
            _nv = _ni = 0;
            return;
        }
        Warm();
        _effect!.Texture = _texture;
        _effect.CurrentTechnique.Passes[0].Apply();
        // Discarding hands the driver a fresh buffer each batch, so it never waits for the last draw to finish reading.
        _vertexBuffer!.SetData(_vertices, 0, _nv, SetDataOptions.Discard);
        _indexBuffer!.SetData(_indices, 0, _ni, SetDataOptions.Discard);
        _device.SetVertexBuffer(_vertexBuffer);
        _device.Indices = _indexBuffer;
        _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, _ni / 3);
        // Hands the batch to the rasteriser now rather than at the end of the frame (see GlFlush).
        _gl!.Run();
        DrawCalls++;
        TrianglesDrawn += _ni / 3;
        _nv = _ni = 0;
    }

    public void Dispose()
    {
        _effect?.Dispose();
        _vertexBuffer?.Dispose();
        _indexBuffer?.Dispose();
    }
}
