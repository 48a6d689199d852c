using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>Envy's poison lance: a copy of the manager's poison missile, thrown from high above his hat at the heroine
/// (always at her, even while he fights a doll), aimed a little above her, and hurting her by his second attack's value.</summary>
public sealed partial class Enermy
{
    /// <summary>Where the lance leaves him: this far to his target's side and this high above his feet; it is aimed this
    /// much above the line to his target.</summary>
    public const float EnvyLanceSide = 4, EnvyLanceUp = 15, EnvyLanceAimUp = 5;

    public void PoisonLance()
    {
        if (CharacterManager.Instance.PoisonMissile is not { } template)
        {
            Log.Write("Enermy {0}: no poison missile template; the lance is not thrown", Owner.Name);
            return;
        }
        var heroine = Player.Present(Runtime);
        var here = Transform.Position;
        var target = TarTr is { IsDestroyed: false } t ? t.Position : heroine?.Transform.Position ?? here;
        var side = target.X > here.X ? EnvyLanceSide : -EnvyLanceSide;
        var lance = template.Copy(new Vector3(here.X + side, here.Y + EnvyLanceUp, here.Z));
        lance.Transform.Angle = MathF.Atan2(target.Y - here.Y + EnvyLanceAimUp, target.X - here.X) * MathX.Rad2Deg;
        if (lance.GetComponent<IceMissile>() is not { } missile)
        {
            Log.Write("Enermy {0}: the poison missile template carries no lance; it flies at nobody", Owner.Name);
            return;
        }
        missile.TarObj = heroine?.Owner;
        missile.targetPos = heroine?.Transform.Position ?? target;
        missile.MoveVec = Vector3.UnitX;
        missile.MissilePower = SecondAtk;
    }
}
