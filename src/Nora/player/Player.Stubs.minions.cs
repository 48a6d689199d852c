namespace Nora;

public sealed partial class Player
{
    /// <summary>A hit on the heroine.</summary>
    public void PlayerDamage(int atk) => Runtime.Log.Write("Player.PlayerDamage({0}) comes with the heroine in battle", atk);
}
