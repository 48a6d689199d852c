using Nora.Engine;

namespace Nora;

/// <summary>One health bar of the battle HUD: a base layer and up to five upper layers, a damage trail behind them,
/// the heart icons (the heroine's bar) and the boss's name (the boss bar).</summary>
public sealed partial class HPUI : Component;
