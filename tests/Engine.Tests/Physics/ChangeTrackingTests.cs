using Engine;

namespace Engine.Tests.Physics;

/// <summary>The physics looks again only at what changed since its last step: a change made after the room has been
/// still for a while must reach the shapes all the same.</summary>
[Collection("PhysicsRuntime")]
public class ChangeTrackingTests
{
    const int Quiet = 30;

    /// <summary>A wall piece without a body, hung under a parent, with a material of its own.</summary>
    static (Lab lab, GameObject rack, GameObject wall, BoxCollider2D box) StillRoom()
    {
        var lab = new Lab();
        var rack = new GameObject("Rack");
        var wall = lab.Box("Wall", 0, 0);
        wall.transform.SetParent(rack.transform, true);
        var box = wall.GetComponent<BoxCollider2D>()!;
        box.sharedMaterial = new PhysicsMaterial2D { friction = 0.4f, bounciness = 0f };
        lab.Step(Quiet);
        return (lab, rack, wall, box);
    }

    public static TheoryData<string> Changes() => new()
    {
        "size", "offset", "trigger", "material swapped", "material edited", "parent moved", "parent scaled", "parent turned",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_after_a_quiet_spell_reaches_the_shape(string change)
    {
        var (lab, rack, _, box) = StillRoom();
        switch (change)
        {
            case "size": box.size = new Vector2(3, 1); break;
            case "offset": box.offset = new Vector2(2, 0); break;
            case "trigger": box.isTrigger = true; break;
            case "material swapped": box.sharedMaterial = new PhysicsMaterial2D { friction = 0.1f, bounciness = 0.9f }; break;
            case "material edited": box.sharedMaterial!.bounciness = 0.9f; box.sharedMaterial.friction = 0.1f; break;
            case "parent moved": rack.transform.position = new Vector3(5, 0, 0); break;
            case "parent scaled": rack.transform.localScale = new Vector3(3, 1, 1); break;
            case "parent turned": rack.transform.position = new Vector3(0, 2, 0); rack.transform.rotation = Quaternion.EulerZ(90); break;
        }
        lab.Step();
        var b = box.bounds;
        var f = box.fixtures[0];
        switch (change)
        {
            case "size" or "parent scaled": Assert.Equal(3f, b.size.x, 3); break;
            case "offset": Assert.Equal(2f, b.center.x, 3); break;
            case "trigger": Assert.True(f.IsSensor); break;
            case "material swapped" or "material edited":
                Assert.Equal(0.9f, f.Restitution, 3);
                Assert.Equal(0.1f, f.Friction, 3);
                break;
            case "parent moved": Assert.Equal(5f, b.center.x, 3); break;
            case "parent turned":
                // The wall at the parent's origin turns in place and rises with it.
                Assert.Equal(0f, b.center.x, 3);
                Assert.Equal(2f, b.center.y, 3);
                break;
        }
        Assert.Equal(change == "trigger", box.fixtures.All(x => x.IsSensor));
    }

    [Fact]
    public void A_floor_moved_to_an_ignored_layer_after_a_quiet_spell_lets_a_resting_ball_fall()
    {
        var lab = new Lab(-9.81f);
        lab.physics.settings.IgnoreLayerCollision(0, 8, true);
        var floor = lab.Box("Floor", 0, 0, 6, 0.5f);
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(0, 0.75f, 0);
        ball.AddComponent<CircleCollider2D>().radius = 0.5f;
        ball.AddComponent<Rigidbody2D>();
        lab.Step(60);
        float rest = ball.transform.position.y;
        Assert.True(rest > 0.4f, $"the ball should rest on the floor, at {rest}");
        floor.layer = 8;
        lab.Step(30);
        Assert.True(ball.transform.position.y < -1f, $"the ball should have fallen through, at {ball.transform.position.y}");
    }

    [Fact]
    public void Shapes_on_the_children_of_a_body_moved_after_a_quiet_spell_go_with_it()
    {
        var lab = new Lab();
        var cart = new GameObject("Cart");
        cart.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var wheel = new GameObject("Wheel");
        wheel.transform.SetParent(cart.transform, false);
        wheel.transform.localPosition = new Vector3(1, 0, 0);
        var disc = wheel.AddComponent<CircleCollider2D>();
        disc.radius = 0.25f;
        lab.Step(Quiet);
        Assert.Equal(1f, disc.bounds.center.x, 3);
        cart.transform.position = new Vector3(4, 1, 0);
        lab.Step();
        Assert.Equal(5f, disc.bounds.center.x, 3);
        Assert.Equal(1f, disc.bounds.center.y, 3);
        // The child moved on its own, while its body stands still.
        lab.Step(Quiet);
        wheel.transform.localPosition = new Vector3(-1, 0, 0);
        lab.Step();
        Assert.Equal(3f, disc.bounds.center.x, 3);
    }

    [Fact]
    public void A_collider_added_during_a_quiet_spell_is_built_where_its_object_stands()
    {
        var lab = new Lab();
        lab.Box("Floor", 0, -3, 6, 0.5f);
        lab.Step(Quiet);
        var late = lab.Box("Late", 2, 1);
        lab.Step();
        Assert.Equal(2f, late.GetComponent<BoxCollider2D>()!.bounds.center.x, 3);
        Assert.Same(late.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(new Vector2(2, 1)));
    }
}
