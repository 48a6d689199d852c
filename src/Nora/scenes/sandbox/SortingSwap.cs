using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Sandbox;

/// <summary>Two sprites standing in front of each other that trade places every few seconds:
/// the one at the back hops (stretching up, squashing on landing) and lands in front.</summary>
public sealed class SortingSwap : Component
{
    private const float HopTime = 0.45f, SquashTime = 0.2f;
    private float _clock, _squash;
    private SpriteRenderer? _landed;
    private Vector3 _homeA, _homeB;

    public SpriteRenderer A { get; set; } = null!;
    public SpriteRenderer B { get; set; } = null!;
    public float Period { get; set; } = 2.5f;
    public string BackLayer { get; set; } = "Level3";
    public string FrontLayer { get; set; } = "Level4";

    /// <summary>Which of the two is drawn in front now.</summary>
    public SpriteRenderer Front => A.SortingLayerName == FrontLayer ? A : B;

    protected internal override void Start()
    {
        _homeA = A.Transform.LocalPosition;
        _homeB = B.Transform.LocalPosition;
        A.SortingLayerName = FrontLayer;
        B.SortingLayerName = BackLayer;
    }

    protected internal override void Update()
    {
        _clock += Time.DeltaTime;
        if (_landed != null) EaseSquash(_landed.Transform);
        var back = Front == A ? B : A;
        var home = back == A ? _homeA : _homeB;
        var untilSwap = Period - _clock;
        if (untilSwap <= HopTime)
        {
            // A hop over the other: rise and stretch, then come down in front and squash.
            var t = 1 - MathX.Clamp01(untilSwap / HopTime);
            var height = 4 * t * (1 - t) * 1.2f;
            back.Transform.LocalPosition = home + new Vector3(0, height, 0);
            var stretch = 1 + 0.12f * MathF.Sin(t * MathF.PI);
            back.Transform.LocalScale = new Vector3(1 / stretch, stretch, 1);
        }
        if (_clock < Period) return;
        _clock = 0;
        back.Transform.LocalPosition = home;
        (A.SortingLayerName, B.SortingLayerName) = (B.SortingLayerName, A.SortingLayerName);
        _landed = back;
        _squash = 0;
        EaseSquash(back.Transform);
    }

    /// <summary>The landing squash, eased back to the rest shape.</summary>
    private void EaseSquash(Transform t)
    {
        _squash += Time.DeltaTime / SquashTime;
        t.LocalScale = Vector3.Lerp(new Vector3(1.12f, 0.88f, 1), Vector3.One, MathX.SmoothStep(_squash));
        if (_squash >= 1) _landed = null;
    }
}
