using Nora.Engine;

namespace Nora;

/// <summary>What the story asks of the fighters. Making them comes with the house and the battle; until then each
/// operation says so in the log and the story goes on without them.</summary>
public sealed partial class CharacterManager
{
    /// <summary>Every doll on the field loses its hit points (the heroine has fallen).</summary>
    public void DollsFall() => Log.Write("CharacterManager: the dolls falling with the heroine comes with the battle");

    /// <summary>The fighters' own sounds off: the heroine's now; the boss's, the dolls' and the minions' come with the battle.</summary>
    public void SilenceFighters()
    {
        if (Player.Present(Runtime)?.GetComponent<AudioSource>() is { } heroine) heroine.Enabled = false;
        if (GameManager.Instance.map is >= MapType.MAP_PIERROT and <= MapType.MAP_ID)
            Log.Write("CharacterManager: silencing the boss, the dolls and the minions comes with the battle");
    }
}
