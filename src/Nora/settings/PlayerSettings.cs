using Nora.Engine;

namespace Nora;

/// <summary>How fast the lines of the dialogue box and the captions type: as written (normal), slower, faster, or
/// whole at once.</summary>
public enum TextSpeed { Slow, Normal, Fast, Instant }

/// <summary>
/// The player's options, kept in their own file beside the save file. The defaults are the game as it plays without
/// any: full volumes, lines typed as written, a window, vsync on, 60 frames a second, text at its own size, flashes
/// as drawn. Values are whole and stay within their ranges (<see cref="Clamped"/>).
/// </summary>
public sealed record PlayerSettings
{
    public const int MaxVolume = 100;
    public const int MinTextSize = 100, MaxTextSize = 150, TextSizeStep = 10;
    /// <summary>The frame caps offered, 0 meaning none.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];

    public static readonly PlayerSettings Defaults = new();

    /// <summary>Music and effects volume, 0 to 100.</summary>
    public int MusicVolume { get; init; } = MaxVolume;
    public int EffectsVolume { get; init; } = MaxVolume;
    public TextSpeed TextSpeed { get; init; } = TextSpeed.Normal;
    public WindowMode WindowMode { get; init; } = WindowMode.Windowed;
    public bool VSync { get; init; } = true;
    /// <summary>One of <see cref="FrameCaps"/>.</summary>
    public int FrameCap { get; init; } = 60;
    /// <summary>The size of the dialogue's and the letters' text, in percent of their own: 100 to 150 in steps of 10.</summary>
    public int TextSize { get; init; } = MinTextSize;
    /// <summary>Hurt flashes, white-outs and shakes drawn gentler.</summary>
    public bool ReduceFlashes { get; init; }

    public float TextScale => TextSize / 100f;

    /// <summary>The wait between two typed characters for a line written to type at <paramref name="asWritten"/>;
    /// 0 means the whole line at once.</summary>
    public float TypingDelay(float asWritten) => TextSpeed switch
    {
        TextSpeed.Slow => asWritten * 2,
        TextSpeed.Fast => asWritten * 0.4f,
        TextSpeed.Instant => 0,
        _ => asWritten,
    };

    public DisplayRequest Display => new(WindowMode, VSync, FrameCap);

    /// <summary>The same settings with every value in its range; each value that had to move is named in
    /// <paramref name="moved"/> (for the log).</summary>
    public PlayerSettings Clamped(List<string> moved)
    {
        var music = Math.Clamp(MusicVolume, 0, MaxVolume);
        var effects = Math.Clamp(EffectsVolume, 0, MaxVolume);
        var size = MinTextSize + (int)MathF.Round((Math.Clamp(TextSize, MinTextSize, MaxTextSize) - MinTextSize) / (float)TextSizeStep) * TextSizeStep;
        var cap = NearestCap(FrameCap);
        var speed = Enum.IsDefined(TextSpeed) ? TextSpeed : Defaults.TextSpeed;
        var mode = Enum.IsDefined(WindowMode) ? WindowMode : Defaults.WindowMode;
        Note(moved, "musicVolume", MusicVolume, music);
        Note(moved, "effectsVolume", EffectsVolume, effects);
        Note(moved, "textSize", TextSize, size);
        Note(moved, "frameCap", FrameCap, cap);
        Note(moved, "textSpeed", (int)TextSpeed, (int)speed);
        Note(moved, "windowMode", (int)WindowMode, (int)mode);
        return this with { MusicVolume = music, EffectsVolume = effects, TextSize = size, FrameCap = cap, TextSpeed = speed, WindowMode = mode };
    }

    /// <summary>The offered cap nearest to a number; none (0) for anything at or above twice the highest, or below 1.</summary>
    public static int NearestCap(int fps)
    {
        if (fps <= 0) return 0;
        var best = FrameCaps[0];
        foreach (var cap in FrameCaps)
        {
            if (cap == 0) continue;
            if (Math.Abs(cap - fps) < Math.Abs(best - fps)) best = cap;
        }
        return fps >= 2 * FrameCaps[^2] ? 0 : best;
    }

    private static void Note(List<string> moved, string key, int was, int now)
    {
        if (was != now) moved.Add($"{key} {was} -> {now}");
    }
}
