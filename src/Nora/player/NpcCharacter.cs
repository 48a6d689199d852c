namespace Nora;

/// <summary>A doll companion in battle (the bear, the fox, the rabbit): walks to its target, stops at attack distance and
/// fires a homing missile when its attack delay has run out.</summary>
public sealed partial class NpcCharacter : Character;
