using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>The heroine of the battle maps.</summary>
public sealed partial class CharacterManager
{
    /// <summary>Her full hit points before the play record's bonus, and with the tuning panel's flag.</summary>
    public const int PlayerBaseHp = 100, DebuggingPlayerHp = 60000;

    /// <summary>The template of the heroine in battle.</summary>
    public Template? PlayerObj;

    /// <summary>Makes the heroine on the battle map under the HUD's object, with her hit points for the grade and her agent
    /// switched on, where the map wants her. Returns what the camera should follow.</summary>
    public Transform? MakePlayer()
    {
        if (PlayerObj == null)
        {
            Log.Write("CharacterManager: no template for the heroine in battle; she does not appear");
            return null;
        }
        var o = PlayerObj.Copy(UiControl.Instance.Transform);
        var gm = GameManager.Instance;
        var heroine = o.GetComponent<Player>();
        if (heroine != null) heroine.Hp = PlayInformation.Instance.PlayerHpUp + PlayerBaseHp;
        o.Transform.Position = StartOf(gm.map);
        if (o.GetComponent<NavAgent>() is { } agent) agent.Enabled = true;
        if (gm.Debugging && heroine != null) heroine.Hp = DebuggingPlayerHp;
        return o.Transform;
    }

    /// <summary>Where she appears: lower on the Krampus map, a little lower and to the right on the Idelsutein map.</summary>
    public static Vector3 StartOf(MapType map) => map switch
    {
        MapType.MAP_VENGERS => new Vector3(0, -8, -5),
        MapType.MAP_IDELSUTEIN => new Vector3(0.5f, -4, -5),
        _ => new Vector3(0, 0, -5),
    };
}
