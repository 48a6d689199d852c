using FontStashSharp;
using Nora.Engine;

namespace Nora.Tests.Engine.TextLayout;

/// <summary>The window draws text with FontStashSharp from the same files; these pin that our measurement gives its numbers.</summary>
public class FontMatchTests : IClassFixture<FontMatchTests.WindowFonts>
{
    /// <summary>The renderer's font systems, built once for the class as the window builds them: one per language, the faces in fallback order.</summary>
    public sealed class WindowFonts
    {
        public readonly Dictionary<TextLanguage, FontSystem> Systems = new();

        public WindowFonts()
        {
            foreach (var lang in new[] { TextLanguage.Korean, TextLanguage.Japanese })
            {
                var fs = new FontSystem();
                foreach (var file in Fonts.FilesOf(lang)) fs.AddFont(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, file)));
                Systems[lang] = fs;
            }
            Systems[TextLanguage.English] = Systems[TextLanguage.Korean];
        }
    }

    private readonly WindowFonts _window;

    public FontMatchTests(WindowFonts window) => _window = window;

    public static TheoryData<TextLanguage, string> Samples => new()
    {
        { TextLanguage.English, "Nela walks through the house by day." },
        { TextLanguage.English, "AVAWAY To Ta LT P. \"Wait!\"" },
        { TextLanguage.English, "  spaces at both ends  " },
        { TextLanguage.Korean, "넬라는 일곱 밤 동안 인형들과 함께 싸워요." },
        { TextLanguage.Korean, "곰, 여우, 토끼 (HP 100)" },
        { TextLanguage.Japanese, "ネラは七つの夜を、ぬいぐるみたちと戦う。" },
        { TextLanguage.Japanese, "「夢の中で」ピエロが笑った…" },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Line_widths_match_the_window_renderer_at_every_size(TextLanguage lang, string text)
    {
        using var rt = NewRuntime();
        foreach (var size in new[] { 12f, 20f, 24.5f, 36f, 37f, 48f, 64f, 96f, 133.3f })
        {
            var font = _window.Systems[lang].GetFont(size);
            Assert.Equal(font.MeasureString(text).X, rt.Fonts.MeasureLine(text, size, lang));
        }
    }

    [Fact]
    public void Line_height_and_baseline_match_the_window_renderer()
    {
        using var rt = NewRuntime();
        for (var size = 8f; size <= 160f; size += 0.5f)
        {
            foreach (var lang in new[] { TextLanguage.Korean, TextLanguage.Japanese })
            {
                var font = _window.Systems[lang].GetFont(size);
                var m = rt.Fonts.Metrics(size, lang);
                Assert.Equal(font.LineHeight, m.LineHeight);
                // A space has no ink: the bottom of its bounds is the baseline.
                Assert.Equal(font.MeasureString(" ").Y, m.Ascent);
            }
        }
    }

    [Fact]
    public void Multi_line_text_advances_by_the_line_height()
    {
        using var rt = NewRuntime();
        var font = _window.Systems[TextLanguage.Korean].GetFont(36);
        var m = rt.Fonts.Metrics(36, TextLanguage.Korean);
        // The ink bottom of a line of 'x' sits on the baseline, so the second line's baseline is one line height lower.
        Assert.Equal(m.Ascent + m.LineHeight, font.MeasureString("x\nx").Y);
        Assert.Equal(new System.Numerics.Vector2(font.MeasureString("ab\nabcd").X, 2 * m.LineHeight), rt.Fonts.Measure("ab\nabcd", 36, TextLanguage.Korean));
    }

    internal static Runtime NewRuntime() => new(new RuntimeOptions { DataDir = Path.Combine(Path.GetTempPath(), "nora-text-tests"), Seed = 1 });
}
