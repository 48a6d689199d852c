using Microsoft.Xna.Framework.Graphics;
using Nora.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Nora.Desktop;

/// <summary>
/// The frame at the reference size: the runtime draws into a 2160 x 1080 target (its cameras, then the screen UI),
/// and the target is scaled into the window between black bars. Screenshots are taken from the target, so they are
/// always 2160 x 1080 whatever the window's size.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _blit;
    private bool _blitted;
    private bool _skippedBlank;

    public FrameRenderer(GraphicsDevice device, string cacheFolder, string assetRoot)
    {
        _device = device;
        _ = SvgRasterizer.WarmUp();
        Target = new RenderTarget2D(device, Letterbox.ReferenceWidth, Letterbox.ReferenceHeight, false,
            SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        Atlas = new AtlasPages(device);
        Pictures = new PictureStore(Atlas, new RasterCache(Path.Combine(cacheFolder, "rasters-1")), new SceneRecords(Path.Combine(cacheFolder, "scenes")));
        Text = new TextDrawer(device, assetRoot);
        Sink = new TargetSink(device, Pictures, Text);
        _blit = new SpriteBatch(device);
    }

    public RenderTarget2D Target { get; }
    public AtlasPages Atlas { get; }
    public PictureStore Pictures { get; }
    public TextDrawer Text { get; }
    public TargetSink Sink { get; }
    /// <summary>Bytes of the textures this renderer made: the target, the atlas pages and single rasters, the glyph atlases.</summary>
    public long TextureBytes => Target.Width * (long)Target.Height * 4 + Atlas.TextureBytes + Text.TextureBytes;
    /// <summary>Frames drawn into the target so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Hooks a runtime to this renderer: its drawing, its scene preparation and the log lines of the pictures.</summary>
    public void Attach(Runtime rt)
    {
        Pictures.Log = rt.Log;
        Sink.Log = rt.Log;
        Text.Log = rt.Log;
        rt.Draw = Draw;
        rt.Scenes.Preparer = name => Pictures.Prepare(name, rt.Assets);
        rt.Scenes.Activated += scene => Pictures.SceneActivated(scene.Name);
    }

    /// <summary>The runtime's draw point: the whole frame into the target.</summary>
    public void Draw(Runtime rt)
    {
        // The first frame is shown as soon as it can be; what drawing needs is made on the second (see TargetSink.Warm).
        if (Frames == 1) Sink.Warm();
        Sink.Begin(Target);
        rt.Drawing.Render(Sink);
        Sink.End();
        Frames++;
    }

    /// <summary>The target into the window's back buffer, letterboxed.</summary>
    public void Present(int backBufferWidth, int backBufferHeight)
    {
        _device.SetRenderTarget(null);
        _device.Clear(XnaColor.Black);
        var box = Letterbox.Fit(backBufferWidth, backBufferHeight);
        if (box.Width <= 0 || Frames == 0) return;
        // A first frame that is all black looks the same as the bars: the blit, whose shader the driver compiles on its
        // first use (some 30 ms on a software rasteriser), waits for the next frame, and the window shows sooner.
        if (!_blitted && !_skippedBlank && Sink.Blank)
        {
            _skippedBlank = true;
            return;
        }
        _blitted = true;
        _blit.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        _blit.Draw(Target, new XnaRectangle(box.X, box.Y, box.Width, box.Height), XnaColor.White);
        _blit.End();
    }

    /// <summary>Saves the target as a PNG; false when the file cannot be written.</summary>
    public bool Screenshot(string path)
    {
        var tmp = path + ".tmp";
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            using (var file = File.Create(tmp)) Target.SaveAsPng(file, Target.Width, Target.Height);
            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            try { File.Delete(tmp); } catch (Exception) { /* nothing more to do */ }
            return false;
        }
    }

    public void Dispose()
    {
        Pictures.Dispose();
        Sink.Dispose();
        Text.Dispose();
        Atlas.Dispose();
        _blit.Dispose();
        Target.Dispose();
    }
}
