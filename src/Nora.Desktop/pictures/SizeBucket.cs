namespace Nora.Desktop;

/// <summary>The sizes pictures are rasterised at: each power of two and three steps between it and the next
/// (16, 20, 24, 28, 32, 40, ...), so that a raster is at most a quarter larger than asked and a few zoom levels share one.</summary>
public static class SizeBucket
{
    public const int Min = 4;
    /// <summary>Larger rasters would not fit a texture on every machine.</summary>
    public const int Max = 4096;

    public static int Up(float pixels)
    {
        if (!(pixels > Min)) return Min;
        if (pixels >= Max) return Max;
        var p = (int)Math.Ceiling(pixels - 1e-3f);
        var pow = 1 << System.Numerics.BitOperations.Log2((uint)p);
        if (pow < 4) return Math.Max(Min, p);
        var step = pow / 4;
        return (p + step - 1) / step * step;
    }
}
