using Nora.Engine;

namespace Nora;

// The battle props the stick's probe can find in front of the heroine (by their collision tags "Canon", "Present",
// "Statue", "Container" and "MagicSircle"). What they do when an item is handed to them comes with the battle.

/// <summary>The cannon of the Pierrot map.</summary>
public sealed partial class Canon : Component;

/// <summary>A gift box of the Krampus map, into which a time bomb is put.</summary>
public sealed partial class Present : Component;

/// <summary>A jewel statue of the Idelsutein map.</summary>
public sealed partial class Statue : Component;

/// <summary>A container of the Envy map, which takes money.</summary>
public sealed partial class Container : Component;

/// <summary>A small magic circle of the Id map, which takes a doll.</summary>
public sealed partial class SubMagicSircle : Component;
