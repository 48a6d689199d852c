using Nora.Engine;

namespace Nora;

/// <summary>One keycap of the controls panel: a slot of an action on the keyboard or the gamepad.</summary>
public sealed class BindingCell
{
    public required InputAction Action;
    public required InputDevice Device;
    public required int Slot;
    public required Button Button;
    public required Image Cap;
    public required Text Label;
    /// <summary>The label's size when the name fits; a longer name is drawn smaller until it does.</summary>
    public float FontSize = 32;
}

/// <summary>
/// The controls panel: every action with its two keys and its gamepad button. A keycap pressed (clicked, or Confirm on
/// it) listens for the next key or button of its device and binds it; a key another action already uses there is
/// swapped or cleared, and the line under the table says which. Delete (or the gamepad's X) empties a focused keycap;
/// the pointer, the other device's Back, or <see cref="ListenSeconds"/> of nothing leave a keycap as it was. Reset puts
/// back the defaults. Every change is written to the controls file at once. Open it with <see cref="Open"/>.
/// </summary>
public sealed class ControlsPanel : Component, IKeyListener
{
    public const float ListenSeconds = 6;
    /// <summary>How long a keycap that a clash changed glows.</summary>
    public const float FlashSeconds = 1.4f;
    /// <summary>The window's full-screen key stays the window's.</summary>
    public static readonly Key[] Reserved = [Key.F11];

    public SceneObject? Panel;
    public Text? Title, Status, Hint, ResetLabel, CloseLabel;
    public Text[] Headers = [];
    /// <summary>The action names, in <see cref="ControlNames.Order"/>.</summary>
    public Text[] Names = [];
    public BindingCell[] Cells = [];
    public Color Glow = Color.FromHex("#FFD98A"), Listening = Color.FromHex("#FFE9A8"), Empty = Color.White.WithAlpha(0.55f);
    public Color Ink = Color.FromHex("#4B2E3F"), SoftInk = Color.FromHex("#9C8F98");
    public AudioSource? Audio;
    public AudioClip? BoundClip;

    private BindingCell? _listening;
    private int _listenFrame;
    private double _listenUntil;
    private BindingCell? _flash;
    private double _flashUntil;
    private int _shownVersion = -1;
    private InputDevice _hintFor = InputDevice.None;
    private Action? _closed;

    public bool IsShown => Panel != null && Panel.ActiveInHierarchy;
    public BindingCell? ListeningCell => _listening;

    protected internal override void Awake() => Runtime.Instances.Set(this);

    /// <summary>Shows the panel of this run, in the display language; <paramref name="closed"/> is called once when it closes.
    /// Null when there is none (a scene built without the managers).</summary>
    public static ControlsPanel? Open(Runtime rt, Action? closed = null)
    {
        var panel = rt.Instances.Peek<ControlsPanel>();
        panel?.Show(closed);
        return panel;
    }

    public void Show(Action? closed = null)
    {
        if (Panel == null) return;
        _closed = closed;
        Panel.SetActive(true);
        WriteTexts();
        Say("");
        _shownVersion = -1;
        _hintFor = InputDevice.None;
        Refresh();
    }

    public void Close()
    {
        if (!IsShown) return;
        StopListening();
        Panel!.SetActive(false);
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }

    /// <summary>Back: a listening keycap gives up first, then the panel closes.</summary>
    public void Back()
    {
        if (_listening != null) Cancel();
        else Close();
    }

    public void ResetToDefaults()
    {
        StopListening();
        Input.Bindings.Reset();
        Store();
        Say(Messages.Reset.Pick(Country));
    }

    /// <summary>Starts listening on a keycap (what its button does).</summary>
    public void Listen(BindingCell cell)
    {
        _listening = cell;
        _listenFrame = Time.FrameCount;
        _listenUntil = Time.UnscaledTimeAsDouble + ListenSeconds;
        Runtime.Ui.Focus.Listener = this;
        Runtime.Ui.Focus.Set(cell.Button);
        var (ko, en, ja) = ControlNames.Action(cell.Action);
        Say(cell.Device == InputDevice.Gamepad
            ? CountryText.Pick(Country, $"‘{ko}’에 쓸 버튼을 누르세요", $"Press a button for “{en}”", $"「{ja}」に使うボタンを押してください")
            : CountryText.Pick(Country, $"‘{ko}’에 쓸 키를 누르세요", $"Press a key for “{en}”", $"「{ja}」に使うキーを押してください"));
        Refresh();
    }

    /// <summary>In the input phase while a keycap listens: the first key (or button) of its device binds.</summary>
    void IKeyListener.Listen(InputState input)
    {
        var cell = _listening;
        if (cell == null || Time.FrameCount == _listenFrame) return;
        if (input.PointerWentDown || Time.UnscaledTimeAsDouble >= _listenUntil)
        {
            Cancel();
            return;
        }
        if (cell.Device == InputDevice.Keyboard)
        {
            if (input.TryGetKeyPressed(out var key)) Bind(cell, key);
            else if (input.TryGetButtonPressed(out var b) && b is PadButton.B or PadButton.Start) Cancel();
        }
        else
        {
            if (input.TryGetButtonPressed(out var button)) Bind(cell, button);
            else if (input.KeyPressed(Key.Escape)) Cancel();
        }
    }

    private void Bind(BindingCell cell, Key key)
    {
        if (key == Key.Delete)
        {
            Unbind(cell);
            return;
        }
        if (Array.IndexOf(Reserved, key) >= 0)
        {
            StopListening();
            Say(CountryText.Pick(Country, $"{ControlNames.Key(key)} 키는 전체 화면 전환에 쓰여요", $"{ControlNames.Key(key)} is kept for full screen",
                $"{ControlNames.Key(key)} は全画面の切り替えに使われます"));
            return;
        }
        Report(Input.Bindings.Assign(cell.Action, cell.Slot, key), ControlNames.Key(key), other => ControlNames.Key(Input.Bindings.KeyAt(other.Action, other.Slot)));
    }

    private void Bind(BindingCell cell, PadButton button) =>
        Report(Input.Bindings.Assign(cell.Action, cell.Slot, button), ControlNames.Button(button),
            other => Input.Bindings.ButtonAt(other.Action, other.Slot) is { } b ? ControlNames.Button(b) : "");

    private void Report(Rebind r, string name, Func<(InputAction Action, int Slot), string> nowOn)
    {
        var cell = _listening!;
        StopListening();
        if (r.Kind == RebindKind.Unchanged)
        {
            Say(Messages.Unchanged.Pick(Country));
            return;
        }
        Store();
        Audio?.PlayOneShot(BoundClip);
        var (ko, en, ja) = ControlNames.Action(cell.Action);
        var line = CountryText.Pick(Country, $"‘{ko}’: {name}", $"“{en}”: {name}", $"「{ja}」: {name}");
        if (r.Other is { } other)
        {
            var (oko, oen, oja) = ControlNames.Action(other);
            var given = nowOn((other, r.OtherSlot));
            line += r.Kind == RebindKind.Swapped
                ? CountryText.Pick(Country, $"  ·  겹치는 키라서 ‘{oko}’ 쪽과 맞바꿨어요 (‘{oko}’: {given})",
                    $"  ·  It was on “{oen}”, which takes {given} instead", $"  ·  「{oja}」と重なったので入れ替えました（「{oja}」: {given}）")
                : CountryText.Pick(Country, $"  ·  겹치는 키라서 ‘{oko}’ 쪽에서는 지웠어요",
                    $"  ·  It was on “{oen}”, and is taken off there", $"  ·  「{oja}」と重なったので、そちらからは外しました");
            _flash = CellOf(other, r.Device, r.OtherSlot);
            _flashUntil = Time.UnscaledTimeAsDouble + FlashSeconds;
        }
        Say(line);
    }

    private void Unbind(BindingCell cell)
    {
        StopListening();
        if (Input.Bindings.Unbind(cell.Device, cell.Action, cell.Slot).Kind == RebindKind.Unchanged) return;
        Store();
        var (ko, en, ja) = ControlNames.Action(cell.Action);
        Say(CountryText.Pick(Country, $"‘{ko}’ 칸을 비웠어요", $"Cleared one of “{en}”", $"「{ja}」の一つを空けました"));
    }

    private void Cancel()
    {
        StopListening();
        Say(Messages.Unchanged.Pick(Country));
    }

    private void StopListening()
    {
        if (_listening == null) return;
        _listening = null;
        if (Runtime.Ui.Focus.Listener == this) Runtime.Ui.Focus.Listener = null;
        _shownVersion = -1;
    }

    private void Store() => Runtime.Instances.Peek<ControlsStore>()?.Save();

    protected internal override void Update()
    {
        if (!IsShown || _listening != null) return;
        // Emptying the focused keycap: Delete, or X on the gamepad (neither moves the focus).
        if ((Input.KeyPressed(Key.Delete) || Input.ButtonPressed(PadButton.X)) && FocusedCell() is { } cell) Unbind(cell);
    }

    protected internal override void LateUpdate()
    {
        if (!IsShown) return;
        if (_shownVersion != Input.Bindings.Version)
        {
            Refresh();
            WriteHint();
        }
        if (_hintFor != Input.LastDevice) WriteHint();
        for (var i = 0; i < Cells.Length; i++) Cells[i].Cap.Color = CapColor(Cells[i]);
    }

    protected internal override void OnDisable() => StopListening();

    private Color CapColor(BindingCell c)
    {
        if (c == _listening) return Color.Lerp(Color.White, Listening, 0.5f + 0.5f * MathF.Sin(Time.UnscaledTime * 9));
        if (c == _flash && Time.UnscaledTimeAsDouble < _flashUntil) return Glow;
        return Name(c) == null ? Empty : Color.White;
    }

    private BindingCell? FocusedCell()
    {
        var focused = Runtime.Ui.Focus.Current;
        for (var i = 0; i < Cells.Length; i++)
            if (Cells[i].Button == focused) return Cells[i];
        return null;
    }

    private BindingCell? CellOf(InputAction a, InputDevice device, int slot)
    {
        for (var i = 0; i < Cells.Length; i++)
            if (Cells[i].Action == a && Cells[i].Device == device && Cells[i].Slot == slot) return Cells[i];
        return null;
    }

    private string? Name(BindingCell c) => c.Device == InputDevice.Gamepad
        ? Input.Bindings.ButtonAt(c.Action, c.Slot) is { } b ? ControlNames.Button(b) : null
        : Input.Bindings.KeyAt(c.Action, c.Slot) is var k and not Key.None ? ControlNames.Key(k) : null;

    /// <summary>Writes every keycap: its key, "…" while it listens, a dash when empty; a long name smaller until it fits.</summary>
    private void Refresh()
    {
        _shownVersion = Input.Bindings.Version;
        for (var i = 0; i < Cells.Length; i++)
        {
            var c = Cells[i];
            c.Label.Value = c == _listening ? "…" : Name(c) ?? "—";
            c.Label.Color = Name(c) == null && c != _listening ? SoftInk : Ink;
            c.Label.FontSize = c.FontSize;
            var room = (c.Label.Owner.RectTransform?.Width ?? 0) - 14;
            var width = c.Label.PreferredWidth;
            if (room > 0 && width > room) c.Label.FontSize = c.FontSize * room / width;
        }
    }

    private void WriteTexts()
    {
        var country = Country;
        CountryText.Write(Title, country, "조작 설정", "Controls", "操作設定");
        for (var i = 0; i < Headers.Length; i++)
            if (i % 2 == 0) CountryText.Write(Headers[i], country, "키보드", "Keyboard", "キーボード");
            else CountryText.Write(Headers[i], country, "게임패드", "Gamepad", "ゲームパッド");
        for (var i = 0; i < Names.Length && i < ControlNames.Order.Length; i++)
        {
            var (ko, en, ja) = ControlNames.Action(ControlNames.Order[i]);
            CountryText.Write(Names[i], country, ko, en, ja);
        }
        CountryText.Write(ResetLabel, country, "기본값으로", "Reset", "初期設定に戻す");
        CountryText.Write(CloseLabel, country, "닫기", "Close", "閉じる");
        if (CountryText.Face(country) is { } face)
        {
            if (Status != null) Status.Language = face;
            if (Hint != null) Hint.Language = face;
        }
    }

    /// <summary>How to work the panel, with the keys or buttons of the device in use (whatever they are bound to now).</summary>
    private void WriteHint()
    {
        _hintFor = Input.LastDevice;
        if (Hint == null) return;
        if (_hintFor is not (InputDevice.Keyboard or InputDevice.Gamepad))
        {
            Hint.Value = CountryText.Pick(Country, "바꿀 칸을 누른 다음 새 키나 버튼을 누르세요", "Click a keycap, then press the new key or button",
                "変えたい枠を押してから、新しいキーかボタンを押してください") ?? "";
            return;
        }
        var pad = _hintFor == InputDevice.Gamepad;
        var confirm = ControlNames.First(Input.Bindings, InputAction.Confirm, _hintFor) ?? "—";
        var back = ControlNames.First(Input.Bindings, InputAction.Back, _hintFor) ?? "—";
        var clear = pad ? ControlNames.Button(PadButton.X) : ControlNames.Key(Key.Delete);
        Hint.Value = CountryText.Pick(Country, $"{confirm}: 바꾸기   ·   {clear}: 비우기   ·   {back}: 뒤로",
            $"{confirm}: change   ·   {clear}: clear   ·   {back}: back", $"{confirm}: 変更   ·   {clear}: 空ける   ·   {back}: 戻る") ?? "";
    }

    private void Say(string? line)
    {
        if (Status != null && line != null) Status.Value = line;
    }

    private static Country Country => GameManager.Instance.country;

    private readonly record struct Texts(string Korean, string English, string Japanese)
    {
        public string? Pick(Country c) => CountryText.Pick(c, Korean, English, Japanese);
    }

    private static class Messages
    {
        public static readonly Texts Reset = new("기본 조작으로 되돌렸어요", "Back to the default controls", "初期設定の操作に戻しました");
        public static readonly Texts Unchanged = new("바꾸지 않았어요", "Nothing changed", "変更しませんでした");
    }
}
