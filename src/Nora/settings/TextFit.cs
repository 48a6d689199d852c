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

    public static float Apply(Text text, float ownSize, float scale) => Within(text, ownSize * MathF.Max(1, scale), ownSize);

    /// <summary>The text at <paramref name="size"/>, or smaller down to <paramref name="smallest"/> until it fits its box.</summary>
    public static float Within(Text text, float size, float smallest)
    {
        text.FontSize = size;
        while (size > smallest && text.Overflows)
        {
            size = MathF.Max(smallest, size - smallest * Step);
            text.FontSize = size;
        }
        return size;
    }
}
