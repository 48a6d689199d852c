using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The great magic circle in the middle of the Id map. Woken by a lit small circle, it strikes at once whoever of the
/// boss stands on it, and for the 4 s its light burns it strikes the boss once more if it walks onto it; each strike is
/// 600. Its strike box is as big as the circle drawn on the floor.
/// </summary>
public sealed class MainMagicSircle : Object
{
    public const int Strike = 600;
    public const float BurnSeconds = 4, StrikeTilt = 0.1f;
    public static readonly Vector2 StrikeSize = new(21, 11);

    public static MainMagicSircle Instance => Shared<MainMagicSircle>.Instance;

    /// <summary>The one on the map, if there is one (never the stand-in the shared instance would make).</summary>
    public static MainMagicSircle? Present(Runtime rt) => rt.Instances.Peek<MainMagicSircle>() ?? rt.FindFirst<MainMagicSircle>();

    /// <summary>The circle may still strike the boss that walks onto it.</summary>
    public bool use_for_Enermy;
    /// <summary>The strike's light and sparks, shown while it burns.</summary>
    public SceneObject? RealAttack;

    private readonly List<Collider> _hits = new();

    protected internal override void Start()
    {
        use_for_Enermy = false;
        Runtime.Instances.Set(this);
    }

    public IEnumerator ActiveMagicSircle()
    {
        var here = Transform.Position.XY();
        var n = Runtime.Physics.OverlapBox(here, StrikeSize, StrikeTilt, _hits);
        for (var i = 0; i < n; i++)
        {
            var c = _hits[i];
            if (!c.IsTrigger || c.Owner.Tag != "Enemy" || c.Owner.GetComponent<Enermy>() is not { } boss) continue;
            boss.IamDamage(Strike, true);
            use_for_Enermy = false;
        }
        _hits.Clear();
        objstate = ObjState.OBJ_ACTIVE;
        var drawn = GetComponent<SpriteRenderer>();
        if (drawn != null) drawn.Enabled = false;
        GetComponent<AudioSource>()?.Play();
        Burn(true);
        use_for_Enermy = true;
        yield return Wait.Seconds(BurnSeconds);
        if (drawn != null) drawn.Enabled = true;
        Burn(false);
        use_for_Enermy = false;
        objstate = ObjState.OBJ_IDLE;
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (!use_for_Enermy || !other.IsTrigger || other.Owner.Tag != "Enemy" || other.Owner.GetComponent<Enermy>() is not { } boss) return;
        use_for_Enermy = false;
        boss.IamDamage(Strike, true);
    }

    private void Burn(bool on)
    {
        if (RealAttack == null) return;
        RealAttack.SetActive(on);
        if (RealAttack.GetComponent<ParticleEmitter>() is not { } sparks) return;
        if (on) sparks.Play();
        else sparks.Stop();
    }
}
