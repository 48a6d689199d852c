using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Engine.Physics;

/// <summary>A fresh runtime and helpers that build the small scenes the physics tests need.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Dt = 0.02f;
    private readonly string _dir = TestDirs.New();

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

    /// <summary>An object with a box collider (and a body of that kind, if given) and a <see cref="ContactLog"/>
    /// (or a <see cref="ContactCounter"/>, which allocates nothing, when <paramref name="log"/> is false).</summary>
    public static SceneObject Box(string name, Vector2 at, Vector2 size, BodyKind? body = null, bool trigger = false, bool log = true) =>
        Make(name, at, body, new BoxCollider { Size = size, IsTrigger = trigger }, log);

    public static SceneObject Circle(string name, Vector2 at, float radius, BodyKind? body = null, bool trigger = false, bool log = true) =>
        Make(name, at, body, new CircleCollider { Radius = radius, IsTrigger = trigger }, log);

    private static SceneObject Make(string name, Vector2 at, BodyKind? body, Collider collider, bool log)
    {
        var o = new SceneObject(name) { Transform = { Position = new Vector3(at, 0) } };
        if (body is { } kind) o.AddComponent(new Body { Kind = kind });
        o.AddComponent(collider);
        if (log) o.AddComponent<ContactLog>();
        else o.AddComponent<ContactCounter>();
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

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add("trigger+ " + other.Owner.Name);
    protected internal override void OnTriggerExit(Collider other) => Lines.Add("trigger- " + other.Owner.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Lines.Add("collision+ " + collision.Other.Name);
        LastCollision = collision;
        LastPoint = collision.Point;
        LastNormal = collision.Normal;
    }

    protected internal override void OnCollisionExit(Collision collision) => Lines.Add("collision- " + collision.Other.Name);
}

/// <summary>Counts the contact callbacks its object hears, allocating nothing.</summary>
internal sealed class ContactCounter : Component
{
    public int Count;

    protected internal override void OnTriggerEnter(Collider other) => Count++;
    protected internal override void OnTriggerExit(Collider other) => Count++;
    protected internal override void OnCollisionEnter(Collision collision) => Count++;
    protected internal override void OnCollisionExit(Collision collision) => Count++;
}
