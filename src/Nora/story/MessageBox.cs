using Nora.Engine;

namespace Nora;

/// <summary>A one-line message over the game that fades away by itself: red for a refusal, the widget's own colour for
/// the title's notices, or kept until the next message.</summary>
public sealed class MessageBox : Component
{
    public static MessageBox Instance => Shared<MessageBox>.Instance;

    public Text? MyText;
    /// <summary>Opacity lost each frame while fading.</summary>
    public float fadingRate = 0.007f;
    public Color MyOrignalColor = Color.White;

    private bool _fading;

    protected internal override void Awake()
    {
        MyText = GetComponent<Text>();
        if (MyText == null) return;
        MyOrignalColor = MyText.Color;
        MyText.Value = "";
    }

    public void ShowMessage(string text) => Show(text, Color.Red, fade: true);
    public void ShowMessageForTitle(string text) => Show(text, MyOrignalColor, fade: true);
    public void ShowMessageLong(string text) => Show(text, MyOrignalColor, fade: false);

    /// <summary>The fade counts frames, not seconds, so a message fades on the pause panel too.</summary>
    protected internal override void Update()
    {
        if (!_fading || MyText == null) return;
        var a = MyText.Color.A - fadingRate;
        if (a <= 0.1f) a = 0;
        MyText.Color = MyText.Color.WithAlpha(a);
        if (a < 0.1f) _fading = false;
    }

    private void Show(string text, Color color, bool fade)
    {
        if (MyText == null) return;
        MyText.Color = color;
        MyText.Value = text;
        MyText.Language = CountryText.Face(GameManager.Instance.country) ?? MyText.Language;
        _fading = fade;
    }
}
