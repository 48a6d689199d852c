using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Nora.Desktop;

/// <summary>
/// Finished rasters on disk, one file per SVG text and size, so that a second start does not rasterise again.
/// A file holds a short header (magic, width, height) and the deflated pixels. Writes go to a temporary file that is
/// then moved into place, so a crash never leaves a torn raster; a damaged or foreign file reads as a miss.
/// Safe on any thread.
/// </summary>
public sealed class RasterCache
{
    private const uint Magic = 0x3154_5352; // "RST1"
    private readonly string _folder;

    public RasterCache(string folder)
    {
        _folder = folder;
    }

    public string Folder => _folder;

    /// <summary>The key of an SVG text: a hash of its bytes, so any change to the picture misses the cache.</summary>
    public static string KeyOf(string svgText) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(svgText)), 0, 16);

    public string PathOf(string key, int width, int height) => Path.Combine(_folder, $"{key}-{width}x{height}.raster");

    public Raster? TryLoad(string key, int width, int height)
    {
        var path = PathOf(key, width, height);
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            Span<byte> header = stackalloc byte[12];
            file.ReadExactly(header);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != width
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != height) return null;
            var pixels = new byte[width * height * 4];
            using var inflate = new ZLibStream(file, CompressionMode.Decompress);
            inflate.ReadExactly(pixels);
            return new Raster(width, height, pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Keeps a raster; returns false when the folder cannot be written (the game goes on without the cache).</summary>
    public bool Save(string key, Raster raster)
    {
        var path = PathOf(key, raster.Width, raster.Height);
        var tmp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            using (var file = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            {
                Span<byte> header = stackalloc byte[12];
                BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], raster.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], raster.Height);
                file.Write(header);
                using var deflate = new ZLibStream(file, CompressionLevel.Fastest);
                deflate.Write(raster.Pixels);
            }
            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); } catch (Exception) { /* nothing more to do */ }
            return false;
        }
    }
}
