using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// A developer scene: the Pierrot map with no story and nobody on it, seen whole, where the cannons fire one after
/// another round the ring and a few cannonballs lie glowing on the sawdust (<c>--scene CannonRange</c>). For looking at
/// the props, their motion and their sounds.
/// </summary>
public static class CannonRange
{
    public const string Name = "CannonRange";
    /// <summary>The camera's size that shows the whole map.</summary>
    public const float WholeMap = 28.5f;
    /// <summary>Seconds between one cannon getting its ball and the next.</summary>
    public const float Interval = 1.4f;
    public static readonly Vector3[] LyingBalls = [new(-12, 6, 0), new(15, -14, 0), new(-28, -12, 0)];

    public static void Build(Scene scene)
    {
        PierrotMap.Build(scene);
        new SceneObject(Name).AddComponent<RangeShow>();
    }

    /// <summary>Lights the ring, frames it whole, lays the balls out and loads the cannons in turn.</summary>
    public sealed class RangeShow : Component
    {
        private readonly List<Canon> _cannons = new();

        protected internal override void Start()
        {
            GameManager.Instance.map = MapType.MAP_PIERROT;
            var camera = MainCamera.Instance;
            camera.SetBattleCamera();
            camera.SetSize(WholeMap);
            camera.FastMove();
            LightManager.Instance.Light();
            if (CharacterManager.Instance.Canonball is { } ball)
                foreach (var at in LyingBalls) ball.Copy(at, CharacterManager.Instance.Transform);
            Runtime.FindAll(_cannons);
            StartRoutine(Fire());
        }

        private IEnumerator Fire()
        {
            for (var i = 0; ; i = (i + 1) % Math.Max(1, _cannons.Count))
            {
                yield return Wait.Seconds(Interval);
                if (i < _cannons.Count) _cannons[i].StartRoutine(_cannons[i].RemakeShot());
            }
        }
    }
}
