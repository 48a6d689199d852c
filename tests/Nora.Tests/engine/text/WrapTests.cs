/*
 * Pins the line breaker's rules by script: words stay whole in English and Korean, Japanese may
 * break between characters except around certain punctuation, and a word too wide for a line is
 * cut. Widths come from the same MeasureLine that judges the results, so the tests hold for the
 * loaded faces without fixed pixel numbers.
 */
using Nora.Engine;

namespace Nora.Tests.Engine.TextLayout;

public class WrapTests
{
    private const float Size = 36;

    [Theory]
    [InlineData(TextLanguage.English, "Nela walks through the quiet house by day and fights by night.", 300)]
    [InlineData(TextLanguage.Korean, "넬라는 일곱 밤 동안 곰과 여우와 토끼 인형과 함께 꿈속의 괴물과 싸워요.", 300)]
    public void Latin_and_Korean_break_only_between_words(TextLanguage lang, string text, float width)
    {
        using var rt = FontMatchTests.NewRuntime();
        var lines = rt.Fonts.Wrap(text, Size, width, lang);

        Assert.True(lines.Length >= 3);
        // Rejoining with single spaces must give back the same words in order: none cut, lost or
        // doubled, with the space at each break swallowed.
        Assert.Equal(text.Split(' '), string.Join(' ', lines).Split(' '));
        foreach (var line in lines)
        {
            Assert.True(rt.Fonts.MeasureLine(line, Size, lang) <= width, line);
            Assert.False(line.StartsWith(' ') || line.EndsWith(' '), line);
        }
        // Greedy: the next line's first word would not have fitted on the line before.
        for (var i = 1; i < lines.Length; i++)
            Assert.True(rt.Fonts.MeasureLine(lines[i - 1] + " " + lines[i].Split(' ')[0], Size, lang) > width);
    }

    [Fact]
    public void Japanese_breaks_between_any_two_characters_but_never_before_closing_punctuation()
    {
        using var rt = FontMatchTests.NewRuntime();
        const string text = "ネラは七つの夜を、ぬいぐるみたちと一緒に戦います。「夢の中で」ピエロが笑った。";
        var oneChar = rt.Fonts.MeasureLine("夜", Size, TextLanguage.Japanese);
        foreach (var chars in new[] { 5, 6, 7, 8, 9, 10, 11 })
        {
            // For 5 this is five times the width of one full-width character plus a pixel: room
            // for five of them but not for a sixth.
            var width = oneChar * chars + 1;
            var lines = rt.Fonts.Wrap(text, Size, width, TextLanguage.Japanese);
            // The text has no spaces, so nothing may be dropped at a break and plain concatenation
            // restores it.
            Assert.Equal(text, string.Concat(lines));
            foreach (var line in lines)
            {
                Assert.True(rt.Fonts.MeasureLine(line, Size, TextLanguage.Japanese) <= width, line);
                Assert.DoesNotContain(line[0], "、。」ー");
                Assert.DoesNotContain(line[^1], "「");
            }
            // Lines are filled: only a kept-together pair (a closing mark pulling its character down) leaves room.
            for (var i = 0; i < lines.Length - 1; i++) Assert.True(lines[i].Length >= chars - 1, $"{chars}: {lines[i]}");
        }
    }

    [Fact]
    public void A_closing_mark_that_would_start_a_line_takes_the_character_before_it_along()
    {
        using var rt = FontMatchTests.NewRuntime();
        var w = rt.Fonts.MeasureLine("あいう", Size, TextLanguage.Japanese);
        // The width holds exactly three characters, so the full stop would open line two; the
        // third character moves down with it and leaves the first line one short.
        Assert.Equal(["あい", "う。"], rt.Fonts.Wrap("あいう。", Size, w, TextLanguage.Japanese));
    }

    [Fact]
    public void Newlines_are_kept_and_blank_lines_survive()
    {
        using var rt = FontMatchTests.NewRuntime();
        // The width is ample, so only newlines break here: "\r\n" counts as one break and the "\n"
        // after it makes the blank line. Empty text gives one empty line, not an empty array.
        Assert.Equal(["first", "", "third", "x"], rt.Fonts.Wrap("first\r\n\nthird\nx", Size, 1000, TextLanguage.English));
        Assert.Equal([""], rt.Fonts.Wrap("", Size, 1000, TextLanguage.English));
    }

    [Fact]
    public void A_word_wider_than_the_line_is_cut_between_letters()
    {
        using var rt = FontMatchTests.NewRuntime();
        var width = rt.Fonts.MeasureLine("abcd", Size, TextLanguage.English);
        var lines = rt.Fonts.Wrap("ab abcdefghij", Size, width, TextLanguage.English);
        // The long word starts on a fresh line instead of filling up the one with "ab", then is
        // cut every four letters with "ij" left over.
        Assert.Equal(["ab", "abcd", "efgh", "ij"], lines);
        // Even a line narrower than one letter takes a letter, so wrapping always ends.
        Assert.Equal(["a", "b"], rt.Fonts.Wrap("ab", Size, 1, TextLanguage.English));
    }

    [Fact]
    public void Mixed_Japanese_and_Latin_may_break_at_the_script_boundary()
    {
        using var rt = FontMatchTests.NewRuntime();
        var width = rt.Fonts.MeasureLine("ネラはNela", Size, TextLanguage.Japanese);
        // The line has room for the text up to the end of "Nela" and two pixels more, so the break
        // falls after the Latin word although no space stands there.
        Assert.Equal(["ネラはNela", "です。"], rt.Fonts.Wrap("ネラはNelaです。", Size, width + 2, TextLanguage.Japanese));
    }
}
