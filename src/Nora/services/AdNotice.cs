using Nora.Engine;

namespace Nora;

/// <summary>A short word to the player about the ads ("not ready yet, try again"), shown at the top of the screen over
/// everything for a few seconds of real time, then faded out.</summary>
public sealed class AdNotice : Component
{
    public SceneObject? Box;
    public Image? Pill;
    public Text? Message;
    public float HoldSeconds = 2.2f, FadeSeconds = 0.5f;

    private float _left;

    public bool IsShown => Box != null && Box.ActiveSelf;

    public void Show(string text)
    {
        if (Box == null || Message == null) return;
        Message.Value = text;
        Message.Language = CountryText.Face(GameManager.Instance.country) ?? Message.Language;
        _left = HoldSeconds + FadeSeconds;
        SetAlpha(1);
        Box.SetActive(true);
    }

    protected internal override void Update()
    {
        if (!IsShown) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0)
        {
            Box!.SetActive(false);
            return;
        }
        SetAlpha(MathF.Min(1, _left / FadeSeconds));
    }

    private void SetAlpha(float a)
    {
        if (Pill != null) Pill.Color = Pill.Color.WithAlpha(a);
        if (Message != null) Message.Color = Message.Color.WithAlpha(a);
    }
}
