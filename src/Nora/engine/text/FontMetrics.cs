namespace Nora.Engine;

/// <summary>The vertical metrics of a font size in whole pixels: the baseline lies <see cref="Ascent"/> below the top
/// of a line, and lines are <see cref="LineHeight"/> apart.</summary>
public readonly record struct FontMetrics(int Ascent, int LineHeight);

/// <summary>One line of laid-out text: a range of the source string (trailing spaces left out) and its width in pixels.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
