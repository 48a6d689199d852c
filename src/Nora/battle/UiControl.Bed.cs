using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>The bedtime cut-scene, in which the night's little monster walks off the shelf and leaps onto the heroine's
/// bed, and the throw that carries it there.</summary>
public sealed partial class UiControl
{
    /// <summary>The leap onto the bed: its gravity, how far above the monster's start its apex is, and how much faster
    /// than game time its arc clock runs.</summary>
    public const float LeapGravity = 9.8f, LeapRise = 5, LeapTimeFactor = 2;

    /// <summary>The arc of the leap onto the bed (made on first use, on the HUD's own object).</summary>
    private ThrowArc? _arc;
    /// <summary>The little monster in the air, stopped when it lands.</summary>
    private LittleCharacter? _leaper;

    /// <summary>
    /// The bedtime cut-scene. The camera rests on the sleeping heroine, then finds the monster on the shelf; it walks down
    /// off the shelf (the Mister jams on his night), turns, trots over to the bed, stands a moment and leaps onto it; the
    /// camera goes back to the shelf, where the small dolls stir. Little Id skips the walk: it rises out of its dark
    /// place and goes straight for the bed. The landing starts the load of the night's map.
    /// </summary>
    public IEnumerator AssultDoll(Puppet monster)
    {
        var house = LobyManager.Instance;
        var cam = MainCamera.Instance;
        var level = PlayInformation.Instance.SaveLevel;
        var walker = monster.GetComponent<LittleCharacter>();
        var ani = monster.GetComponent<LittleAniControl>();
        var isId = monster.Owner.Name == "LittleId";
        var high = level >= 4;
        house.NoraSleepsInBed();
        // The figure comes alive: it keeps its painted colours in the dimmed room, where everything else is dark.
        monster.Lit = false;

        cam.MoveSpeed = 0.5f;
        if (isId)
        {
            cam.MainCameraUpView = true;
            TargetAppearTransform = monster.Transform;
            yield return Wait.Seconds(2.4f);
        }
        else
        {
            yield return Wait.Seconds(2);
            TargetAppearTransform = monster.Transform;
            yield return Wait.Seconds(2);

            // Down off the shelf: the lower shelf's monsters step down slowly, the upper shelf's faster and further.
            if (house.FirstPierrotMove != null)
            {
                var p = monster.Transform.Position;
                house.FirstPierrotMove.Transform.Position = new Vector3(p.X, p.Y - (high ? 11 : 5), p.Z);
            }
            Walk(walker, house.FirstPierrotMove, high ? 8 : 3);
            ani?.AnimationMove();
            walker?.SlowStepStart();
            yield return Wait.Seconds(high ? 1.2f : 2);

            Stop(walker);
            if (level == 6)
            {
                ani?.AnimationBroken();
                yield return Wait.Seconds(2);
            }
            yield return Wait.Seconds(1);

            ani?.AnimationTurn();
            walker?.StopAudio();
            yield return Wait.Seconds(2.4f);
        }

        // Over to the bed.
        cam.MoveSpeed = 1;
        Walk(walker, house.SecondPierrotMove, isId ? 14 : 8);
        ani?.AnimationMoveTwo();
        walker?.FastStepStart();
        yield return Wait.Seconds(level is 3 or 6 ? 5 : level == 7 ? 2.3f : 4);

        ani?.AnimationIdle();
        walker?.StopAudio();
        Stop(walker);
        yield return Wait.Seconds(2);

        // The leap. The arc carries it; its walker stays still, for a walker pulling it back to the waypoint would
        // fight the arc in the air and walk it off the bed after the landing.
        ani?.AnimationMoveTwo();
        walker?.FastStepStart();
        if (walker != null) walker.TarTr = house.SecondPierrotMove?.Transform;
        if (house.NoraBed is { } bed)
        {
            var from = monster.Transform.Position;
            walker?.FaceTowards(bed.Transform.Position);
            _leaper = walker;
            Shoot(monster.Transform, from, bed.Transform.Position, LeapGravity, from.Y + LeapRise, MonsterLanded);
            ani?.AnimationLeap(LeapSeconds);
        }
        else Log.Write("AssultDoll: the house has no bed to leap onto");
        yield return Wait.Seconds(0.8f);

        walker?.StopAudio();
        cam.SetSpeed(2);
        TargetAppearTransform = house.LittleTransform?.Transform;
        yield return Wait.Seconds(2);

        DollStirs(house.LittleBear);
        DollStirs(house.LittleFox);
        DollStirs(house.LittleRabbit);
        cam.SetSpeed(0.5f);
    }

    /// <summary>Seconds of game time the leap in flight takes (its arc runs <see cref="LeapTimeFactor"/> times as fast).</summary>
    private float LeapSeconds => _arc != null ? _arc.dat / _arc.TimeFactor : 0;

    /// <summary>A small doll plays its second idle (by its controller if it has one, else on its puppet).</summary>
    private static void DollStirs(Puppet? doll)
    {
        if (doll == null || !doll.Owner.ActiveInHierarchy) return;
        if (doll.GetComponent<LittleAniControl>() is { } ani) ani.AnimationIdleTwo();
        else doll.AnimationName = LobyManager.SecondIdle;
    }

    private static void Walk(LittleCharacter? walker, SceneObject? to, float speed)
    {
        if (walker == null) return;
        walker.TarTr = to?.Transform;
        walker.Speed = speed;
        walker.Active = true;
    }

    private static void Stop(LittleCharacter? walker)
    {
        if (walker != null) walker.Active = false;
    }

    /// <summary>The monster is on the bed: it stands there, and the night begins.</summary>
    private void MonsterLanded()
    {
        Stop(_leaper);
        _leaper = null;
        StartBatte();
    }

    /// <summary>Throws an object along the arc of the leap onto the bed: its arc clock runs twice as fast as game time, and
    /// an apex below the end still lands; the completion is called in the step that lands.</summary>
    public void Shoot(Transform target, Vector3 startPos, Vector3 endPos, float gravity, float maxHeight, Action? onComplete)
    {
        _arc ??= GetComponent<ThrowArc>() ?? Owner.AddComponent(new ThrowArc { TimeFactor = LeapTimeFactor, Guard = ArcGuard.Landing });
        _arc.Shoot(target, startPos, endPos, gravity, maxHeight, onComplete);
    }
}
