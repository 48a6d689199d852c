using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The laser line of a jewel statue: its picture scrolls along the beam, and once armed it burns the first boss
/// collider that comes into it for <see cref="BeamDamage"/>, whatever the grade; then it is spent until the statue arms
/// it again. It hurts nobody else.
/// </summary>
public sealed class UW : Component
{
    public const int BeamDamage = 500;

    public float ScrollX = 0.5f, ScrollY = 0.5f;
    /// <summary>Armed against the heroine (nothing reads it) and against the boss.</summary>
    public bool use_for_Player, use_for_Enermy;
    public Renderer? renderer;

    protected internal override void Start() => renderer ??= GetComponent<Renderer>();

    protected internal override void Update()
    {
        if (renderer?.Material is not { } material) return;
        var t = Time.Time;
        material.TextureOffset = new Vector2(t * ScrollX, t * ScrollY);
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other == null || other.IsDestroyed || other.Owner.Tag != "Enemy" || !use_for_Enermy) return;
        use_for_Enermy = false;
        var boss = BossOf(other.Owner);
        boss?.IamDamage(BeamDamage, true);
        // The burn reads at once: a burst of the beam's colour where it meets the body.
        if (boss != null && renderer is LineRenderer line)
            Effects.Explosion(boss.Transform.Position + BurnAt, Color.Lerp(line.StartColor, Color.White, 0.3f), 2.4f);
    }

    /// <summary>Where on the boss the burn bursts: the middle of its body.</summary>
    private static readonly Vector3 BurnAt = new(0, 4.5f, 0);

    /// <summary>Arms the beam.</summary>
    public void SettingUse()
    {
        use_for_Player = true;
        use_for_Enermy = true;
    }

    /// <summary>The boss a collider belongs to (its collider may sit on a child of the boss's object).</summary>
    private static Enermy? BossOf(SceneObject hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
            if (t.Owner.GetComponent<Enermy>() is { } boss) return boss;
        return GameManager.Instance.Enermy;
    }
}
