namespace Nora;

/// <summary>A minion: lands, chases the heroine, attacks up close, explodes or raises tentacles, and dies from any hit.</summary>
public sealed partial class EnermyArmy : Character;
