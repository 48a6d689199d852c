using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>How a minion dies and leaves the battle.</summary>
public sealed partial class EnermyArmy
{
    /// <summary>Any hit kills, whatever its amount: it dies, and a landed minion is removed at once. One hit in flight only
    /// marks it dead; it lands so and stays listed.</summary>
    public IEnumerator Damage(int a)
    {
        _ = a;
        if (Owner.IsDestroyed) yield break;
        Die = true;
        Controller?.AnimationDie();
        if (Active) IamDestroy();
        yield return Wait.Seconds(0.2f);
    }

    /// <summary>Takes the minion off the list and out of the scene; on the Envy map it leaves an explosion where it stood.
    /// The fox then looks again for whom to chase.</summary>
    public void IamDestroy()
    {
        var gm = GameManager.Instance;
        if (gm.map == MapType.MAP_ENVY) LeaveBombEffect();
        gm.Armies.Remove(this);
        Owner.Destroy();
        Fox?.ReTargettingFox();
    }

    private void LeaveBombEffect()
    {
        if (CharacterManager.Instance.BombEffect is not { } bomb)
        {
            Log.Write("EnermyArmy {0}: no explosion template; nothing is left where it stood", Owner.Name);
            return;
        }
        var effect = bomb.Copy(Transform.Position, BattleRoot);
        effect.SetActive(true);
    }
}
