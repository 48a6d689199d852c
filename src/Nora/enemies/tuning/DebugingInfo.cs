using Nora.Engine;

namespace Nora;

/// <summary>One of the tuning panel's two text groups: the value's name, the value (or its x and y), and the captions
/// of its buttons.</summary>
public sealed class DebugingInfo : Component
{
    public Text? ChangeName, TargetText, TargetTargetText, PlusText, Plus_PlusText, MinusText, Minus_MinusText;
}
