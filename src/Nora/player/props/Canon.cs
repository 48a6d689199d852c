using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The cannon of the Pierrot map. Handed a cannonball it takes a moment to get ready (its loading sound, its state
/// "preparing"), then fires: the firing sound, a flash at the muzzle, and a fresh fired ball pushed along
/// <see cref="myvec"/>. A cannon that is getting ready takes no second ball.
/// </summary>
public sealed class Canon : Object
{
    /// <summary>How long a cannon takes from the ball going in to the shot.</summary>
    public const float PrepareSeconds = 1.5f;

    public AudioSource? Audio;
    public AudioClip? SetAudio, FireAudio;
    /// <summary>The firing direction on the map's plane (z is not used).</summary>
    public Vector3 myvec = Vector3.UnitX;
    /// <summary>Marks the muzzle, where the ball leaves.</summary>
    public Transform? CanonStartPos;
    /// <summary>The muzzle flash.</summary>
    public Template? CanonStartEffect;
    /// <summary>A shot is being prepared.</summary>
    public bool active;

    protected internal override void Awake() => Audio ??= GetComponent<AudioSource>();

    /// <summary>Gets ready and fires (a timed routine, started by the action button when the heroine puts a ball in).</summary>
    public IEnumerator RemakeShot()
    {
        if (active) yield break;
        Play(SetAudio);
        active = true;
        objstate = ObjState.OBJ_PREPARE;
        yield return Wait.Seconds(PrepareSeconds);

        Play(FireAudio);
        var muzzle = CanonStartPos ?? Transform;
        CanonStartEffect?.Copy(muzzle.Position).SetActive(true);
        if (CharacterManager.Instance.FirCanonball?.Copy().GetComponent<Cannonball>() is { } ball) ball.StartBound(this);
        else Log.Write("Canon: the manager has no fired cannonball to copy");
        objstate = ObjState.OBJ_IDLE;
        active = false;
    }

    private void Play(AudioClip? clip)
    {
        if (Audio == null || clip == null) return;
        Audio.Clip = clip;
        Audio.Play();
    }
}
