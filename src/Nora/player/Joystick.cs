using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The on-screen stick of the house and of every battle. A press or drag on it steers the heroine at full speed in the
/// direction from the knob's rest (no dead zone), the movement keys and the gamepad's stick steer the same way, and each
/// physics step moves her, turns her and probes what lies in front of her (<c>Joystick.Probe.cs</c>). The five input
/// axes press the HUD's buttons, once a press.
/// One physics step, in this order: the keys steer or let go; the axes press their buttons; then, if she may move,
/// the facing and the probe, and last the move itself.
/// </summary>
public sealed partial class Joystick : Component
{
    public static Joystick Instance => Shared<Joystick>.Instance;

    /// <summary>The knob.</summary>
    public RectTransform? Stick;
    /// <summary>The knob's resting place (canvas pixels), taken when the stick first becomes active.</summary>
    public Vector2 StickFierstpos;
    /// <summary>Unit direction of the current drag, y up.</summary>
    public Vector3 JoyVec;
    /// <summary>How far (canvas pixels) the knob may leave its rest.</summary>
    public float Radius;
    /// <summary>A drag (or a held key) is steering the heroine.</summary>
    public bool moveflag;
    /// <summary>The target marker over the thing she can act on, and the bed marker over her own bed.</summary>
    public SceneObject? Targeting, Dream;
    /// <summary>The direction used for walking and sliding; it keeps its last value when she stops.</summary>
    public Vector2 MoveArea;

    /// <summary>The pointer is steering: it wins over the keys while it is held.</summary>
    private bool _pointerSteering;
    /// <summary>The keys are steering, in this direction.</summary>
    private bool _keySteering;
    private Vector2 _keyDirection;

    protected internal override void Awake() => Runtime.Instances.Set(this);

    /// <summary>Measures the stick and wires the pointer of its area and of its knob.</summary>
    protected internal override void Start()
    {
        var area = Owner.RectTransform;
        var parentScale = Transform.Parent?.LossyScale.X ?? 1;
        Radius = area != null ? 0.4f * area.Height * parentScale : 0;
        if (Stick != null) StickFierstpos = Stick.CanvasPosition;
        moveflag = false;

        var onArea = Owner.GetComponent<PointerTrigger>() ?? Owner.AddComponent<PointerTrigger>();
        onArea.PointerDown.AddListener(OnDragForMain);
        onArea.Drag.AddListener(OnDragForMain);
        onArea.PointerUp.AddListener(_ => OnEndDragForMain());
        if (Stick == null) return;
        var onKnob = Stick.Owner.GetComponent<PointerTrigger>() ?? Stick.Owner.AddComponent<PointerTrigger>();
        onKnob.PointerDown.AddListener(OnDragForStick);
        onKnob.Drag.AddListener(OnDragForStick);
        onKnob.PointerUp.AddListener(OnEndDragForStick);
    }

    /// <summary>A hidden stick steers nothing: a press it can no longer hear the end of must not keep her walking.</summary>
    protected internal override void OnDisable()
    {
        _pointerSteering = false;
        _keySteering = false;
        moveflag = false;
        KnobToRest();
    }

    public void OnDragForMain(PointerEvent Data) => OnDragForStick(Data);

    public void OnDragForStick(PointerEvent Data)
    {
        if (!GameManager.Instance.setgame) return;
        _pointerSteering = true;
        var d = Data.Position - StickFierstpos;
        // Canvas pixels run down the screen; the world's y runs up.
        Steer(MathX.Normalized(new Vector2(d.X, -d.Y)), d.Length());
    }

    /// <summary>Released on the stick's area, or told to stop by the game: she stops being steered, the knob goes home.
    /// The walk cycle she is in plays to its end.</summary>
    public void OnEndDragForMain()
    {
        _pointerSteering = false;
        if (!GameManager.Instance.setgame) return;
        moveflag = false;
        KnobToRest();
    }

    /// <summary>Released on the knob: she stands still at once.</summary>
    public void OnEndDragForStick(PointerEvent Data)
    {
        _pointerSteering = false;
        LetGo();
    }

    /// <summary>Steers at full speed along <paramref name="direction"/>; the knob follows it out to the rim. While she
    /// stands for a lift or a put-down the stick is only held: she walks on that way once the stand is over.</summary>
    private void Steer(Vector2 direction, float reach)
    {
        var gm = GameManager.Instance;
        if (!Standing(gm)) gm.playerstate = PlayerState.PLAYER_MOVE;
        moveflag = true;
        JoyVec = new Vector3(direction, 0);
        if (Stick != null) Stick.CanvasPosition = StickFierstpos + new Vector2(direction.X, -direction.Y) * MathF.Min(reach, Radius);
    }

    /// <summary>She stands still; during a lift or a put-down the stand plays on to its end.</summary>
    private void LetGo()
    {
        var gm = GameManager.Instance;
        if (!gm.setgame || gm.playerstate == PlayerState.PLAYER_DIE) return;
        KnobToRest();
        moveflag = false;
        if (Standing(gm)) return;
        gm.playerstate = PlayerState.PLAYER_IDLE;
        Runtime.Instances.Peek<PlayerAniControl>()?.AnimationHeldIdle();
    }

    private static bool Standing(GameManager gm) => gm.playerstate is PlayerState.PLAYER_PUTUP or PlayerState.PLAYER_PUTDOWN;

    private void KnobToRest()
    {
        if (Stick != null) Stick.CanvasPosition = StickFierstpos;
    }

    protected internal override void FixedUpdate()
    {
        SteerByKeys();
        var gm = GameManager.Instance;
        PressButtons(gm.map);
        var heroine = Runtime.Instances.Peek<Player>();
        if (heroine == null || !MayMove(gm, heroine)) return;

        MoveArea = new Vector2(JoyVec.X, JoyVec.Y);
        FaceAndProbe(heroine, MoveArea.X, MoveArea.Y);

        var step = new Vector3(MoveArea, 0) * Time.DeltaTime;
        if (gm.map == MapType.MAP_LOBY) heroine.Transform.Translate(step * heroine.movespeed);
        else if (heroine.agent != null) heroine.agent.Transform.Translate(step * heroine.agent.Speed);
    }

    /// <summary>The movement keys and the gamepad's stick steer as a drag would: a new direction is a drag that way, letting
    /// go is a release on the knob. Like a finger held still, a direction held on after the game stopped her steers
    /// again only when it changes (or once the stick has been hidden and shown again).</summary>
    private void SteerByKeys()
    {
        if (_pointerSteering) return;
        var move = Input.Move;
        if (move == Vector2.Zero)
        {
            if (!_keySteering) return;
            _keySteering = false;
            LetGo();
            return;
        }
        if (!GameManager.Instance.setgame || (_keySteering && move == _keyDirection)) return;
        _keySteering = true;
        _keyDirection = move;
        Steer(MathX.Normalized(move), Radius);
    }

    /// <summary>The five axes press their buttons once a press, on the first step that sees them held, as a tap of the
    /// on-screen button does: an ordinary key press lasts several steps, and a lift would otherwise be followed at once
    /// by the put-down. In the house only the action button is there.</summary>
    private void PressButtons(MapType map)
    {
        bool attack = WentDown(0, "Attack"), slide = WentDown(1, "Sliding"), rabbit = WentDown(2, "Rabbit"),
            fox = WentDown(3, "Fox"), bear = WentDown(4, "Bear");
        if (!(attack || slide || rabbit || fox || bear)) return;
        var ui = UiControl.Instance;
        if (attack) ui.attack();
        if (map == MapType.MAP_LOBY) return;
        if (slide) ui.Sliding();
        if (rabbit) ui.MakeRabbit();
        if (fox) ui.MakeFox();
        if (bear) ui.MakeBear();
    }

    /// <summary>The axes held on the last physics step, a bit each.</summary>
    private int _axesHeld;

    private bool WentDown(int bit, string axis)
    {
        var mask = 1 << bit;
        var was = (_axesHeld & mask) != 0;
        if (Input.GetAxis(axis) > 0) _axesHeld |= mask;
        else _axesHeld &= ~mask;
        return !was && (_axesHeld & mask) != 0;
    }

    private bool MayMove(GameManager gm, Player heroine) =>
        moveflag && gm.setgame && !PlayInformation.Instance.GameOver
        && gm.playerstate is PlayerState.PLAYER_IDLE or PlayerState.PLAYER_MOVE
        && Runtime.Instances.Peek<PlayerControl>() is not { Jump: true }
        && !heroine.NuckBackDamaged;
}
