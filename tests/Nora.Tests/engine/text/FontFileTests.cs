using Nora.Engine;

namespace Nora.Tests.Engine.TextLayout;

/// <summary>A font file is held once per process, whoever reads it and however its path is spelled.</summary>
public class FontFileTests
{
    [Fact]
    public void Every_reader_of_a_font_file_gets_the_same_bytes()
    {
        var path = Path.Combine(AppContext.BaseDirectory, Fonts.KoreanFile);
        var bytes = FontFace.FileBytes(path);
        Assert.NotNull(bytes);
        Assert.Same(bytes, FontFace.FileBytes(Path.Combine(AppContext.BaseDirectory, "art", ".", "fonts", Path.GetFileName(Fonts.KoreanFile))));
        Assert.Equal(new FileInfo(path).Length, bytes!.Length);
        Assert.NotNull(FontFace.Get(path));
        Assert.Null(FontFace.FileBytes(Path.Combine(AppContext.BaseDirectory, "art/fonts/missing.otf")));
    }
}
