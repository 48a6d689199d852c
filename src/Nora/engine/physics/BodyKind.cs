namespace Nora.Engine;

/// <summary>How a body moves.</summary>
public enum BodyKind
{
    /// <summary>Moved by forces, velocity and collisions.</summary>
    Dynamic,
    /// <summary>Moved only by its velocity, <see cref="Body.MovePosition"/> or its transform; pushes dynamic bodies, is pushed by nothing.</summary>
    Kinematic,
    /// <summary>Never moves by itself; follows its transform when game code moves it.</summary>
    Static,
}

public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next physics step.</summary>
    Force,
    /// <summary>A change of momentum, applied at once.</summary>
    Impulse,
}
