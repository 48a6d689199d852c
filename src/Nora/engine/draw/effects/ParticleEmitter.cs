using System.Numerics;

namespace Nora.Engine;

/// <summary>
/// Particles simulated on the CPU in a pool of fixed size: emitted at a rate and in bursts over a cycle of
/// <see cref="Duration"/> seconds (repeated when <see cref="Loop"/>), each living a picked lifetime while it moves,
/// slows, falls, spins, grows or shrinks and changes colour. The direction of emission is in the object's own frame,
/// so turning the object aims it. Runs on game time in LateUpdate, after the objects it follows have moved.
/// Each frame: live particles age and move, the ones that hit a collider die (when <see cref="CollidesWithColliders"/>),
/// then new ones are born.
/// </summary>
public sealed partial class ParticleEmitter : Renderer
{
    /// <summary>Every particle is four corners of 16-bit indexed triangles.</summary>
    public const int MaxCapacity = 16383;

    private int _capacity = 256;
    private Particle[] _pool = [];
    private int _live;
    private readonly List<ParticleBurst> _bursts = new();
    private Rng _rng = null!;
    private bool _playing;
    private float _cycleTime;
    private double _rateDebt;
    private Picture? _softDot;

    /// <summary>The most particles alive at once; emission beyond it is dropped. Changing it keeps the live ones that fit.</summary>
    public int Capacity
    {
        get => _capacity;
        set
        {
            var n = Math.Clamp(value, 1, MaxCapacity);
            if (n == _capacity) return;
            _capacity = n;
            if (_pool.Length > 0) Allocate();
        }
    }

    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Length of one emission cycle in seconds; bursts are timed within it.</summary>
    public float Duration { get; set; } = 5;
    public bool Loop { get; set; } = true;
    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10;

    public FloatRange Lifetime { get; set; } = new(1, 1);
    /// <summary>World units per second at birth.</summary>
    public FloatRange StartSpeed { get; set; } = new(2, 2);
    /// <summary>World units (the picture's height) at birth.</summary>
    public FloatRange StartSize { get; set; } = new(0.5f, 0.5f);
    /// <summary>Size at the end of life as a fraction of the size at birth; in between it changes evenly.</summary>
    public float EndSizeScale { get; set; } = 1;
    /// <summary>Degrees at birth.</summary>
    public FloatRange StartRotation { get; set; }
    /// <summary>Degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; }
    /// <summary>Turn each particle along its velocity (sparks, streaks); start rotation and spin are then ignored.</summary>
    public bool AlignToVelocity { get; set; }

    /// <summary>Colour at birth and at death (alpha included); the renderer's colour and the scene light tint both.</summary>
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Direction of emission in degrees in the object's own frame: 0 along its x axis, 90 along its y axis.</summary>
    public float Direction { get; set; } = 90;
    /// <summary>Full width of the cone of emission in degrees; 360 sprays all round.</summary>
    public float Spread { get; set; } = 30;
    /// <summary>Particles are born anywhere within this radius of the object.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Acceleration in world units per second squared (in the object's frame when simulating locally).</summary>
    public Vector2 Gravity { get; set; }
    /// <summary>Fraction of speed lost per second, roughly: velocity decays as e^(-drag t).</summary>
    public float Drag { get; set; }
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;

    /// <summary>The picture of each particle; none draws the soft round dot of the effects art.</summary>
    public Sprite? ParticleSprite { get; set; }

    /// <summary>Particles that touch a collider die there and tell the components of this object through
    /// <see cref="Component.OnParticleHit"/>, at most once per other object per frame.</summary>
    public bool CollidesWithColliders { get; set; }
    /// <summary>Physics layers particles hit.</summary>
    public uint CollisionMask { get; set; } = uint.MaxValue;
    /// <summary>Where hits are looked up; none asks the runtime's physics world.</summary>
    public IParticleHitTest? HitTest { get; set; }

    public bool IsPlaying => _playing;
    /// <summary>Playing or with particles still alive: an effect may be removed once this is false.</summary>
    public bool IsAlive => _playing || _live > 0;
    public int ParticleCount => _live;
    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => _cycleTime;

    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    public void AddBurst(float time, int count) => _bursts.Add(new ParticleBurst(time, count));

    public void ClearBursts() => _bursts.Clear();

    /// <summary>Starts a cycle from its beginning, unless one is playing.</summary>
    public void Play()
    {
        if (_playing) return;
        _playing = true;
        _cycleTime = 0;
        _rateDebt = 0;
        _lastOrigin = Transform.Position.XY();
    }

    /// <summary>Stops emitting; live particles live out their lives.</summary>
    public void Stop() => _playing = false;

    /// <summary>Removes every live particle at once; emission goes on if playing.</summary>
    public void Clear() => _live = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsurePool();
        var origin = Transform.Position.XY();
        for (var i = 0; i < count; i++) Spawn(origin, 0);
    }

    internal ReadOnlySpan<Particle> Live => _pool.AsSpan(0, _live);

    internal override void Attach()
    {
        base.Attach();
        EnsurePool();
        _lastOrigin = Transform.Position.XY();
        if (PlayOnAwake) Play();
    }

    private void EnsurePool()
    {
        if (_pool.Length > 0) return;
        // A generator of its own, seeded once from the game's: how many particles an effect spends does not shift the game's numbers.
        _rng = new Rng(Runtime.Random.Range(int.MinValue, int.MaxValue));
        Allocate();
    }

    private void Allocate()
    {
        var pool = new Particle[_capacity];
        _live = Math.Min(_live, _capacity);
        _pool.AsSpan(0, _live).CopyTo(pool);
        _pool = pool;
    }
}
