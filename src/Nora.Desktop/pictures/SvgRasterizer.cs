using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace Nora.Desktop;

/// <summary>Turns SVG text into pixels at a given size. Safe on any thread: each call has its own document,
/// bitmap and canvas.</summary>
public static class SvgRasterizer
{
    /// <summary>Starts the SVG reader and the rasteriser on a worker thread (their first use costs about a quarter of a
    /// second), so that the first picture the game draws does not pay for it.</summary>
    public static Task WarmUp() => Task.Run(() => Rasterize(
        "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 4 4\"><circle cx=\"2\" cy=\"2\" r=\"2\" fill=\"#fff\"/></svg>", 4, 4, out _));

    /// <summary>The picture stretched over <paramref name="width"/> x <paramref name="height"/> pixels, or null with the reason.</summary>
    public static Raster? Rasterize(string svgText, int width, int height, out string? error)
    {
        error = null;
        if (width <= 0 || height <= 0)
        {
            error = $"cannot rasterise at {width} x {height}";
            return null;
        }
        try
        {
            using var svg = new SKSvg();
            var picture = svg.FromSvg(svgText);
            if (picture == null)
            {
                error = "the SVG has nothing to draw";
                return null;
            }
            var bounds = picture.CullRect;
            if (bounds.Width <= 0 || bounds.Height <= 0)
            {
                error = "the SVG has no size";
                return null;
            }
            // The canvas draws straight into the raster's own array: no native bitmap, and no second copy of its pixels.
            var pixels = new byte[width * height * 4];
            var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
            try
            {
                var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
                using var surface = SKSurface.Create(info, pin.AddrOfPinnedObject(), width * 4);
                if (surface == null)
                {
                    error = $"cannot make a {width} x {height} canvas";
                    return null;
                }
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(width / bounds.Width, height / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
                canvas.Flush();
            }
            finally
            {
                pin.Free();
            }
            return new Raster(width, height, pixels);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The SVG reader throws many kinds of exception for bad input; every one of them means the same here.
            error = e.GetType().Name + ": " + e.Message;
            return null;
        }
    }
}
