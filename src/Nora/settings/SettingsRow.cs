using Nora.Engine;

namespace Nora;

/// <summary>The widgets of one row of the settings panel, as the scene built them: its card (which takes the row's
/// taps), its label, and what shows its value: a number, a word, a slider with its fill, or a switch.</summary>
public sealed class SettingsRow
{
    public required SettingsOption Option { get; init; }
    public required Image Card { get; init; }
    public required Text Label { get; init; }
    public Text? Value { get; init; }
    public Slider? Slider { get; init; }
    public Image? Fill { get; init; }
    public Image? Switch { get; init; }
}
