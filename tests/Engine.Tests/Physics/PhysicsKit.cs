// A small physics scene builder for tests: a runtime with only the physics and pointer systems, and a contact recorder.
using Engine;

namespace Engine.Tests.Physics;

/// <summary>Runtimes are process-wide current objects, so tests that build them never run side by side.</summary>
[CollectionDefinition("PhysicsRuntime", DisableParallelization = true)]
public sealed class PhysicsRuntimeCollection { }

public sealed class Lab
{
    public readonly Runtime rt;
    public readonly PhysicsSystem physics;
    public readonly PointerSystem pointer;

    public Lab(float gravityY = 0f)
    {
        rt = new Runtime(new RuntimeOptions { WithDefaultSystems = false });
        physics = new PhysicsSystem(rt);
        pointer = new PointerSystem(rt);
        rt.AddSystem(physics);
        rt.AddSystem(pointer);
        physics.settings.gravity = new Vector2(0, gravityY);
        Viewport.Reset();
    }

    /// <summary>One frame of exactly one physics step.</summary>
    public void Step(int n = 1)
    {
        for (int i = 0; i < n; i++) rt.Frame(rt.time.fixedDeltaTime);
    }

    public GameObject Box(string name, float x, float y, float w = 1, float h = 1, RigidbodyType2D? body = null, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(w, h);
        box.isTrigger = trigger;
        if (body is { } t) go.AddComponent<Rigidbody2D>().bodyType = t;
        return go;
    }
}

/// <summary>Writes every contact and pointer callback as "Kind other" (the other side's name).</summary>
public sealed class ContactProbe : Script
{
    public readonly List<string> log = new();
    public Collision2D? lastCollision;
    protected internal override void OnCollisionEnter2D(Collision2D c) { lastCollision = Keep(c); log.Add("CollisionEnter " + c.gameObject.name); }
    protected internal override void OnCollisionStay2D(Collision2D c) { lastCollision = Keep(c); log.Add("CollisionStay " + c.gameObject.name); }

    // The engine reuses the collision it hands over: a copy is what outlives the callback.
    static Collision2D Keep(Collision2D c) => new()
    {
        collider = c.collider, otherCollider = c.otherCollider, gameObject = c.gameObject, rigidbody = c.rigidbody,
        otherRigidbody = c.otherRigidbody, relativeVelocity = c.relativeVelocity, contacts = c.contacts.ToArray(),
    };
    protected internal override void OnCollisionExit2D(Collision2D c) => log.Add("CollisionExit " + c.gameObject.name);
    protected internal override void OnTriggerEnter2D(Collider2D o) => log.Add("TriggerEnter " + o.name);
    protected internal override void OnTriggerStay2D(Collider2D o) => log.Add("TriggerStay " + o.name);
    protected internal override void OnTriggerExit2D(Collider2D o) => log.Add("TriggerExit " + o.name);
    protected internal override void OnMouseDown() => log.Add("Down");
    protected internal override void OnMouseUp() => log.Add("Up");
    protected internal override void OnMouseDrag() => log.Add("Drag");
    protected internal override void OnMouseEnter() => log.Add("Enter");
    protected internal override void OnMouseExit() => log.Add("Exit");

    public int Count(string entry) => log.Count(l => l == entry);
    public string[] Take() { var a = log.ToArray(); log.Clear(); return a; }
}
