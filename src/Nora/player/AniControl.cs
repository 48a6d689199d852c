using Nora.Engine;

namespace Nora;

/// <summary>The base of every animation controller: which animation of its puppet plays, on track 0.</summary>
public abstract class AniControl : Component
{
    /// <summary>The animation last started on track 0.</summary>
    public TrackEntry? UseEntry;
    /// <summary>The idle loop, the move loop, or an attack is the one playing.</summary>
    public bool Idle, SetMove, Attack;
    /// <summary>The figure it animates.</summary>
    public Character? MyRealCharacter;
    public Puppet? skeletonAnimation;

    protected internal override void Start() => MyRealCharacter ??= GetComponent<Character>();

    /// <summary>Starts an animation on track 0 (nothing without a puppet; an unknown name is logged by the puppet).</summary>
    protected TrackEntry? Play(string name, bool loop)
    {
        skeletonAnimation ??= GetComponent<Puppet>();
        if (skeletonAnimation == null) return null;
        UseEntry = skeletonAnimation.AnimationState.SetAnimation(0, name, loop);
        return UseEntry;
    }
}
