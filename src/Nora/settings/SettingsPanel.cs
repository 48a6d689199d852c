using Nora.Engine;

namespace Nora;

/// <summary>
/// The settings panel, on the title and from the pause panel. Every change is taken at once (and saved). It is worked
/// by touch and mouse (a tap on a row or its arrows, a drag on a slider; the row under the pointer takes the focus) and
/// by keys and gamepad: up and down walk the rows, left and right change the focused one (held, a slider goes on
/// moving), Enter or A works it, Escape or B closes. Keys are read after every Update, so that the Escape that closes the
/// panel is not also read by the pause panel it goes back to.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const float LabelSize = 38, OneLineLabelSize = 32, SmallestLabelSize = 26, ValueSize = 36;
    /// <summary>Seconds a held key waits before it repeats, and between repeats.</summary>
    public const float RepeatDelay = 0.4f, RepeatEvery = 0.08f;
    private const float StickPush = 0.6f;

    public SettingsRow[] Rows = [];
    public Text? Title;
    public Sprite? Card, FocusedCard, SwitchOn, SwitchOff;
    /// <summary>Answers every change (at the new effects volume, so that the player hears it).</summary>
    public AudioSource? Click;

    private int _focus;
    private Action? _onClose;
    private int _heldDirection;
    private float _repeatAt;
    private int _stickVertical;
    private Country _written = (Country)(-1);

    public int Focused => _focus;
    public bool IsOpen => Owner.ActiveSelf;

    /// <summary>Shows the panel, focused on its first row; <paramref name="onClose"/> is what closing it goes back to.</summary>
    public void Open(Action? onClose)
    {
        _onClose = onClose;
        _focus = 0;
        _heldDirection = 0;
        Owner.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        if (!Owner.ActiveSelf) return;
        Owner.SetActive(false);
        var back = _onClose;
        _onClose = null;
        back?.Invoke();
    }

    public void FocusRow(int row)
    {
        if (row < 0 || row >= Rows.Length || row == _focus) return;
        _focus = row;
        ShowFocus();
    }

    /// <summary>Moves a row's value by <paramref name="delta"/> (the arrows, left and right).</summary>
    public void Step(int row, int delta)
    {
        FocusRow(row);
        if (Rows[row].Option.Kind == OptionKind.Action) return;
        Change(Rows[row].Option.Step(Settings.Values, delta));
    }

    /// <summary>What a tap on a row or Enter does: the next choice, the switch flipped, the button pressed.</summary>
    public void Activate(int row)
    {
        FocusRow(row);
        var option = Rows[row].Option;
        switch (option.Kind)
        {
            case OptionKind.Choice or OptionKind.Toggle:
                Change(option.Cycle(Settings.Values));
                break;
            case OptionKind.Action when option.Name == SettingsOptions.ResetName:
                Change(PlayerSettings.Defaults);
                break;
            case OptionKind.Action:
                Close();
                break;
        }
    }

    /// <summary>A slider was dragged or pressed to a value.</summary>
    public void Slide(int row, float value)
    {
        FocusRow(row);
        Change(Rows[row].Option.Set(Settings.Values, (int)MathF.Round(value)));
    }

    private static GameSettings Settings => GameSettings.Instance;

    private void Change(PlayerSettings next)
    {
        if (next == Settings.Values) return;
        Settings.Change(next);
        Refresh();
        Click?.PlayOneShot(Click.Clip);
    }

    protected internal override void LateUpdate()
    {
        if (Input.Pressed(InputAction.Back))
        {
            Close();
            return;
        }
        if (Input.PointerMoved || Input.PointerWentDown) FocusUnderPointer();

        var stick = Input.Raw.LeftStick;
        var vertical = stick.Y > StickPush ? 1 : stick.Y < -StickPush ? -1 : 0;
        var up = Input.Pressed(InputAction.Up) || (vertical == 1 && _stickVertical != 1);
        var down = Input.Pressed(InputAction.Down) || (vertical == -1 && _stickVertical != -1);
        _stickVertical = vertical;
        if (up) FocusRow((_focus + Rows.Length - 1) % Rows.Length);
        else if (down) FocusRow((_focus + 1) % Rows.Length);

        var horizontal = (Input.Held(InputAction.Right) || stick.X > StickPush ? 1 : 0) - (Input.Held(InputAction.Left) || stick.X < -StickPush ? 1 : 0);
        if (horizontal != _heldDirection)
        {
            _heldDirection = horizontal;
            _repeatAt = Time.UnscaledTime + RepeatDelay;
            if (horizontal != 0) Step(_focus, horizontal);
        }
        else if (horizontal != 0 && Rows[_focus].Option.Kind == OptionKind.Slider && Time.UnscaledTime >= _repeatAt)
        {
            _repeatAt = Time.UnscaledTime + RepeatEvery;
            Step(_focus, horizontal);
        }

        if (Input.Pressed(InputAction.Confirm)) Activate(_focus);
    }

    /// <summary>Every row shows the settings in force, in the display language (its labels are written again only when
    /// the language has changed since).</summary>
    public void Refresh()
    {
        var country = GameManager.Instance.country;
        if (country != _written) WriteLabels(country);
        var values = Settings.Values;
        for (var i = 0; i < Rows.Length; i++)
        {
            var row = Rows[i];
            var option = row.Option;
            if (option.Kind == OptionKind.Action) continue;
            var v = option.Get(values);
            if (row.Value != null)
            {
                row.Value.Value = option.Show(v, country);
                row.Value.Language = CountryText.Face(country);
                TextFit.Within(row.Value, ValueSize, SmallestLabelSize);
            }
            if (row.Slider != null) row.Slider.SetValueWithoutNotify(v);
            if (row.Fill != null) row.Fill.FillAmount = v / (float)(option.Count - 1);
            if (row.Switch != null) row.Switch.Sprite = v == 1 ? SwitchOn : SwitchOff;
        }
        ShowFocus();
    }

    private void WriteLabels(Country country)
    {
        _written = country;
        var face = CountryText.Face(country);
        if (Title != null)
        {
            Title.Value = SettingsWords.Title.In(country);
            Title.Language = face;
        }
        for (var i = 0; i < Rows.Length; i++)
        {
            var label = Rows[i].Label;
            label.Value = Rows[i].Option.Label.In(country);
            label.Language = face;
            // One line, a little smaller if need be, reads better than a word left alone on a second line.
            label.Wrap = false;
            TextFit.Within(label, LabelSize, OneLineLabelSize);
            if (!label.Overflows) continue;
            label.Wrap = true;
            TextFit.Within(label, LabelSize, SmallestLabelSize);
        }
    }

    private void ShowFocus()
    {
        for (var i = 0; i < Rows.Length; i++) Rows[i].Card.Sprite = i == _focus ? FocusedCard : Card;
    }

    /// <summary>The row under the pointer takes the focus, so that the keys and the pointer agree on where one is.</summary>
    private void FocusUnderPointer()
    {
        for (var t = Runtime.Ui.Hovered?.Transform; t != null; t = t.Parent)
            for (var i = 0; i < Rows.Length; i++)
                if (Rows[i].Card.Owner == t.Owner)
                {
                    FocusRow(i);
                    return;
                }
    }
}
