using Nora.Engine;

namespace Nora;

/// <summary>The heroine (in battle and in the house). The cameras follow her while the player has control.</summary>
public sealed class Player : Component
{
    public static Player Instance => Shared<Player>.Instance;

    /// <summary>The heroine in the loaded scene, if there is one (without making one, as <see cref="Instance"/> would).</summary>
    public static Player? Present(Runtime rt) => rt.Instances.Peek<Player>() ?? rt.FindFirst<Player>();
}
