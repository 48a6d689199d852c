using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// A developer scene: the ice map with the battle against the Ice Queen started as its opening would, without the
/// night's story (<c>--scene QueenStage</c>). The Queen steps in and fights; a mirror lies a few steps to the heroine's
/// left, to be lifted with the action button and held up against her lances. The player plays her (the battle bot
/// plays the night itself, on the ice map).
/// </summary>
public static class QueenStage
{
    public const string Name = "QueenStage";
    public static readonly Vector3 MirrorAt = new(-8, -2, 0);

    public static void Build(Scene scene)
    {
        IceMap.Build(scene);
        new SceneObject(Name).AddComponent<QueenFight>();
    }

    /// <summary>Starts the fight the way the map's opening event leaves it.</summary>
    public sealed class QueenFight : Component
    {
        protected internal override void Start()
        {
            var gm = GameManager.Instance;
            // Started on its own, the game has no grade chosen yet: the fight is on Normal.
            if (gm.grade is not (GRADE.EASY or GRADE.NORMAL or GRADE.NIGHTMARE)) gm.grade = GRADE.NORMAL;
            StageOpening.SetUp(this, SceneNames.Ice, MapType.MAP_ICE);
            var boss = StageOpening.Fighters(static cm => cm.MakeQueen());
            var cm = CharacterManager.Instance;
            cm.Mirror?.Copy(MirrorAt, cm.Transform);
            StageOpening.Begin(boss);
        }
    }
}
