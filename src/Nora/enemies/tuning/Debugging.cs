using System.Collections;
using System.Globalization;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The developer's tuning panel of a battle: one of the fight values at a time, with its Korean name, raised or lowered
/// by a chosen step while the fight goes on, and a frame-time read-out in the corner. It is on only while
/// <see cref="GameManager.Debugging"/> is set (the map's scene data sets it, with <c>--tuning</c>); the attacks ask it to
/// redraw after each blow, so that a changed box is seen where it lands.
/// </summary>
public sealed partial class Debugging : Component
{
    public static Debugging Instance => Shared<Debugging>.Instance;

    /// <summary>The steps a press changes a value by, smallest first.</summary>
    public static readonly float[] Steps = [0.01f, 0.05f, 0.1f, 0.5f, 1f];
    /// <summary>Seconds between two resets of the worst frame rate.</summary>
    public const float WorstResetEvery = 15;

    public SceneObject? MujukImage;
    public DebugingInfo? NormalInfo, DamageInfo;
    /// <summary>The box markers: the edited hit box, and the edited attack box.</summary>
    public Transform? HitSupporter, AttackSupporter;
    public DebuggingTarget debuggingtarget;
    public float changecount;
    /// <summary>The real frame time (a pause does not stop it), smoothed.</summary>
    public float deltaTime;
    /// <summary>Where the read-out stands (the top strip of the screen).</summary>
    public Text? style;
    public float msec, fps, worstFps = 100;
    public string text = "";

    private bool _wasOn;
    private Wait? _worstWait;

    protected internal override void Start() => StartRoutine(worstReset());

    private IEnumerator worstReset()
    {
        while (true)
        {
            yield return Wait.Seconds(WorstResetEvery, ref _worstWait);
            worstFps = 100;
        }
    }

    protected internal override void Update()
    {
        var on = GameManager.Instance.Debugging;
        if (on && !_wasOn) changecount = 0.1f;
        _wasOn = on;
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        if (style != null) style.Owner.SetActive(on);
        if (on) ReadOut();
    }

    /// <summary>The frame time and rate, and the worst rate of the last quarter minute.</summary>
    private void ReadOut()
    {
        if (deltaTime <= 0) return;
        msec = deltaTime * 1000;
        fps = 1 / deltaTime;
        if (fps < worstFps) worstFps = fps;
        text = string.Create(CultureInfo.InvariantCulture, $"{msec:0.0}ms ({fps:0.0}) //worst : {worstFps:0.0}");
        if (style != null) style.Value = text;
    }

    /// <summary>The attacks' redraw: only while the panel is on, so a run without it makes no panel.</summary>
    public static void Refresh(Runtime rt)
    {
        if (rt.Instances.Peek<GameManager>() is not { Debugging: true }) return;
        rt.Instances.Get<Debugging>().resetview();
    }

    /// <summary>A minion's explosion: the panel redraws and its attack marker shows the blast's box.</summary>
    public static void MarkBlast(Runtime rt, Vector2 center, Vector2 size)
    {
        if (rt.Instances.Peek<GameManager>() is not { Debugging: true }) return;
        var panel = rt.Instances.Get<Debugging>();
        panel.resetview();
        if (panel.AttackSupporter is not { } marker) return;
        marker.Owner.SetActive(true);
        marker.SetParent(null);
        marker.Position = new Vector3(center, 0);
        marker.LocalScale = new Vector3(size, 1);
    }

    public void plus() => ChangeFirst(changecount);
    public void minus() => ChangeFirst(-changecount);
    public void plus_second() => ChangeSecond(changecount);
    public void minus_second() => ChangeSecond(-changecount);

    public void Upgrade()
    {
        var i = Array.IndexOf(Steps, changecount);
        changecount = i < 0 ? 0.1f : Steps[Math.Min(i + 1, Steps.Length - 1)];
        resetview();
    }

    public void Downgrade()
    {
        var i = Array.IndexOf(Steps, changecount);
        changecount = i < 0 ? 0.1f : Steps[Math.Max(i - 1, 0)];
        resetview();
    }

    public void TargetChangeUp()
    {
        if (debuggingtarget > 0) debuggingtarget--;
        resetview();
    }

    public void TargetChangeDown()
    {
        if (debuggingtarget < DebuggingTarget.MonsterTraceAndHitRange) debuggingtarget++;
        resetview();
    }

    /// <summary>The boss's next attack: its first two in turn, then the first again.</summary>
    public void ChangeAttackPattern()
    {
        if (GameManager.Instance.Enermy is not { } boss) return;
        boss.AttackNumber = boss.AttackNumber > 1 ? 0 : boss.AttackNumber + 1;
    }

    private void ChangeFirst(float by)
    {
        if (IsPair(debuggingtarget)) ChangePair(debuggingtarget, new Vector2(by, 0));
        else ChangeValue(debuggingtarget, by);
        resetview();
    }

    private void ChangeSecond(float by)
    {
        if (!IsPair(debuggingtarget)) return;
        ChangePair(debuggingtarget, new Vector2(0, by));
        resetview();
    }

    /// <summary>The entries that edit an x and a y.</summary>
    public static bool IsPair(DebuggingTarget t) => t is >= DebuggingTarget.PlayerHitBox_transform and <= DebuggingTarget.BallondogAttackBox_transform;

    /// <summary>Redraws the group of the entry: its name, its value and the step on the buttons, and the box markers
    /// over the boxes a pair edits.</summary>
    public void resetview()
    {
        var pair = IsPair(debuggingtarget);
        NormalInfo?.Owner.SetActive(!pair);
        DamageInfo?.Owner.SetActive(pair);
        var info = pair ? DamageInfo : NormalInfo;
        if (info != null)
        {
            Show(info.ChangeName, Label(debuggingtarget));
            var step = changecount.ToString(CultureInfo.InvariantCulture);
            if (pair)
            {
                var v = PairOf(debuggingtarget) ?? Vector2.Zero;
                Show(info.TargetText, "X축" + v.X.ToString(CultureInfo.InvariantCulture));
                Show(info.TargetTargetText, "Y축" + v.Y.ToString(CultureInfo.InvariantCulture));
                Show(info.PlusText, "X 플러스  " + step);
                Show(info.MinusText, "X 마이너스  " + step);
                Show(info.Plus_PlusText, "Y 플러스  " + step);
                Show(info.Minus_MinusText, "Y 마이너스  " + step);
            }
            else
            {
                Show(info.TargetText, ValueOf(debuggingtarget) is { } v ? v.ToString(CultureInfo.InvariantCulture) : "");
                Show(info.PlusText, "플러스  " + step);
                Show(info.MinusText, "마이너스  " + step);
            }
        }
        PlaceMarkers(pair);
    }

    private static void Show(Text? t, string value)
    {
        if (t != null) t.Value = value;
    }
}
