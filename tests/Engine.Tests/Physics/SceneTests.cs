/*
 * Loads a small scene from YAML text, steps it with only the physics system and checks values,
 * cloning and trigger contacts. The text goes into a library handed to the runtime; the physics
 * system and this assembly's component types are added before the scene is loaded by name, so they
 * are in place when its objects are made. One crate is then cloned, and 100 frames let both crates
 * fall.
 */
using Engine;

namespace Engine.Tests.Physics;

[Collection("PhysicsRuntime")]
public class SceneTests
{
    [Fact]
    public void Scene_files_set_the_physics_values_and_copies_carry_them_with_fresh_bodies()
    {
        var lib = new SceneLibrary();
        lib.RegisterYaml("S", """
            objects:
              - name: Ground
                components:
                  - EdgeCollider2D: { points: [ [-10, 0], [10, 0] ] }
              - name: Crate
                pos: [0, 3]
                components:
                  - BoxCollider2D: { sharedMaterial: { friction: 0, bounciness: 0.5 } }
                  - Rigidbody2D: { mass: 10, gravityScale: 2, constraints: 5 }
              - name: Lift
                pos: [20, 0]
                components:
                  - BoxCollider2D: { size: [4, 0.5], offset: [1, 0] }
                  - Rigidbody2D: { bodyType: Kinematic }
                  - HingeJoint2D: { useMotor: true, motor: { motorSpeed: 45, maxMotorTorque: 50 } }
              - name: Zone
                pos: [0, 0.5]
                components:
                  - BoxCollider2D: { size: [1, 1], isTrigger: true }
                  - ContactProbe: {}
            """);
        var rt = new Runtime(new RuntimeOptions { Scenes = lib, WithDefaultSystems = false });
        rt.AddSystem(new PhysicsSystem(rt));
        ComponentTypes.RegisterAssembly(typeof(SceneTests).Assembly);
        rt.LoadSceneNow("S");
        var crate = GameObject.Find("Crate")!;
        var rb = crate.GetComponent<Rigidbody2D>()!;
        // The 5 in the YAML is read as a set of flags, here the X freeze together with the
        // rotation freeze.
        Assert.Equal((10f, 2f, RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation), (rb.mass, rb.gravityScale, rb.constraints));
        Assert.Equal(Vector2.one, crate.GetComponent<BoxCollider2D>()!.size);
        var hinge = GameObject.Find("Lift")!.GetComponent<HingeJoint2D>()!;
        Assert.Equal(45f, hinge.motor.motorSpeed);

        var copy = EngineObject.Instantiate(crate, new Vector3(3, 3, 0), Quaternion.identity);
        Assert.Equal(0.5f, copy.GetComponent<BoxCollider2D>()!.sharedMaterial!.bounciness);
        for (int i = 0; i < 100; i++) rt.Frame(0.02f);
        // Two seconds of falling from y = 3 end on the edge at y = 0, where a 1 x 1 box rests with
        // its centre at 0.5.
        Assert.Equal(0.5f, crate.transform.position.y, 1);
        Assert.Equal(0.5f, copy.transform.position.y, 1);
        Assert.Equal(3f, copy.transform.position.x);
        var zone = GameObject.Find("Zone")!.GetComponent<ContactProbe>()!;
        Assert.Equal(1, zone.Count("TriggerEnter Crate"));
        // The zone reaches from x = -0.5 to 0.5 and the copy only from 2.5 to 3.5.
        Assert.Equal(0, zone.Count("TriggerEnter Crate(Clone)"));
    }
}
