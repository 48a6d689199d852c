using System.Globalization;
using Nora.Engine;

namespace Nora;

/// <summary>How a row of the settings panel is worked: a slider (0 to 100), a choice among a few values, an on/off
/// switch, or a button.</summary>
public enum OptionKind { Slider, Choice, Toggle, Action }

/// <summary>
/// One row of the settings panel: what it is called, how its value is read from the settings and written into them,
/// and how it is shown. Values are positions: a volume, the index of a choice, 0 or 1 for a switch.
/// </summary>
public sealed class SettingsOption
{
    public required string Name { get; init; }
    public required OptionKind Kind { get; init; }
    public required Words Label { get; init; }
    /// <summary>How many positions there are (a choice's values; 2 for a switch; 101 for a slider).</summary>
    public int Count { get; init; } = 2;
    /// <summary>How far a key press moves a slider.</summary>
    public int KeyStep { get; init; } = 1;
    public Func<PlayerSettings, int> Get { get; init; } = static _ => 0;
    public Func<PlayerSettings, int, PlayerSettings> Set { get; init; } = static (s, _) => s;
    public Func<int, Country, string> Show { get; init; } = static (v, _) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The settings with this row moved by <paramref name="delta"/> positions: a slider or a choice stops at its
    /// ends, a switch flips.</summary>
    public PlayerSettings Step(PlayerSettings s, int delta)
    {
        var at = Get(s);
        var next = Kind switch
        {
            OptionKind.Slider => Math.Clamp(at + delta * KeyStep, 0, Count - 1),
            OptionKind.Toggle => delta == 0 ? at : 1 - at,
            _ => Math.Clamp(at + delta, 0, Count - 1),
        };
        return next == at ? s : Set(s, next);
    }

    /// <summary>The settings with this row's next value, going round from the last to the first (a tap, or Enter).</summary>
    public PlayerSettings Cycle(PlayerSettings s) => Set(s, (Get(s) + 1) % Count);
}

/// <summary>The rows of the settings panel in the order the keys walk them: the left column (sound and text), then the
/// right (the window), then the two buttons, which the panel itself works.</summary>
public static class SettingsOptions
{
    public const string ResetName = "SettingsReset", BackName = "SettingsBack";

    public static readonly SettingsOption[] All =
    [
        new()
        {
            Name = "MusicVolume", Kind = OptionKind.Slider, Label = SettingsWords.Music, Count = PlayerSettings.MaxVolume + 1, KeyStep = 10,
            Get = static s => s.MusicVolume, Set = static (s, v) => s with { MusicVolume = v },
        },
        new()
        {
            Name = "EffectsVolume", Kind = OptionKind.Slider, Label = SettingsWords.Effects, Count = PlayerSettings.MaxVolume + 1, KeyStep = 10,
            Get = static s => s.EffectsVolume, Set = static (s, v) => s with { EffectsVolume = v },
        },
        new()
        {
            Name = "TextSpeed", Kind = OptionKind.Choice, Label = SettingsWords.TextSpeed, Count = SettingsWords.Speeds.Length,
            Get = static s => (int)s.TextSpeed, Set = static (s, v) => s with { TextSpeed = (TextSpeed)v },
            Show = static (v, c) => SettingsWords.Speeds[v].In(c),
        },
        new()
        {
            Name = "TextSize", Kind = OptionKind.Choice, Label = SettingsWords.TextSize,
            Count = (PlayerSettings.MaxTextSize - PlayerSettings.MinTextSize) / PlayerSettings.TextSizeStep + 1,
            Get = static s => (s.TextSize - PlayerSettings.MinTextSize) / PlayerSettings.TextSizeStep,
            Set = static (s, v) => s with { TextSize = PlayerSettings.MinTextSize + v * PlayerSettings.TextSizeStep },
            Show = static (v, _) => (PlayerSettings.MinTextSize + v * PlayerSettings.TextSizeStep).ToString(CultureInfo.InvariantCulture) + "%",
        },
        new()
        {
            Name = "ReduceFlashes", Kind = OptionKind.Toggle, Label = SettingsWords.ReduceFlashes,
            Get = static s => s.ReduceFlashes ? 1 : 0, Set = static (s, v) => s with { ReduceFlashes = v == 1 },
            Show = static (v, c) => (v == 1 ? SettingsWords.On : SettingsWords.Off).In(c),
        },
        new()
        {
            Name = "WindowMode", Kind = OptionKind.Choice, Label = SettingsWords.WindowMode, Count = SettingsWords.Modes.Length,
            Get = static s => (int)s.WindowMode, Set = static (s, v) => s with { WindowMode = (WindowMode)v },
            Show = static (v, c) => SettingsWords.Modes[v].In(c),
        },
        new()
        {
            Name = "VSync", Kind = OptionKind.Toggle, Label = SettingsWords.VSync,
            Get = static s => s.VSync ? 1 : 0, Set = static (s, v) => s with { VSync = v == 1 },
            Show = static (v, c) => (v == 1 ? SettingsWords.On : SettingsWords.Off).In(c),
        },
        new()
        {
            Name = "FrameCap", Kind = OptionKind.Choice, Label = SettingsWords.FrameCap, Count = PlayerSettings.FrameCaps.Length,
            Get = static s => Math.Max(0, Array.IndexOf(PlayerSettings.FrameCaps, s.FrameCap)),
            Set = static (s, v) => s with { FrameCap = PlayerSettings.FrameCaps[v] },
            Show = static (v, c) => PlayerSettings.FrameCaps[v] is > 0 and var fps ? fps.ToString(CultureInfo.InvariantCulture) + " FPS" : SettingsWords.Unlimited.In(c),
        },
        new() { Name = ResetName, Kind = OptionKind.Action, Label = SettingsWords.Reset },
        new() { Name = BackName, Kind = OptionKind.Action, Label = SettingsWords.Back },
    ];

    /// <summary>Rows in the left column; the rest stand in the right one.</summary>
    public const int LeftColumn = 5;
}
