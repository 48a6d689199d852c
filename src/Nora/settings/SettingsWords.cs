/*
 * Holds the settings panel's texts and picks one by language. SettingsOptions puts them into its
 * rows, and SettingsPanel resolves them through In when it writes labels and values. Speeds and
 * Modes are indexed by enum number and their lengths set a row's choice count, so both must stay
 * in step with the enums and SettingsFile's word lists.
 */
namespace Nora;

/// <summary>One text of the settings panel in the three display languages.</summary>
public readonly record struct Words(string Korean, string English, string Japanese)
{
    /// <summary>
    /// Pick gives null for a country outside the three; the Korean text then stands in.
    /// </summary>
    public string In(Country country) => CountryText.Pick(country, Korean, English, Japanese) ?? Korean;
}

/// <summary>Every text of the settings panel.</summary>
public static class SettingsWords
{
    public static readonly Words Title = new("설정", "Settings", "設定");
    public static readonly Words Music = new("배경음악", "Music", "BGM");
    public static readonly Words Effects = new("효과음", "Sound effects", "効果音");
    public static readonly Words TextSpeed = new("글자 속도", "Text speed", "文字の速さ");
    public static readonly Words TextSize = new("글자 크기", "Text size", "文字の大きさ");
    /// <summary>
    /// A long label is first shrunk on one line from 38 to 32, then wrapped and fitted down to 26.
    /// </summary>
    public static readonly Words ReduceFlashes = new("번쩍임·흔들림 줄이기", "Reduce flashes and shaking", "点滅と揺れをおさえる");
    public static readonly Words WindowMode = new("화면 모드", "Display", "画面モード");
    public static readonly Words VSync = new("수직 동기화", "Vertical sync", "垂直同期");
    public static readonly Words FrameCap = new("프레임 제한", "Frame rate limit", "フレームレート上限");
    public static readonly Words Reset = new("기본값으로", "Reset to defaults", "初期設定にもどす");
    public static readonly Words Back = new("돌아가기", "Back", "もどる");

    public static readonly Words On = new("켜짐", "On", "オン");
    public static readonly Words Off = new("꺼짐", "Off", "オフ");
    /// <summary>
    /// Shown when the frame cap is not above 0; the settings file stores its own word, so rewording
    /// this leaves saved files readable.
    /// </summary>
    public static readonly Words Unlimited = new("제한 없음", "Unlimited", "無制限");

    /// <summary>The text speeds in the order of <see cref="Nora.TextSpeed"/>.</summary>
    public static readonly Words[] Speeds =
    [
        new("느리게", "Slow", "おそい"),
        new("보통", "Normal", "ふつう"),
        new("빠르게", "Fast", "はやい"),
        new("바로 표시", "Instant", "瞬間"),
    ];

    /// <summary>The window modes in the order of <see cref="Engine.WindowMode"/>.</summary>
    public static readonly Words[] Modes =
    [
        new("창 모드", "Windowed", "ウィンドウ"),
        new("테두리 없음", "Borderless", "ボーダーレス"),
        new("전체 화면", "Full screen", "フルスクリーン"),
    ];
}
