using Nora.Engine;

namespace Nora;

/// <summary>Whom the boss chases.</summary>
public sealed partial class Enermy
{
    /// <summary>
    /// The first that qualifies: the bear, the rabbit, the fox (each on the field and alive), then the heroine (alive).
    /// With none, the target stays. A doll that is summoned therefore draws the boss off the heroine, unless a doll
    /// earlier in the order is already out.
    /// </summary>
    public void ReTargetting()
    {
        var hands = PlayerControl.Present(Runtime);
        if (hands != null)
        {
            if (OnField(hands.Bear) is { } bear) { TarTr = bear; return; }
            if (OnField(hands.rabbit) is { } rabbit) { TarTr = rabbit; return; }
            if (OnField(hands.fox) is { } fox) { TarTr = fox; return; }
        }
        if (hands is { Die: true }) return;
        if (Player.Present(Runtime) is { } heroine) TarTr = heroine.Transform;
    }

    private static Transform? OnField(NpcCharacter? doll) => doll != null && !doll.IsDestroyed && !doll.Die ? doll.Transform : null;
}
