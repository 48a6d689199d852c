namespace Nora.Engine;

/// <summary>Fades an element and everything under it: their colours are drawn with <see cref="Alpha"/> times their own
/// alpha. Drawing only: a faded control still takes the pointer.</summary>
public sealed class UiFade : Component
{
    public float Alpha { get; set; } = 1;

    /// <summary>This subtree's alpha is its own, whatever the fades above it (a key badge that stays clear on a faded button).</summary>
    public bool Independent { get; set; }
}
