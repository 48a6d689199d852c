using Nora.Engine;

namespace Nora;

/// <summary>What the story asks of the fighters at the end of a battle.</summary>
public sealed partial class CharacterManager
{
    /// <summary>Every doll on the field loses its hit points (the heroine has fallen); each falls by its own death step.</summary>
    public void DollsFall()
    {
        if (PlayerControl.Present(Runtime) is not { } hands) return;
        Fall(hands.Bear);
        Fall(hands.rabbit);
        Fall(hands.fox);
    }

    private static void Fall(NpcCharacter? doll)
    {
        if (UiControl.OnField(doll)) doll!.Hp = 0;
    }

    /// <summary>The fighters' own sounds off: the heroine's, the boss's, each doll's on the field and every minion's.</summary>
    public void SilenceFighters()
    {
        Silence(Player.Present(Runtime));
        Silence(GameManager.Instance.Enermy);
        if (PlayerControl.Present(Runtime) is { } hands)
        {
            Silence(hands.Bear);
            Silence(hands.rabbit);
            Silence(hands.fox);
        }
        var armies = GameManager.Instance.Armies;
        for (var i = 0; i < armies.Count; i++) Silence(armies[i]);
    }

    private static void Silence(Component? fighter)
    {
        if (UiControl.OnField(fighter) && fighter!.GetComponent<AudioSource>() is { } audio) audio.Enabled = false;
    }
}
