using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>The jewel a statue takes.</summary>
public enum StatueType
{
    SetDia = 0,
    SetEmerald = 1,
    SetLuby = 2,
}

/// <summary>
/// A jewel statue of the Idelsutein map. Handed its own jewel it fires its laser for <see cref="FireSeconds"/>: the
/// beam is drawn between <see cref="StartLaser"/> and <see cref="EndLaser"/> and its <see cref="UW"/> is armed, so the
/// boss is burned once the first time it is in the beam. A statue that is firing takes another jewel of its kind and
/// fires afresh: the beam is armed again and its time starts over.
/// </summary>
public sealed partial class Statue
{
    /// <summary>How long one jewel keeps the beam on.</summary>
    public const float FireSeconds = 3;

    /// <summary>Read by the action button; nothing sets it (a firing statue takes a jewel again).</summary>
    public bool active;
    public StatueType statuetype;
    /// <summary>The beam's two ends, children of the statue.</summary>
    public Transform? StartLaser, EndLaser;
    /// <summary>The beam; its object also carries the beam's <see cref="UW"/> and its trigger.</summary>
    public LineRenderer? line;
    public AudioSource? Audio;
    /// <summary>Played as the beam lights.</summary>
    public AudioClip? FireAudio;
    /// <summary>The jewel set in the statue's hands while it fires.</summary>
    public SceneObject? SetJewel;

    /// <summary>Counts the firings, so that only the last one puts the beam out.</summary>
    private int _firing;

    /// <summary>The beam is lit, is it not put out yet.</summary>
    public bool Firing => line != null && line.Owner.ActiveSelf;

    protected internal override void Awake() => Audio ??= GetComponent<AudioSource>();

    /// <summary>A jewel went in (a timed routine started by the action button): the beam lights and is armed, and goes
    /// out <see cref="FireSeconds"/> later unless another jewel has lit it again meanwhile.</summary>
    public IEnumerator LaserBeam()
    {
        var mine = ++_firing;
        startFireLaser();
        yield return Wait.Seconds(FireSeconds);
        if (mine == _firing) StopFireLaser();
    }

    public void startFireLaser()
    {
        if (line == null)
        {
            Log.Write("Statue {0}: no beam to fire", Owner.Name);
            return;
        }
        FireLaser();
        line.Owner.SetActive(true);
        line.Enabled = true;
        if (line.GetComponent<UW>() is { } beam)
        {
            beam.Enabled = true;
            beam.SettingUse();
        }
        SetJewel?.SetActive(true);
        objstate = ObjState.OBJ_ACTIVE;
        if (Audio != null && FireAudio != null)
        {
            Audio.Clip = FireAudio;
            Audio.Play();
        }
    }

    /// <summary>Lays the beam from one end to the other.</summary>
    public void FireLaser()
    {
        if (line == null) return;
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.SetPosition(0, StartLaser?.LocalPosition ?? default);
        line.SetPosition(1, EndLaser?.LocalPosition ?? default);
        line.Enabled = true;
    }

    public void StopFireLaser()
    {
        SetJewel?.SetActive(false);
        objstate = ObjState.OBJ_IDLE;
        if (line == null) return;
        if (line.GetComponent<UW>() is { } beam)
        {
            beam.StopAllRoutines();
            beam.Enabled = false;
        }
        line.Enabled = false;
        line.Owner.SetActive(false);
    }
}
