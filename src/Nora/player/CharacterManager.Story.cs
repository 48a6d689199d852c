using Nora.Engine;

namespace Nora;

/// <summary>What the story asks of the fighters. Making them comes with the house and the battle; until then each
/// operation says so in the log and the story goes on without them.</summary>
public sealed partial class CharacterManager
{
    /// <summary>Every doll on the field loses its hit points (the heroine has fallen); each then dies in its own next step.</summary>
    public void DollsFall()
    {
        if (PlayerControl.Present(Runtime) is not { } hands) return;
        Fall(hands.Bear);
        Fall(hands.rabbit);
        Fall(hands.fox);
    }

    private static void Fall(NpcCharacter? doll)
    {
        if (doll is { IsDestroyed: false }) doll.Hp = 0;
    }

    /// <summary>The fighters' own sounds off: the heroine's now; the boss's, the dolls' and the minions' come with the battle.</summary>
    public void SilenceFighters()
    {
        if (Player.Present(Runtime)?.GetComponent<AudioSource>() is { } heroine) heroine.Enabled = false;
        if (GameManager.Instance.map is >= MapType.MAP_PIERROT and <= MapType.MAP_ID)
            Log.Write("CharacterManager: silencing the boss, the dolls and the minions comes with the battle");
    }
}
