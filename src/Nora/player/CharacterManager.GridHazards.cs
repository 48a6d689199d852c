using Nora.Engine;

namespace Nora;

public sealed partial class CharacterManager
{
    /// <summary>Grid's flame (a <see cref="FlameAttack"/> on a particle emitter) and one of its water jets' warnings
    /// (a <see cref="global::Nora.WaterAttack"/> that leaves the real jet).</summary>
    public Template? FireAttack, WaterAttack;
}
