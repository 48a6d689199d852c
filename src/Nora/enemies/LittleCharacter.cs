using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// A little figure that walks about the house in the story's scenes (the shelf's monsters, the small dolls). Whoever
/// moves it sets <see cref="Character.TarTr"/>, <see cref="Speed"/> and <see cref="Active"/>, and starts and stops the
/// step sounds; while active it walks straight at its target every physics step, facing the way it goes.
/// </summary>
public sealed class LittleCharacter : Character
{
    /// <summary>Closer than this to its target a walker does not turn round (it would flicker on arrival).</summary>
    private const float FacingDeadZone = 0.05f;

    public AudioSource? Audio;
    public AudioClip? SlowStep, FastStep;
    public bool Active;
    /// <summary>Units a second.</summary>
    public float Speed;

    protected internal override void Awake() => MyTr ??= Transform;

    protected internal override void Start()
    {
        Audio = GetComponent<AudioSource>();
        anicontrol ??= GetComponent<AniControl>();
    }

    /// <summary>Walks at the target in x and y. It arrives and stands there, quiet and idle, rather than stepping past the
    /// target and back every step or walking on the spot; it never clears <see cref="Active"/> itself.</summary>
    protected internal override void FixedUpdate()
    {
        if (!Active) return;
        if (TarTr == null)
        {
            CharacterState = CharacterState.STATE_MOVE;
            return;
        }
        var here = Transform.Position;
        var to = TarTr.Position.XY() - here.XY();
        var distance = to.Length();
        if (distance <= 0) return;
        CharacterState = CharacterState.STATE_MOVE;
        var step = Speed * Time.DeltaTime;
        if (MathF.Abs(to.X) > FacingDeadZone) Face(to.X);
        if (step < distance)
        {
            Transform.Position = new Vector3(here.XY() + to / distance * step, here.Z);
            return;
        }
        Transform.Position = new Vector3(TarTr.Position.XY(), here.Z);
        Arrive();
    }

    private void Arrive()
    {
        CharacterState = CharacterState.STATE_IDLE;
        StopAudio();
        (anicontrol as LittleAniControl)?.AnimationIdle();
    }

    /// <summary>Turns to face a point (left or right), as before a leap.</summary>
    public void FaceTowards(Vector3 point)
    {
        var dx = point.X - Transform.Position.X;
        if (MathF.Abs(dx) > FacingDeadZone) Face(dx);
    }

    /// <summary>The figures are drawn facing right; going left mirrors them.</summary>
    private void Face(float dx)
    {
        if (anicontrol?.skeletonAnimation is { } puppet) puppet.ScaleX = dx < 0 ? -1 : 1;
    }

    public void SlowStepStart() => PlayStep(SlowStep);
    public void FastStepStart() => PlayStep(FastStep);
    public void StopAudio() => Audio?.Stop();

    private void PlayStep(AudioClip? clip)
    {
        if (Audio == null) return;
        Audio.Clip = clip;
        Audio.Play();
    }
}
