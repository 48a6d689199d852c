using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>The boss's item drop and its throws along the arc.</summary>
public sealed partial class Enermy
{
    /// <summary>Seconds a dropped item lies on the ground before it vanishes.</summary>
    public const int DroppedItemLife = 13;
    private const float ThrowGravity = 9.8f;

    /// <summary>A special missile hit it (in a special move too): its map's item flies out of it from above its shoulder
    /// and lands 10 units to one side, towards the middle of the map near its edges, 1 below to 3 above its feet.</summary>
    public void makeThing()
    {
        if (MakeItem() is not { } item) return;
        var here = Transform.Position;
        float dx = here.X < -35 ? 10 : here.X > 35 ? -10 : Random.Range(-5f, 5f) > 0 ? 10 : -10;
        var dy = Random.Range(-1f, 3f);
        var start = new Vector3(here.X + 1, here.Y + 4, here.Z);
        var end = new Vector3(here.X + dx, here.Y + dy, 0);
        var thrown = item.Transform;
        Shoot(thrown, start, end, ThrowGravity, here.Y + 10, () => Land(thrown));
    }

    /// <summary>A copy of the map's item under the fighters' manager, a trigger while it flies, lasting its 13 seconds.</summary>
    private SceneObject? MakeItem()
    {
        SceneObject? item;
        switch (CharacterName)
        {
            case CharacterName.ENERMY_PIERROT:
                if ((item = CopyItem(InitObj)) == null) return null;
                SetTrigger<CircleCollider>(item, true);
                if (item.GetComponent<Cannonball>() is { } ball) ball.remainTime = DroppedItemLife;
                return item;
            case CharacterName.ENERMY_ICEQUEEN:
                if ((item = CopyItem(InitObj)) == null) return null;
                SetTrigger<BoxCollider>(item, true);
                if (item.GetComponent<Mirror>() is { } mirror) (mirror.remainTime, mirror.Rotate) = (DroppedItemLife, true);
                return item;
            case CharacterName.ENERMY_KRAMPUS:
                if ((item = CopyItem(InitObj)) == null) return null;
                SetTrigger<BoxCollider>(item, true);
                if (item.GetComponent<TimeBomb>() is { } bomb) (bomb.remainTime, bomb.Rotate) = (DroppedItemLife, true);
                return item;
            case CharacterName.ENERMY_IDELSUTEIN:
                if ((item = CopyItem(ItemTemplate(Random.Range(0, 3)))) == null) return null;
                SetTrigger<BoxCollider>(item, true);
                if (item.GetComponent<Jewelry>() is { } jewel) (jewel.remainTime, jewel.Rotate) = (DroppedItemLife, true);
                return item;
            case CharacterName.ENERMY_GRID:
                if ((item = CopyItem(Fire ? InitObj : InitObjTwo)) == null) return null;
                SetTrigger<BoxCollider>(item, true);
                return item;
            case CharacterName.ENERMY_ENVY:
                if ((item = CopyItem(InitObj)) == null) return null;
                SetTrigger<BoxCollider>(item, true);
                return item;
            case CharacterName.ENERMY_ID:
                if ((item = CopyItem(ItemTemplate(Random.Range(0, 6)))) == null) return null;
                SetTrigger<BoxCollider>(item, true);
                if (item.GetComponent<MagicDoll>() is { } doll) (doll.remainTime, doll.Rotate) = (DroppedItemLife, true);
                return item;
            default:
                Log.Write("Enermy {0}: {1} drops no item", Owner.Name, CharacterName);
                return null;
        }
    }

    private Template? ItemTemplate(int i) => i switch
    {
        0 => InitObj,
        1 => InitObjTwo,
        2 => InitObjThree,
        3 => InitObjFour,
        4 => InitObjFive,
        _ => InitObjSix,
    };

    private SceneObject? CopyItem(Template? template)
    {
        if (template != null) return template.Copy(CharacterManager.Instance.Transform);
        Log.Write("Enermy {0}: no item template to drop", Owner.Name);
        return null;
    }

    private static void SetTrigger<T>(SceneObject o, bool trigger) where T : Collider
    {
        if (o.GetComponent<T>() is { } c) c.IsTrigger = trigger;
    }

    /// <summary>The boss's own throw: a minion (an object on the minions' layer) flies at three times the arc's speed, an
    /// item at twice. Each flight is kept on the thrown object itself, so that two in the air at once keep their own
    /// arcs and a flight ends with its object (a landing would then have nothing to act on).</summary>
    public void Shoot(Transform bullet, Vector3 startPos, Vector3 endPos, float g, float max_height, Action? onComplete)
    {
        var minion = bullet.Owner.Layer == EnermyArmy.ArmyLayer;
        if (minion) FlyBallondog = bullet;
        else this.bullet = bullet;
        var arc = bullet.Owner.GetComponent<ThrowArc>() ?? bullet.Owner.AddComponent(new ThrowArc());
        arc.TimeFactor = minion ? 3 : 2;
        arc.Guard = ArcGuard.None;
        arc.Shoot(bullet, startPos, endPos, g, max_height, onComplete);
    }

    /// <summary>The landing of the item thrown last.</summary>
    public void OnCompleteThrowSimulationbullet() => Land(bullet);

    /// <summary>A landed item becomes solid and stops spinning (the cannonball thuds, a jewel clinks); Envy's item and Id's magic
    /// dolls stay as they flew.</summary>
    private static void Land(Transform? item)
    {
        if (item == null || item.Owner.IsDestroyed) return;
        var o = item.Owner;
        switch (GameManager.Instance.map)
        {
            case MapType.MAP_PIERROT:
                SetTrigger<CircleCollider>(o, false);
                o.GetComponent<AudioSource>()?.Play();
                break;
            case MapType.MAP_ICE:
            case MapType.MAP_VENGERS:
                SetTrigger<BoxCollider>(o, false);
                if (o.GetComponent<Mirror>() is { } mirror) mirror.Rotate = false;
                if (o.GetComponent<TimeBomb>() is { } bomb) bomb.Rotate = false;
                break;
            case MapType.MAP_IDELSUTEIN:
                SetTrigger<BoxCollider>(o, false);
                if (o.GetComponent<Jewelry>() is { } jewel) jewel.Rotate = false;
                o.GetComponent<AudioSource>()?.Play();
                break;
            case MapType.MAP_GRED:
                SetTrigger<BoxCollider>(o, false);
                if (o.GetComponent<SpecialBall>() is { } ball) ball.Rotate = false;
                break;
        }
    }
}
