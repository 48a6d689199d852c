using Nora.Engine;

namespace Nora;

/// <summary>
/// Sets a text at its own size times the player's text size, then, if it no longer fits its box (taller than the box or
/// a line wider), steps the size back down until it does, never below its own size: a larger text is a wish, a text
/// that leaves its box a fault. Set the whole string first (a line about to type, a letter), so that the size holds
/// while it types.
/// </summary>
public static class TextFit
{
    /// <summary>Each step back down, as a part of the text's own size.</summary>
    private const float Step = 0.04f;

    public static float Apply(Text text, float ownSize, float scale)
    {
        var size = ownSize * MathF.Max(1, scale);
        text.FontSize = size;
        while (size > ownSize && text.Overflows)
        {
            size = MathF.Max(ownSize, size - ownSize * Step);
            text.FontSize = size;
        }
        return size;
    }
}
