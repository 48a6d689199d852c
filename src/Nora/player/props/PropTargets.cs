namespace Nora;

// The battle props of the later maps that the stick's probe can find in front of the heroine (by their collision tags
// "Present", "Statue", "Container" and "MagicSircle"). What they do when an item is handed to them comes with their maps.

/// <summary>A gift box of the Krampus map, into which a time bomb is put.</summary>
public sealed partial class Present : Object;

/// <summary>A jewel statue of the Idelsutein map.</summary>
public sealed partial class Statue : Object;

/// <summary>A container of the Envy map, which takes money.</summary>
public sealed partial class Container : Object;

/// <summary>A small magic circle of the Id map, which takes a doll.</summary>
public sealed partial class SubMagicSircle : Object;
