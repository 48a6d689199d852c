/*
 * Checks which characters the loaded faces can draw and what measuring does with the rest: a
 * missing glyph adds no width, and with no font file at all text still gets a size. Each test
 * builds its own runtime, the last one over an empty asset folder so that the font lookups fail.
 */
using Nora.Engine;

namespace Nora.Tests.Engine.TextLayout;

public class GlyphCoverageTests
{
    [Theory]
    [InlineData(TextLanguage.Korean, "넬라 곰 여우 토끼 일곱 번째 밤, 악몽의 근원! 뷁 똠 쌰")]
    [InlineData(TextLanguage.English, "Nela's dolls: bear, fox & rabbit — 7 nights (100%)…")]
    [InlineData(TextLanguage.Japanese, "ネラ くま きつね うさぎ 七つの夜「悪夢の源」を倒せ！ヴ ゑ 鬱 薔薇")]
    public void Every_character_of_the_sample_has_a_glyph(TextLanguage lang, string text)
    {
        using var rt = FontMatchTests.NewRuntime();
        // Runes, not chars, so a surrogate pair would be looked up as one code point.
        foreach (var rune in text.EnumerateRunes())
            Assert.True(rt.Fonts.HasGlyph(rune.Value, lang), $"U+{rune.Value:X4} '{rune}'");
    }

    [Theory]
    [InlineData(0xE000)]    // private use
    [InlineData(0x1F600)]   // an emoji
    [InlineData(0x0E01)]    // Thai
    public void Characters_outside_the_faces_are_reported_missing_and_take_no_room(int codepoint)
    {
        using var rt = FontMatchTests.NewRuntime();
        Assert.False(rt.Fonts.HasGlyph(codepoint, TextLanguage.Korean));
        Assert.False(rt.Fonts.HasGlyph(codepoint, TextLanguage.Japanese));
        // The emoji becomes two chars here, so measuring must treat the pair as one missing
        // character to match plain "ab".
        var s = "a" + char.ConvertFromUtf32(codepoint) + "b";
        Assert.Equal(rt.Fonts.MeasureLine("ab", 36, TextLanguage.English), rt.Fonts.MeasureLine(s, 36, TextLanguage.English));
    }

    [Fact]
    public void Missing_font_files_are_logged_once_and_text_still_measures()
    {
        var root = Directory.CreateTempSubdirectory("nora-nofonts").FullName;
        using var rt = new Runtime(new RuntimeOptions { DataDir = root, AssetRoot = root, Seed = 1 });
        var size = rt.Fonts.Measure("hello world", 40, TextLanguage.English);
        // Uses the missing fonts a second time; the single log line expected below shows that the
        // failure is not reported per call.
        rt.Fonts.Wrap("hello world", 40, 150, TextLanguage.English);

        Assert.True(size.X > 0 && size.Y > 0);
        Assert.False(rt.Fonts.HasGlyph('a', TextLanguage.English));
        var lines = 0;
        foreach (var l in rt.Log.Tail) if (l.Contains(Fonts.KoreanFile, StringComparison.Ordinal)) lines++;
        Assert.Equal(1, lines);
    }
}
