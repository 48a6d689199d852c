using Nora.Engine;

namespace Nora;

/// <summary>The heroine's hits; they come with the heroine in battle.</summary>
public sealed partial class Player
{
    public void PlayerDamage(int atk) => Log.Write("Player.PlayerDamage({0}) comes with the heroine in battle", atk);

    public void PlayerNuckBackDamage(int atk, Transform Monstertr) =>
        Log.Write("Player.PlayerNuckBackDamage({0}, {1}) comes with the heroine in battle", atk, Monstertr.Owner.Name);
}
