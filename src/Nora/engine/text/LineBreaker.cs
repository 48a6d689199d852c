namespace Nora.Engine;

/// <summary>
/// Greedy line breaking. A line ends at a '\n', or before the first character that would pass the width, going back to the
/// last place a break is allowed:
/// <list type="bullet">
/// <item>after a run of spaces (Latin and Korean break between words; the spaces hang past the edge and are dropped);</item>
/// <item>between two characters when either is a CJK ideograph, kana or CJK punctuation, unless the second may not
///   start a line (closing brackets and punctuation, small kana, the long-vowel mark) or the first may not end one
///   (opening brackets);</item>
/// <item>anywhere, when a single word is wider than the line.</item>
/// </list>
/// </summary>
public static class LineBreaker
{
    /// <summary>Characters that never start a line.</summary>
    private const string NoStart = ",.!?:;)]}%'\"、。，．！？：；）」』】〉》〕〗〙〛｝〟’”・ー～…‥々ゝゞヽヾぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ";
    /// <summary>Characters that never end a line.</summary>
    private const string NoEnd = "([{（「『【〈《〔〖〘〚｛〝‘“";

    internal static void Wrap(Fonts fonts, string text, float size, float width, TextLanguage language, List<TextLine> lines)
    {
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            var end = i > start && text[i - 1] == '\r' ? i - 1 : i;
            Paragraph(fonts, text, start, end, size, width, language, lines);
            start = i + 1;
        }
    }

    private static void Paragraph(Fonts fonts, string text, int start, int end, float size, float width, TextLanguage language, List<TextLine> lines)
    {
        var lineStart = start;
        while (true)
        {
            var cut = FindCut(fonts, text.AsSpan(lineStart, end - lineStart), size, width, language);
            var lineEnd = lineStart + cut;
            var contentEnd = lineEnd;
            while (contentEnd > lineStart && IsSpace(text[contentEnd - 1])) contentEnd--;
            var content = text.AsSpan(lineStart, contentEnd - lineStart);
            lines.Add(new TextLine(lineStart, content.Length, fonts.MeasureLine(content, size, language)));
            if (lineEnd >= end) return;
            lineStart = lineEnd;
            while (lineStart < end && IsSpace(text[lineStart])) lineStart++;
            if (lineStart >= end) return;
        }
    }

    /// <summary>How many characters of <paramref name="s"/> go on the line (all of them if it fits).</summary>
    private static int FindCut(Fonts fonts, ReadOnlySpan<char> s, float size, float width, TextLanguage language)
    {
        if (float.IsPositiveInfinity(width)) return s.Length;
        var lastBreak = 0;
        var pen = new Fonts.Pen(fonts, size, language);
        for (var i = 0; i < s.Length; i += Fonts.CharLength(s, i))
        {
            if (i > 0 && CanBreakBefore(s, i)) lastBreak = i;
            pen.Add(Fonts.CodepointAt(s, i));
            if (IsSpace(s[i]) || pen.Width <= width) continue;
            if (lastBreak > 0) return lastBreak;
            return i > 0 ? i : i + Fonts.CharLength(s, i);
        }
        return s.Length;
    }

    /// <summary>Whether a line may break between s[i - 1] and s[i].</summary>
    public static bool CanBreakBefore(ReadOnlySpan<char> s, int i)
    {
        var before = s[i - 1];
        var at = s[i];
        if (IsSpace(at)) return false;
        if (IsSpace(before)) return true;
        if (char.IsLowSurrogate(at) && char.IsHighSurrogate(before)) return false;
        if (NoStart.Contains(at) || NoEnd.Contains(before)) return false;
        var prev = char.IsLowSurrogate(before) && i >= 2 ? Fonts.CodepointAt(s, i - 2) : before;
        return IsCjk(prev) || IsCjk(Fonts.CodepointAt(s, i));
    }

    private static bool IsSpace(char c) => c == ' ' || c == '\t' || c == '\u3000';

    /// <summary>Ideographs, kana and CJK punctuation: text in which every character boundary is a break (Hangul is not: it breaks at spaces).</summary>
    public static bool IsCjk(int c) =>
        (c >= 0x3000 && c <= 0x30FF) ||  // CJK punctuation, hiragana, katakana
        (c >= 0x3400 && c <= 0x4DBF) ||  // extension A
        (c >= 0x4E00 && c <= 0x9FFF) ||  // unified ideographs
        (c >= 0xF900 && c <= 0xFAFF) ||  // compatibility ideographs
        (c >= 0xFF00 && c <= 0xFF60) ||  // full-width forms
        (c >= 0xFF61 && c <= 0xFF9F) ||  // half-width katakana
        (c >= 0x31F0 && c <= 0x31FF) ||  // katakana extension
        (c >= 0x20000 && c <= 0x3FFFF);  // supplementary ideographs
}
