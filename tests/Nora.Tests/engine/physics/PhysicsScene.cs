using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Engine.Physics;

/// <summary>A fresh runtime and helpers that build the small scenes the physics tests need.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Dt = 0.02f;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "nora-physics-" + Guid.NewGuid().ToString("N"));

    public Runtime Rt { get; }
    public PhysicsWorld World => Rt.Physics;

    public PhysicsScene()
    {
        Directory.CreateDirectory(_dir);
        Rt = new Runtime(new RuntimeOptions { DataDir = _dir, Seed = 1 });
    }

    /// <summary>One frame that runs exactly one fixed step.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Rt.Step(Dt);
    }

    public static SceneObject Box(string name, Vector2 at, Vector2 size, BodyKind? body = null, bool trigger = false)
    {
        var o = new SceneObject(name) { Transform = { Position = new Vector3(at, 0) } };
        if (body is { } kind) o.AddComponent(new Body { Kind = kind });
        o.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        o.AddComponent<ContactLog>();
        return o;
    }

    public static SceneObject Circle(string name, Vector2 at, float radius, BodyKind? body = null, bool trigger = false)
    {
        var o = new SceneObject(name) { Transform = { Position = new Vector3(at, 0) } };
        if (body is { } kind) o.AddComponent(new Body { Kind = kind });
        o.AddComponent(new CircleCollider { Radius = radius, IsTrigger = trigger });
        o.AddComponent<ContactLog>();
        return o;
    }

    public static void MoveTo(SceneObject o, Vector2 at) => o.Transform.Position = new Vector3(at, o.Transform.Position.Z);

    public void Dispose()
    {
        Rt.Dispose();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}

/// <summary>Writes every contact callback its object hears as a line: "trigger+ other", "collision- other"...</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> Lines = new();
    public Collision? LastCollision;
    public Vector2 LastPoint, LastNormal;

    public void Clear() => Lines.Clear();

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add("trigger+ " + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Lines.Add("trigger- " + other.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Lines.Add("collision+ " + collision.Other.Name);
        LastCollision = collision;
        LastPoint = collision.Point;
        LastNormal = collision.Normal;
    }

    protected internal override void OnCollisionExit(Collision collision) => Lines.Add("collision- " + collision.Other.Name);
}
