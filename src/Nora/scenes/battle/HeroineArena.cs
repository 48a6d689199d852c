using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// A developer scene: the Pierrot map's floor with the heroine in battle, control given, a cannonball lying a few steps
/// to her right, a stand-in for a cannon (an unseen box) a few steps to her left, and nothing else
/// (<c>--scene HeroineArena</c>). Walk to the ball and press the action button to lift it, walk to the left and press it
/// again to put it into the cannon; a rehearsal hurts her at 4.2 s (she drops the ball if she holds it), slides her at
/// 6.5 s and knocks her back at 8.5 s.
/// </summary>
public static class HeroineArena
{
    public const string Name = "HeroineArena";
    public const string Map = "art/maps/pierrot.svg";
    public static readonly Vector3 BallAt = new(7, 0.4f, -5), CannonAt = new(-6, 1, -5);

    public static void Build(Scene scene)
    {
        _ = scene;
        var rt = Runtime.Current!;
        Managers.Ensure(rt);
        CameraRig.Build(Color.FromHex("#2a1633"), Color.White, Color.FromHex("#6e6a96"));
        Backdrop.Build(rt, Map, Vector2.Zero, Maps.StoryScenes.MapHeight);
        Hud.Build(rt, HudScene.BossMap);
        var floor = new SceneObject("Floor").AddComponent<NavArea>();
        floor.SetRectangle(new Vector2(0, -3.15f), new Vector2(100, 49.7f));
        CharacterManager.Instance.Canonball ??= ArenaCannonball.Template(rt);
        CharacterManager.Instance.Canonball.Copy(BallAt);
        var cannon = new SceneObject("대포") { Tag = "Canon" };
        cannon.Transform.Position = CannonAt;
        cannon.AddComponent<Canon>();
        cannon.AddComponent(new BoxCollider { Size = new Vector2(4, 3) });
        new SceneObject(Name).AddComponent<ArenaRehearsal>();
    }
}

/// <summary>A stand-in for the map's cannonball: a plain iron ball lying on the floor, found by the probe, gone once it
/// is lifted.</summary>
public static class ArenaCannonball
{
    public const string Picture = "art/puppets/nora/cannonball.svg";
    public const float Size = 1.6f;

    public static Template Template(Runtime rt)
    {
        var sprite = Sprite.Load(rt.Assets, Picture, Size);
        return new Template("Canonball", parent =>
        {
            var o = new SceneObject("Canonball", parent) { Tag = "SupportObj" };
            o.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayerName = "Level5" });
            o.AddComponent(new Cannonball { remainTime = Player.DroppedLife });
            o.AddComponent<ArenaLift>();
            o.AddComponent(new CircleCollider { Radius = Size / 2 });
            return o;
        });
    }
}

/// <summary>The stand-in ball goes when its lying time is spent (a lift spends it).</summary>
public sealed class ArenaLift : Component
{
    protected internal override void Update()
    {
        if (GetComponent<Cannonball>() is { remainTime: <= 0 }) Owner.Destroy();
    }
}
