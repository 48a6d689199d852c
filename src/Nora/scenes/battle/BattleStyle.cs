namespace Nora.Scenes.Battle;

/// <summary>
/// How the battle bot plays: the player it stands for.
/// <para><see cref="Reaction"/>: seconds between the boss starting a blow and the bot noticing it (also how often it
/// looks round for what to do next).</para>
/// <para><see cref="Dodges"/>: it walks (and slides, with <see cref="Slides"/>) out of the boss's reach when a blow is
/// coming at her, keeps its distance while the boss chases her, and steps away from balloon dogs; without it she only
/// walks where her errand takes her.</para>
/// <para><see cref="Aims"/>: a loaded cannon waits until the boss stands in its line of fire; without it she fires as
/// soon as she reaches a cannon.</para>
/// </summary>
public sealed record BattleStyle(float Reaction, bool Dodges, bool Slides, bool Aims)
{
    /// <summary>A player who knows the night: quick, out of every blow, firing when the clown stands in the line.</summary>
    public static readonly BattleStyle Skilled = new(Reaction: 0.15f, Dodges: true, Slides: true, Aims: true);

    /// <summary>A first-time player: slow to see what comes, never dodging, firing a cannon the moment it is loaded,
    /// but doing what the tutorial says: the dolls, the cannonballs, the cannons.</summary>
    public static readonly BattleStyle NewPlayer = new(Reaction: 0.6f, Dodges: false, Slides: false, Aims: false);

}
