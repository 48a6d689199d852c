using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>What each stamp of Envy's slam leaves: a ring of lime ink racing out over the floor from his feet, and a
/// splash of ink where the stamp meets the floor in front of him.</summary>
public sealed class EnvyStampMarks : Component
{
    public Enermy? Boss;
    public Puppet? Puppet;

    /// <summary>How far in front of his feet the stamp lands; the ring's size on the floor (the slam's reach).</summary>
    public const float StampAhead = 3.2f;
    public static readonly Vector2 RingSize = new(15, 6);
    public static readonly Color Ink = Color.FromHex("#b6f04a");

    protected internal override void Start()
    {
        if (Boss != null) Boss.EnvyStamped += Mark;
    }

    protected internal override void OnDestroy()
    {
        if (Boss != null) Boss.EnvyStamped -= Mark;
    }

    private void Mark(Enermy boss)
    {
        var here = boss.Transform.Position;
        var ahead = Puppet is { ScaleX: < 0 } ? StampAhead : -StampAhead;
        var ring = new SceneObject("StampRing");
        ring.Transform.Position = new Vector3(here.X, here.Y + 0.3f, 0);
        ring.AddComponent(new SpriteRenderer
        {
            Sprite = new Sprite(Runtime.Assets.Picture(Effects.RingPath), RingSize),
            Color = Ink.WithAlpha(0.8f), SortingLayerName = "Level2", SortingOrder = 5, Lit = false,
        });
        ring.AddComponent(new GrowAndFade { Duration = 0.5f, StartScale = 0.2f, EndScale = 1f, StartAlpha = 0.9f });
        ring.AddComponent(new EffectLifetime { Duration = 0.5f });
        Effects.Explosion(new Vector3(here.X + ahead, here.Y + 0.4f, 0), Ink, 1.6f);
    }
}
