namespace Nora;

/// <summary>The boss of a map: wakes, chooses whom to chase, chases, attacks by its patterns, takes damage, changes phase or form, taunts and dies.</summary>
public sealed partial class Enermy : Character;
