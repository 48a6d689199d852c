using Nora.Engine;

namespace Nora;

/// <summary>The base of every animation controller: the skeleton it drives, the entry it last started on track 0, and
/// which kind of animation that is.</summary>
public abstract class AniControl : Component
{
    /// <summary>The animation last started on track 0 (none before the first).</summary>
    public TrackEntry? UseEntry;
    /// <summary>The idle loop, the move loop, an attack animation is the one playing.</summary>
    public bool Idle, SetMove, Attack;
    /// <summary>The character it animates; set on the template.</summary>
    public Character? MyRealCharacter;
    public Puppet? skeletonAnimation;

    /// <summary>Starts <paramref name="name"/> on track 0 at <paramref name="speed"/> and remembers it (nothing without a skeleton).</summary>
    protected TrackEntry? Play(string name, bool loop, float speed)
    {
        if (skeletonAnimation == null) return null;
        skeletonAnimation.TimeScale = speed;
        UseEntry = skeletonAnimation.AnimationState.SetAnimation(0, name, loop);
        return UseEntry;
    }
}
