using System.Runtime.InteropServices;

namespace Nora.Desktop;

/// <summary>
/// glFlush of the window's GL context, found through SDL (the library MonoGame's window stands on). A software
/// rasteriser (Mesa's llvmpipe) holds every triangle of a frame until a flush and only then rasterises them on its
/// threads; flushing after each batch lets those threads fill the first batches while the game builds the next ones.
/// Where SDL or the function cannot be found, <see cref="Run"/> does nothing.
/// </summary>
internal sealed class GlFlush
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPStr)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Flush();

    private static readonly string[] SdlNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.dylib"];

    private readonly Flush? _flush;

    private GlFlush(Flush? flush) => _flush = flush;

    /// <summary>Looks the function up once; call with the window's GL context current.</summary>
    public static GlFlush Find()
    {
        foreach (var name in SdlNames)
        {
            if (!NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, name), out var sdl) && !NativeLibrary.TryLoad(name, out sdl)) continue;
            if (!NativeLibrary.TryGetExport(sdl, "SDL_GL_GetProcAddress", out var lookup)) continue;
            var address = Marshal.GetDelegateForFunctionPointer<GetProcAddress>(lookup)("glFlush");
            return new GlFlush(address == IntPtr.Zero ? null : Marshal.GetDelegateForFunctionPointer<Flush>(address));
        }
        return new GlFlush(null);
    }

    public bool Found => _flush != null;

    public void Run() => _flush?.Invoke();
}
