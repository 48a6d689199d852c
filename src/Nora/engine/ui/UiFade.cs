namespace Nora.Engine;

/// <summary>Fades an element and everything under it: their colours are drawn with <see cref="Alpha"/> times their own
/// alpha. Drawing only: a faded control still takes the pointer.</summary>
public sealed class UiFade : Component
{
    public float Alpha { get; set; } = 1;
}
