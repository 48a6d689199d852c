using System.Numerics;

namespace Nora.Engine;

/// <summary>One live particle of an emitter, in the emitter's simulation space.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    /// <summary>Size at birth (world units, the picture's height); size over life scales it.</summary>
    public float Size;
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;
    /// <summary>Degrees per second.</summary>
    public float Spin;

    public readonly float Life01 => Lifetime > 0 ? Age / Lifetime : 1;
}

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSpace
{
    /// <summary>Particles stay where they were emitted when the emitter moves (smoke, sparks, trails of dust).</summary>
    World,
    /// <summary>Particles move with the emitter's object (a halo, a swirl around a hand).</summary>
    Local,
}

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds into each cycle of the emitter.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
