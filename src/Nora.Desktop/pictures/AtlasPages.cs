using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RectF = Nora.Engine.RectF;

namespace Nora.Desktop;

/// <summary>A texture the batcher draws from; atlas pages carry a white block so that untextured fills batch with them.</summary>
public sealed class AtlasPage(Texture2D texture, AtlasPacker? packer, System.Numerics.Vector2? whiteUv)
{
    public Texture2D Texture { get; } = texture;
    internal AtlasPacker? Packer { get; } = packer;
    /// <summary>Rows above this one have been cleared to transparent (a fresh texture's contents are undefined).</summary>
    internal int ClearedRows { get; set; }
    /// <summary>The centre of the page's white block in texture coordinates, or null for a texture without one.</summary>
    public System.Numerics.Vector2? WhiteUv { get; } = whiteUv;
}

/// <summary>Where a raster sits: its page and its rectangle there in texture coordinates; and what of it can be seen.</summary>
public readonly record struct AtlasSlot(AtlasPage Page, float U0, float V0, float U1, float V1, int Width, int Height)
{
    /// <summary>The part of the picture (fractions, y down) outside which every sample is fully transparent: the visible
    /// pixels and one pixel around them (a linear sample reaches half a pixel out).</summary>
    public RectF Seen { get; init; } = new(0, 0, 1, 1);
    /// <summary>Nothing of the raster can be seen.</summary>
    public bool Invisible { get; init; }
    /// <summary>Every pixel is opaque.</summary>
    public bool Opaque { get; init; }

    public static AtlasSlot Of(AtlasPage page, float u0, float v0, float u1, float v1, Raster raster)
    {
        var b = raster.Visible;
        float w = raster.Width, h = raster.Height;
        float x0 = Math.Max(0, b.X0 - 1) / w, y0 = Math.Max(0, b.Y0 - 1) / h;
        float x1 = Math.Min(w, b.X1 + 1) / w, y1 = Math.Min(h, b.Y1 + 1) / h;
        var seen = b.IsEmpty ? default : new RectF(x0, y0, x1 - x0, y1 - y0);
        return new AtlasSlot(page, u0, v0, u1, v1, raster.Width, raster.Height) { Seen = seen, Invisible = b.IsEmpty, Opaque = raster.Opaque };
    }
}

/// <summary>The GPU side of the pictures: square pages of <see cref="PageSize"/> pixels, filled as rasters arrive.
/// A raster too large for a page gets a texture of its own. Uploads happen on the game's thread. A page is cleared to
/// transparent a band at a time, as its shelves reach down, so that a new page costs nothing up front; rows below the
/// lowest shelf are never sampled.</summary>
public sealed class AtlasPages : IDisposable
{
    public const int PageSize = 2048;
    private const int WhiteSize = 4;
    private const int ClearBand = 64;

    private readonly GraphicsDevice _device;
    private readonly List<AtlasPage> _pages = new();
    private readonly List<AtlasPage> _singles = new();
    private byte[]? _transparent;

    public AtlasPages(GraphicsDevice device)
    {
        _device = device;
        NewPage();
    }

    /// <summary>The first page, whose white block untextured fills use when no page is bound.</summary>
    public AtlasPage First => _pages[0];
    public int PageCount => _pages.Count;
    public int SingleCount => _singles.Count;
    public long TextureBytes { get; private set; }
    public long PixelsPlaced { get; private set; }

    public AtlasSlot Add(Raster raster)
    {
        PixelsPlaced += (long)raster.Width * raster.Height;
        foreach (var page in _pages)
            if (TryPlace(page, raster, out var slot)) return slot;
        if (raster.Width + AtlasPacker.Gutter * 2 <= PageSize && raster.Height + AtlasPacker.Gutter * 2 <= PageSize
            && TryPlace(NewPage(), raster, out var fresh)) return fresh;

        var texture = new Texture2D(_device, raster.Width, raster.Height, false, SurfaceFormat.Color);
        texture.SetData(raster.Pixels);
        TextureBytes += raster.Pixels.Length;
        var single = new AtlasPage(texture, null, null);
        _singles.Add(single);
        return AtlasSlot.Of(single, 0, 0, 1, 1, raster);
    }

    /// <summary>Frees a raster that has a texture of its own; a slot on a page stays where it is.</summary>
    public void Remove(AtlasSlot slot)
    {
        if (slot.Page.Packer != null || !_singles.Remove(slot.Page)) return;
        TextureBytes -= (long)slot.Page.Texture.Width * slot.Page.Texture.Height * 4;
        slot.Page.Texture.Dispose();
    }

    private bool TryPlace(AtlasPage page, Raster raster, out AtlasSlot slot)
    {
        slot = default;
        if (!page.Packer!.TryPlace(raster.Width, raster.Height, out var x, out var y)) return false;
        ClearDownTo(page, page.Packer.Top);
        page.Texture.SetData(0, new Rectangle(x, y, raster.Width, raster.Height), raster.Pixels, 0, raster.Pixels.Length);
        const float s = PageSize;
        slot = AtlasSlot.Of(page, x / s, y / s, (x + raster.Width) / s, (y + raster.Height) / s, raster);
        return true;
    }

    private AtlasPage NewPage()
    {
        var texture = new Texture2D(_device, PageSize, PageSize, false, SurfaceFormat.Color);
        TextureBytes += PageSize * PageSize * 4L;
        var packer = new AtlasPacker(PageSize);
        packer.TryPlace(WhiteSize, WhiteSize, out var wx, out var wy);
        var white = new System.Numerics.Vector2((wx + WhiteSize / 2f) / PageSize, (wy + WhiteSize / 2f) / PageSize);
        var page = new AtlasPage(texture, packer, white);
        ClearDownTo(page, packer.Top);
        texture.SetData(0, new Rectangle(wx, wy, WhiteSize, WhiteSize), Raster.White(WhiteSize).Pixels, 0, WhiteSize * WhiteSize * 4);
        _pages.Add(page);
        return page;
    }

    /// <summary>Clears the page's rows down to <paramref name="rows"/> (whole bands), so that gutters read as transparent.</summary>
    private void ClearDownTo(AtlasPage page, int rows)
    {
        if (rows <= page.ClearedRows) return;
        _transparent ??= new byte[PageSize * ClearBand * 4];
        while (page.ClearedRows < rows)
        {
            var band = Math.Min(ClearBand, PageSize - page.ClearedRows);
            page.Texture.SetData(0, new Rectangle(0, page.ClearedRows, PageSize, band), _transparent, 0, PageSize * band * 4);
            page.ClearedRows += band;
        }
    }

    public void Dispose()
    {
        foreach (var p in _pages) p.Texture.Dispose();
        foreach (var p in _singles) p.Texture.Dispose();
        _pages.Clear();
        _singles.Clear();
    }
}
