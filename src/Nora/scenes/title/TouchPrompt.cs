using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Title;

/// <summary>
/// The words beside the blinking star of the title: "touch the screen" in the chosen language, or in all three, small,
/// one under another, while none is chosen. The words blink with the star (they take its alpha after the blink has set
/// it), and the star and the words stay centred on <see cref="Center"/> as the words change. Once the keys or a gamepad
/// were used, the words ask for the key or button that confirms instead.
/// </summary>
public sealed class TouchPrompt : Component
{
    public const float StarSize = 120, Gap = 18, SingleSize = 52, StackedSize = 38, StackedStep = 46;

    private Image _star = null!;
    private int _laidOut = -1, _laidVersion = -1;
    private InputDevice _laidFor = InputDevice.None;

    /// <summary>The prompt in Korean, English and Japanese, in the order of the record's languages.</summary>
    public Text[] Lines = [];
    public Vector2 Center;
    public Color TextColor = Color.FromHex("#FFF6E4"), Outline = Color.FromHex("#2E2550"), Shadow = Color.FromHex("#140E2A").WithAlpha(0.6f);

    public static readonly string[] Words = ["화면을 터치하세요", "Touch the screen", "画面をタッチしてください"];

    protected internal override void Start() => _star = GetComponent<Image>()!;

    protected internal override void LateUpdate()
    {
        var language = PlayInformation.Instance.Language;
        if (language != _laidOut || Input.LastDevice != _laidFor || Input.Bindings.Version != _laidVersion) Lay(language);
        var a = _star.Color.A;
        for (var i = 0; i < Lines.Length; i++)
        {
            Lines[i].Color = TextColor.WithAlpha(a);
            Lines[i].OutlineColor = Outline.WithAlpha(a);
            Lines[i].ShadowColor = Shadow.WithAlpha(Shadow.A * a);
        }
    }

    /// <summary>What the prompt asks for on the last device used, in the three languages.</summary>
    private string[] Asked()
    {
        var device = Input.LastDevice;
        if (ControlNames.First(Input.Bindings, InputAction.Confirm, device) is not { } key) return Words;
        return device == InputDevice.Gamepad
            ? [$"{key} 버튼을 누르세요", $"Press {key}", $"{key} ボタンを押してください"]
            : [$"{key} 키를 누르세요", $"Press {key}", $"{key} キーを押してください"];
    }

    private void Lay(int language)
    {
        _laidOut = language;
        _laidFor = Input.LastDevice;
        _laidVersion = Input.Bindings.Version;
        var words = Asked();
        for (var i = 0; i < Lines.Length && i < words.Length; i++) Lines[i].Value = words[i];
        var one = language is >= 1 and <= 3 ? language - 1 : -1;
        var width = 0f;
        var shown = 0;
        for (var i = 0; i < Lines.Length; i++)
        {
            var show = one < 0 || one == i;
            Lines[i].Owner.SetActive(show);
            if (!show) continue;
            Lines[i].FontSize = one < 0 ? StackedSize : SingleSize;
            width = MathF.Max(width, Lines[i].PreferredWidth);
            shown++;
        }
        var row = 0;
        for (var i = 0; i < Lines.Length; i++)
        {
            if (!Lines[i].Owner.ActiveSelf) continue;
            var line = Lines[i].Owner.RectTransform!;
            line.SizeDelta = new Vector2(width + 8, Lines[i].FontSize * 1.3f);
            line.AnchoredPosition = new Vector2(Gap, (row - (shown - 1) / 2f) * StackedStep);
            row++;
        }
        var group = StarSize + Gap + width;
        Owner.RectTransform!.AnchoredPosition = Center + new Vector2((StarSize - group) / 2, 0);
    }
}
