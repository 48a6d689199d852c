using System.Numerics;
using System.Runtime.InteropServices;

namespace Nora.Desktop;

/// <summary>A rasterised picture: RGBA bytes with premultiplied alpha, top row first. Where its visible pixels lie (and
/// whether every pixel is opaque) is measured once, on the thread that made it, so that drawing can skip the rest.</summary>
public sealed class Raster
{
    public Raster(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        Visible = MeasureAlpha(width, height, pixels, out var opaque);
        Opaque = opaque;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    /// <summary>The smallest rectangle, in pixels, that holds every pixel that is not fully transparent (empty when none is).</summary>
    public PixelBounds Visible { get; }
    /// <summary>Every pixel has full alpha: drawn with an opaque colour it needs no blending.</summary>
    public bool Opaque { get; }

    /// <summary>The magenta-and-white checker drawn for a picture that is missing or broken.</summary>
    public static Raster Checker(int size = 32, int cell = 8)
    {
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var magenta = ((x / cell) + (y / cell)) % 2 == 0;
                var i = (y * size + x) * 4;
                px[i] = 255;
                px[i + 1] = magenta ? (byte)0 : (byte)255;
                px[i + 2] = 255;
                px[i + 3] = 255;
            }
        return new Raster(size, size, px);
    }

    /// <summary>An opaque white block: untextured fills sample it, so they batch with the pictures of any page.</summary>
    public static Raster White(int size)
    {
        var px = new byte[size * size * 4];
        Array.Fill(px, (byte)255);
        return new Raster(size, size, px);
    }

    private static PixelBounds MeasureAlpha(int width, int height, byte[] pixels, out bool opaque)
    {
        opaque = false;
        if (width <= 0 || height <= 0 || pixels.Length < width * height * 4) return default;
        // RGBA bytes read as little-endian words: alpha is the top byte.
        const uint alpha = 0xFF00_0000;
        var words = MemoryMarshal.Cast<byte, uint>(pixels.AsSpan(0, width * height * 4));
        var all = alpha;
        int x0 = width, x1 = 0, y0 = height, y1 = 0;
        for (var y = 0; y < height; y++)
        {
            var row = words.Slice(y * width, width);
            var (any, every) = RowAlpha(row);
            all &= every;
            if (any == 0) continue;
            y0 = Math.Min(y0, y);
            y1 = y + 1;
            var first = 0;
            while ((row[first] & alpha) == 0) first++;
            var last = width - 1;
            while ((row[last] & alpha) == 0) last--;
            x0 = Math.Min(x0, first);
            x1 = Math.Max(x1, last + 1);
        }
        opaque = all == alpha;
        return y1 > y0 ? new PixelBounds(x0, y0, x1, y1) : default;
    }

    /// <summary>The alpha bits of a row: OR-ed (any visible) and AND-ed (all opaque).</summary>
    private static (uint Any, uint Every) RowAlpha(ReadOnlySpan<uint> row)
    {
        const uint alpha = 0xFF00_0000;
        var any = Vector<uint>.Zero;
        var every = new Vector<uint>(alpha);
        var vectors = MemoryMarshal.Cast<uint, Vector<uint>>(row);
        foreach (var v in vectors)
        {
            any |= v;
            every &= v;
        }
        var i = vectors.Length * Vector<uint>.Count;
        uint a = 0, e = alpha;
        for (var k = 0; k < Vector<uint>.Count; k++)
        {
            a |= any[k];
            e &= every[k];
        }
        for (; i < row.Length; i++)
        {
            a |= row[i];
            e &= row[i];
        }
        return (a & alpha, e & alpha);
    }
}

/// <summary>A rectangle of pixels, the end exclusive; empty when it holds none.</summary>
public readonly record struct PixelBounds(int X0, int Y0, int X1, int Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
}
