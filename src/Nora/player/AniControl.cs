using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>The base of every animation controller: the skeleton it drives, the entry it last started on track 0, and
/// which kind of animation that is.</summary>
public abstract class AniControl : Component
{
    /// <summary>The boss's flame attack holds its animation: idle, hit and turn are suppressed.</summary>
    public bool ForcedAttack;
    private TrackEntry? _useEntry;
    private int _useSerial;

    /// <summary>The animation last started on track 0 (none before the first, nor once its entry has been reused for
    /// another animation, after it was ended by someone else).</summary>
    public TrackEntry? UseEntry
    {
        get => _useEntry != null && _useEntry.Serial == _useSerial ? _useEntry : null;
        set
        {
            _useEntry = value;
            _useSerial = value?.Serial ?? 0;
        }
    }
    /// <summary>The idle loop, the move loop, an attack animation is the one playing.</summary>
    public bool Idle, SetMove, Attack;
    /// <summary>The character it animates; set on the template.</summary>
    public Character? MyRealCharacter;
    public Puppet? skeletonAnimation;
    /// <summary>Which attack animation a boss or minion plays next.</summary>
    public int PatternCount;
    /// <summary>Named sets of animation names of one skeleton.</summary>
    public List<AnimSet> animset = new();

    /// <summary>The death hold of a fighter: the boss looks for another target at once; after <paramref name="a"/> seconds
    /// this controller's routines end and, when <paramref name="die"/>, its object goes (a doll; the boss stays).</summary>
    public IEnumerator DieStart(float a, bool die)
    {
        if (GameManager.Instance.Enermy is { IsDestroyed: false } boss) boss.ReTargetting();
        if (MyRealCharacter != null) MyRealCharacter.CharacterState = CharacterState.STATE_DIE;
        if (skeletonAnimation != null) skeletonAnimation.Loop = false;
        yield return Wait.Seconds(a);
        StopAllRoutines();
        if (die) Owner.Destroy();
    }

    /// <summary>Starts <paramref name="name"/> on track 0 at <paramref name="speed"/> and remembers it (nothing without a skeleton).</summary>
    protected TrackEntry? Play(string name, bool loop, float speed)
    {
        if (skeletonAnimation == null) return null;
        skeletonAnimation.TimeScale = speed;
        UseEntry = skeletonAnimation.AnimationState.SetAnimation(0, name, loop);
        return UseEntry;
    }
}

/// <summary>A named set of animation names of one skeleton, edited on templates.</summary>
public sealed class AnimSet
{
    public string AnimSetName = "", idleAnimation = "", attackAnimation = "", moveAnimation = "", hitAnimation = "",
        dieAnimation = "", dashAnimation = "", throwAnimation = "";
}
