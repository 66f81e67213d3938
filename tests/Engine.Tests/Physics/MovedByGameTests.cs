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

    [Fact]
    public void Shapes_follow_game_code_that_moves_or_scales_only_an_object_above_them()
    {
        var lab = new Lab();
        // A wall piece and a spike zone without bodies, hung under one parent that game code slides and stretches.
        var rack = new GameObject("Rack");
        var wall = lab.Box("Wall", 0, 0, 1, 1);
        wall.transform.SetParent(rack.transform, false);
        var zone = lab.Box("Zone", 3, 0, 1, 1, trigger: true);
        zone.transform.SetParent(rack.transform, false);
        var probe = zone.AddComponent<ContactProbe>();
        var crate = lab.Box("Crate", 23, 0, 0.5f, 0.5f, body: RigidbodyType2D.Kinematic);
        lab.Step(2);
        Assert.Same(wall.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(new Vector2(0, 0)));

        rack.transform.position = new Vector3(10, 0, 0);
        lab.Step();
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 0)));
        Assert.Same(wall.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(new Vector2(10, 0)));
        Assert.Empty(probe.Take());

        // Stretched to five times its width about the rack, the zone (now 5 wide, around x = 25) reaches the crate.
        rack.transform.localScale = new Vector3(5, 1, 1);
        lab.Step();
        Assert.Same(wall.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(new Vector2(12.4f, 0)));
        Assert.Contains("TriggerEnter Crate", probe.Take());
    }
}
