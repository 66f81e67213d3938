using Engine;

namespace Engine.Tests.Physics;

/// <summary>Bodies that game code moves by their transform: triggers still see them, hinges follow them.</summary>
[Collection("PhysicsRuntime")]
public class MovedByGameTests
{
    [Fact]
    public void A_trigger_moved_by_its_transform_meets_what_it_is_moved_onto()
    {
        var lab = new Lab();
        var key = lab.Box("Key", 0, 3, 0.3f, 0.3f, body: RigidbodyType2D.Kinematic, trigger: true);
        var probe = key.AddComponent<ContactProbe>();
        lab.Box("Floor", 0, -3, 6, 0.5f);
        lab.Step(3);
        Assert.Empty(probe.Take());
        // Glide the key down by its transform, as falling pieces do, until it sits on the floor.
        for (int i = 0; i < 60; i++)
        {
            key.transform.position = new Vector3(0, 3 - i * 0.1f, 0);
            lab.Step();
        }
        Assert.Contains("TriggerEnter Floor", probe.log);
    }

    [Fact]
    public void A_body_hinged_to_the_world_and_moved_by_game_code_stays_where_it_was_put()
    {
        var lab = new Lab(-9.81f);
        var lift = lab.Box("Lift", 0, 0, 2, 0.3f, body: RigidbodyType2D.Dynamic);
        var hinge = lift.AddComponent<HingeJoint2D>();
        hinge.useMotor = true;
        lab.Step(10);
        for (int i = 1; i <= 20; i++)
        {
            lift.transform.position = new Vector3(0, i * 0.05f, 0);
            lab.Step();
        }
        lab.Step(5);
        // The motor holds it at the new place instead of dragging it back to where the hinge was made.
        Assert.Equal(1f, lift.transform.position.y, 1);
    }
}
