namespace Nora.Desktop;

/// <summary>A rasterised picture: RGBA bytes with premultiplied alpha, top row first.</summary>
public sealed class Raster(int width, int height, byte[] pixels)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = pixels;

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
}
