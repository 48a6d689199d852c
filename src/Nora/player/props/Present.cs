using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// A present on the Krampus map. Handed a time bomb it ticks a three-two-one (a red count bubble over it each second),
/// then blows up: every collider of the boss inside its blast box is hurt, and it lies burst for a while before it is
/// a whole present again. While it ticks or lies burst it takes no second bomb.
/// </summary>
public sealed partial class Present
{
    /// <summary>Seconds each of the three counts lasts, and how long the burst present rests before it can be used again.</summary>
    public const float CountSeconds = 1, RestSeconds = 8;
    /// <summary>What the blast does to each collider of the boss in its box.</summary>
    public const int BossDamage = 500;
    /// <summary>The blast's box, centred on the present.</summary>
    public static readonly Vector2 BlastSize = new(11.5f, 10);
    /// <summary>Where the count bubble stands over the present.</summary>
    public static readonly Vector3 BubbleOffset = new(2, 5, 0);
    private const float BlastTilt = 0.1f;

    public AudioSource? Myaudio;
    public AudioClip? TimeAudio, BombAudio;
    /// <summary>Counting down or burst.</summary>
    public bool active;
    /// <summary>Its three looks: whole, ticking with the bomb inside, burst.</summary>
    public Renderer? NormalSprite, BombSprite, Ruin;

    private readonly List<Collider> _caught = new();
    private static readonly Wait Count = Wait.Seconds(CountSeconds), Rest = Wait.Seconds(RestSeconds);

    protected internal override void Awake() => Myaudio ??= GetComponent<AudioSource>();

    /// <summary>The count and the blast (a timed routine, started by the action button when the heroine puts a bomb in).</summary>
    public IEnumerator Bomb()
    {
        if (active) yield break;
        Play(TimeAudio);
        Show(BombSprite);
        active = true;
        objstate = ObjState.OBJ_PREPARE;
        Bubble(SpeechbubbleType.THREE);
        yield return Count;
        Play(TimeAudio);
        Bubble(SpeechbubbleType.TWO);
        yield return Count;
        Play(TimeAudio);
        Bubble(SpeechbubbleType.ONE);
        yield return Count;

        Show(Ruin);
        Play(BombAudio);
        if (CharacterManager.Instance.BombEffect is { } effect) effect.Copy(Transform.Position, Transform).SetActive(true);
        else Log.Write("Present: the manager has no explosion to show");
        Blast();
        objstate = ObjState.OBJ_IDLE;
        yield return Rest;
        Show(NormalSprite);
        active = false;
    }

    /// <summary>Each collider tagged "Enemy" in the box hurts its boss once, so a boss caught with two colliders takes the
    /// blast twice.</summary>
    private void Blast()
    {
        var count = Runtime.Physics.OverlapBox(Transform.Position.XY(), BlastSize, BlastTilt, _caught);
        for (var i = 0; i < count; i++)
        {
            var c = _caught[i];
            if (c.Owner.Tag == "Enemy" && BossOf(c.Owner) is { } boss) boss.IamDamage(BossDamage, true);
        }
        _caught.Clear();
    }

    private static Enermy? BossOf(SceneObject hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
            if (t.Owner.GetComponent<Enermy>() is { } boss) return boss;
        return null;
    }

    private void Bubble(SpeechbubbleType count) =>
        SpeechControler.Instance.AddSpeechBubble(Transform, "", count, CountSeconds, Color.Red, BubbleOffset);

    private void Show(Renderer? look)
    {
        if (NormalSprite != null) NormalSprite.Enabled = NormalSprite == look;
        if (BombSprite != null) BombSprite.Enabled = BombSprite == look;
        if (Ruin != null) Ruin.Enabled = Ruin == look;
    }

    private void Play(AudioClip? clip)
    {
        if (Myaudio == null || clip == null) return;
        Myaudio.Clip = clip;
        Myaudio.Play();
    }
}
