using Nora.Engine;

namespace Nora;

/// <summary>
/// The record every fighter shares: its state, which way it faces, its mover and renderer, its animation speeds and its
/// hurt flags. It has no behaviour of its own; the classes built on it act. The per-grade statistics come with the battle.
/// </summary>
public abstract class Character : Component
{
    public CharacterState CharacterState;
    /// <summary>Which character this is; set on the template.</summary>
    public CharacterName CharacterName;
    /// <summary>Facing; the heroine's is written by the stick.</summary>
    public Viewdirection viewdirection = Viewdirection.VIEW_RIGHT;
    /// <summary>Its own position holder, and what it goes for.</summary>
    public Transform? MyTr, TarTr;
    /// <summary>The path-following mover on the map's walkable area (none for the house heroine).</summary>
    public NavAgent? agent;
    /// <summary>Playback speeds (time scales) of the idle, move, hit and die animations.</summary>
    public float IdleAniTime = 1, MoveAniTime = 1, HitAniTime = 1, DieAniTime = 1;
    public AniControl? anicontrol;
    public bool CanAttack;
    /// <summary>In the hurt window (the colour flash).</summary>
    public bool Damaged;
    /// <summary>A knock-back is in progress (the heroine only).</summary>
    public bool NuckBackDamaged;
    /// <summary>The renderer whose sorting layer the depth sorting changes.</summary>
    public Renderer? mymeshrenderer;
}
