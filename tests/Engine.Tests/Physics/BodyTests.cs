/*
 * Checks how 2D bodies and colliders behave in step with their transforms: gravity, forces, frozen
 * axes, teleports, parents, shapes and drag. Each test builds a Lab, adds objects, moves time on
 * with Step and compares positions and velocities with values worked out by hand. Changes to
 * transforms and shapes are made between steps, and the tests step once before they query the
 * result. Lab takes the gravity as its argument; without one the bodies do not fall.
 */
using Engine;

namespace Engine.Tests.Physics;

/// <summary>
/// Test classes in the same xUnit collection do not run in parallel with each other.
/// </summary>
[Collection("PhysicsRuntime")]
public class BodyTests
{
    /// <summary>
    /// The length of one physics step in seconds. The expected values are computed from it, so it
    /// has to match what Step uses.
    /// </summary>
    const float Dt = 0.02f;

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(-0.5f)]
    public void Gravity_scale_multiplies_the_world_gravity_and_a_negative_scale_falls_upwards(float scale)
    {
        var lab = new Lab(-9.81f);
        var ball = new GameObject("Ball");
        ball.AddComponent<CircleCollider2D>();
        var rb = ball.AddComponent<Rigidbody2D>();
        rb.gravityScale = scale;
        // The mass must not matter for falling. At scale 1 the speed after 10 steps is -9.81 *
        // 0.02 * 10 = -1.962, whatever the mass.
        rb.mass = 5;
        lab.Step(10);
        Assert.Equal(-9.81f * scale * Dt * 10, rb.velocity.y, 3);
        // With scale 0 both signs are 0, so the ball must not have moved at all.
        Assert.Equal(MathF.Sign(-scale), MathF.Sign(ball.transform.position.y));
    }

    [Fact]
    public void A_force_acts_for_exactly_one_step_whether_added_in_a_step_or_in_a_frame()
    {
        var lab = new Lab();
        var go = lab.Box("Hero", 0, 0, body: RigidbodyType2D.Dynamic);
        var rb = go.GetComponent<Rigidbody2D>()!;
        rb.mass = 2;
        lab.Step();
        rb.AddForce(new Vector2(300, 0)); // outside any step, as a button handler does
        // A force only waits here; it changes the velocity in the next step.
        Assert.Equal(0f, rb.velocity.x);
        lab.Step();
        // 300 / 2 gives an acceleration of 150, which over one step of 0.02 s adds a speed of 3.
        // Five more steps leave it at 3, so the force is used once and then cleared.
        Assert.Equal(300f / 2 * Dt, rb.velocity.x, 4);
        lab.Step(5);
        Assert.Equal(300f / 2 * Dt, rb.velocity.x, 4);
        rb.AddForce(new Vector2(0, 100), ForceMode2D.Impulse);
        // An impulse acts at once, without a step: 100 / 2 = 50.
        Assert.Equal(50f, rb.velocity.y, 4);
    }

    [Fact]
    public void Frozen_axes_hold_against_velocity_and_pushes_and_can_change_at_any_time()
    {
        var lab = new Lab(-9.81f);
        var slider = lab.Box("Slider", 0, 5, body: RigidbodyType2D.Dynamic);
        var rb = slider.GetComponent<Rigidbody2D>()!;
        rb.constraints = RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation;
        rb.velocity = new Vector2(1, 0);
        rb.angularVelocity = 90;
        lab.Step(50);
        // Compared without a tolerance: gravity is on, and a frozen axis may not drift even
        // slightly. Along the open x axis the body covers 1 unit in 50 steps.
        Assert.Equal(5f, slider.transform.position.y);
        Assert.Equal(1f, slider.transform.position.x, 3);
        Assert.Equal(Quaternion.identity, slider.transform.rotation);
        // Asked to spin once it is moving, it still does not turn.
        rb.angularVelocity = 90;
        lab.Step(50);
        Assert.Equal(Quaternion.identity, slider.transform.rotation);
        Assert.Equal(0f, rb.angularVelocity);

        // Frozen in full, a body stays put while another one rams it.
        rb.constraints = RigidbodyConstraints2D.FreezeAll;
        var ram = lab.Box("Ram", -1.5f, 5, body: RigidbodyType2D.Dynamic);
        var rr = ram.GetComponent<Rigidbody2D>()!;
        rr.gravityScale = 0;
        rr.mass = 100;
        rr.velocity = new Vector2(20, 0);
        var before = slider.transform.position;
        lab.Step(20);
        Assert.Equal(before, slider.transform.position);
        // Two boxes 1 unit wide touch when their centres are 1 apart, so 0.9 leaves room for a
        // small overlap. Unhindered, the ram would travel 20 * 0.4 = 8 units and pass the slider.
        Assert.True(ram.transform.position.x < before.x - 0.9f, "the ram is stopped");

        // Frozen in x only, it falls but a side push moves it nowhere.
        EngineObject.Destroy(ram);
        rb.constraints = RigidbodyConstraints2D.FreezePositionX;
        var pusher = lab.Box("Pusher", before.x - 1.2f, before.y, body: RigidbodyType2D.Dynamic);
        var pr = pusher.GetComponent<Rigidbody2D>()!;
        pr.gravityScale = 0;
        // Gravity is off for the push, so that the slider does not fall away from the pusher along
        // its open axis.
        rb.gravityScale = 0;
        // Contact takes the speed away, so it is set again before each step to keep the push
        // going. The y part is passed through unchanged.
        for (int i = 0; i < 20; i++) { pr.velocity = new Vector2(5, pr.velocity.y); lab.Step(); }
        Assert.Equal(before.x, slider.transform.position.x);
        Assert.True(pusher.transform.position.x < before.x - 0.9f, "the pusher is held back");
        // The pusher is hidden and the velocity set to zero, so that what follows is a free fall
        // from rest without contact.
        pusher.SetActive(false);
        rb.gravityScale = 1;
        rb.velocity = Vector2.zero;
        float y = slider.transform.position.y;
        lab.Step(20);
        Assert.Equal(before.x, slider.transform.position.x);
        // Each step raises the speed first and then moves the body, so step n covers n * 9.81 * Dt
        // * Dt. The sum is about 0.824, while the textbook formula for 0.4 s gives 0.785, outside
        // the tolerance.
        Assert.Equal(y - 9.81f * Dt * Dt * 210, slider.transform.position.y, 2); // free fall along the open axis (steps 1 + 2 + ... + 20)
    }

    [Fact]
    public void Writing_the_transform_teleports_the_body_and_keeps_its_velocity()
    {
        var lab = new Lab();
        var go = lab.Box("Hero", 0, 0, body: RigidbodyType2D.Dynamic);
        var rb = go.GetComponent<Rigidbody2D>()!;
        rb.velocity = new Vector2(1, 0);
        lab.Step(5);
        go.transform.position = new Vector3(-10, 3, 7);
        go.transform.rotation = Quaternion.EulerZ(30);
        lab.Step();
        // The step after the teleport already moves the body on by 1 * 0.02. The velocity is kept
        // in world directions and does not turn with the new rotation.
        Assert.Equal(-10 + Dt, go.transform.position.x, 4);
        Assert.Equal(3f, go.transform.position.y, 4);
        Assert.Equal(7f, go.transform.position.z); // depth is the scene's, physics keeps it
        Assert.Equal(30f, go.transform.eulerAngles.z, 3);
        Assert.Equal(1f, rb.velocity.x, 4);
    }

    [Fact]
    public void A_body_under_a_moving_parent_is_carried_along_and_written_back_as_a_local_pose()
    {
        var lab = new Lab(-9.81f);
        var platform = lab.Box("Platform", 0, 0, 4, 0.5f);
        // Half the platform's height plus half the hero's is 0.25 + 0.5, so the hero starts just
        // touching the surface.
        var hero = lab.Box("Hero", 0, 0.75f, 0.5f, 1, body: RigidbodyType2D.Dynamic);
        hero.GetComponent<Rigidbody2D>()!.freezeRotation = true;
        lab.Step(20);
        hero.transform.SetParent(platform.transform, true);
        for (int i = 0; i < 25; i++)
        {
            // Only the parent is moved. The hero's own transform is not written, so the body has
            // to notice the change of its world pose. 25 moves of 0.04 make 1 unit.
            platform.transform.position += new Vector3(0.04f, 0, 0); // a glide moved by game code
            lab.Step();
        }
        Assert.Equal(1f, platform.transform.position.x, 3);
        Assert.Equal(1f, hero.transform.position.x, 2);
        // Storing the world position as the local one would give 1 here and shift the hero twice.
        Assert.Equal(0f, hero.transform.localPosition.x, 2);
    }

    [Fact]
    public void Shapes_follow_the_world_scale_including_mirroring_and_continuous_change()
    {
        var lab = new Lab();
        var root = new GameObject("Level");
        var go = new GameObject("Block");
        go.transform.SetParent(root.transform, false);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1, 1);
        box.offset = new Vector2(2, 0);
        lab.Step();
        Assert.True(box.OverlapPoint(new Vector2(2, 0)));
        // The offset is mirrored as well: the box covers x from 1.5 to 2.5 before and from -2.5 to
        // -1.5 after.
        root.transform.localScale = new Vector3(-1, 1, 1); // the level mirrored
        lab.Step();
        Assert.False(box.OverlapPoint(new Vector2(2, 0)));
        Assert.True(box.OverlapPoint(new Vector2(-2, 0)));
        for (int i = 1; i <= 10; i++)
        {
            go.transform.localScale = new Vector3(1 + i * 0.1f, 1, 1); // grows every step
            lab.Step();
        }
        // At the last local scale of 2 the offset of 2 becomes 4 and the width becomes 2, so the
        // mirrored box covers x from -5 to -3. The height is still 1, which puts y = 0.6 outside.
        Assert.True(box.OverlapPoint(new Vector2(-4.5f, 0)));
        Assert.False(box.OverlapPoint(new Vector2(-4.5f, 0.6f)));
        Assert.Equal(2f, box.bounds.size.x, 3);
        Assert.Equal(-4f, box.bounds.center.x, 3);
    }

    /// <summary>
    /// Stands in for a sprite by reporting fixed local bounds, 3 by 0.5 around (0, 0.25).
    /// </summary>
    sealed class SpriteBoundsStub : Component, IBoundsProvider
    {
        public bool TryGetLocalBounds(out Vector2 center, out Vector2 size) { center = new Vector2(0, 0.25f); size = new Vector2(3, 0.5f); return true; }
    }

    [Fact]
    public void A_box_added_without_a_size_takes_the_sprite_bounds_or_one_by_one()
    {
        var lab = new Lab();
        var go = new GameObject("Ledge");
        go.AddComponent<SpriteBoundsStub>();
        // The bounds are taken over when the collider is added, so the provider must already be on
        // the object. No step is needed before the size can be read.
        var box = go.AddComponent<BoxCollider2D>();
        Assert.Equal(new Vector2(3, 0.5f), box.size);
        Assert.Equal(new Vector2(0, 0.25f), box.offset);
        var bare = new GameObject("Bare").AddComponent<BoxCollider2D>();
        Assert.Equal(Vector2.one, bare.size);
        lab.Step();
        Assert.True(box.OverlapPoint(new Vector2(1.4f, 0.4f)));
    }

    [Fact]
    public void Run_time_shape_changes_apply_edge_points_box_size_and_body_added_to_a_static_collider()
    {
        var lab = new Lab(-9.81f);
        var floor = new GameObject("Floor");
        var edge = floor.AddComponent<EdgeCollider2D>();
        edge.points = new[] { new Vector2(-5, 0), new Vector2(5, 0) };
        var crate = lab.Box("Crate", 0, 0.6f, body: RigidbodyType2D.Dynamic);
        lab.Step(30);
        Assert.Equal(0.5f, crate.transform.position.y, 1);
        // The crate is lying on the edge when it moves, so the change must also set the crate
        // falling again. It comes to rest half its height above the new line, at -2 + 0.5.
        edge.points = new[] { new Vector2(-5, -2), new Vector2(5, -2) }; // the path is laid lower
        lab.Step(60);
        Assert.Equal(-1.5f, crate.transform.position.y, 1);

        var block = lab.Box("Block", 10, 0);
        var box = block.GetComponent<BoxCollider2D>()!;
        box.size = new Vector2(4, 1);
        lab.Step();
        // With the new width of 4 the box ends at x = 12; at its first width it would not reach
        // this point.
        Assert.True(box.OverlapPoint(new Vector2(11.9f, 0)));
        // The collider was there first and must now join the new body. Ten steps of free fall make
        // about 0.22 units, well past the 0.1 asked for.
        block.AddComponent<Rigidbody2D>(); // the block now falls
        lab.Step(10);
        Assert.True(block.transform.position.y < -0.1f);
        Assert.Same(block.GetComponent<Rigidbody2D>(), box.attachedRigidbody);
    }

    [Fact]
    public void Capsule_and_concave_polygon_shapes()
    {
        var lab = new Lab();
        var hero = new GameObject("Hero");
        var cap = hero.AddComponent<CapsuleCollider2D>();
        cap.size = new Vector2(1, 2);
        var boss = new GameObject("Boss");
        boss.transform.position = new Vector3(10, 0, 0);
        var poly = boss.AddComponent<PolygonCollider2D>();
        // An L shape: the notch at the top right is empty.
        poly.points = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 2), new Vector2(0, 2) };
        lab.Step();
        Assert.Equal(new Vector3(1, 2, 0), cap.bounds.size);
        Assert.True(cap.OverlapPoint(new Vector2(0, 0.95f)));
        // The rounded end is a circle of radius 0.5 around (0, 0.5), and this point is about 0.64
        // away from its centre. A plain box would contain it.
        Assert.False(cap.OverlapPoint(new Vector2(0.45f, 0.95f))); // outside the rounded end
        Assert.True(poly.OverlapPoint(new Vector2(10.5f, 1.5f)));
        Assert.True(poly.OverlapPoint(new Vector2(11.5f, 0.5f)));
        // The boss stands at x = 10, so this is (1.5, 1.5) in the shape's own points. It lies on
        // the line from (2, 1) to (1, 2), which a convex hull would include.
        Assert.False(poly.OverlapPoint(new Vector2(11.5f, 1.5f)));
    }

    // Drag divides the speed by (1 + dt * drag) every step, so a heavy drag slows a body a lot but never stops it dead.
    [Theory]
    [InlineData(2f)]
    [InlineData(6f)]
    [InlineData(60f)]
    [InlineData(100f)]
    public void Drag_divides_the_speed_each_step_and_even_a_heavy_drag_lets_a_push_move_the_body(float drag)
    {
        var lab = new Lab();
        var go = lab.Box("Lift", 0, 0, body: RigidbodyType2D.Dynamic);
        var rb = go.GetComponent<Rigidbody2D>()!;
        rb.drag = drag;
        rb.angularDrag = drag;
        rb.velocity = new Vector2(4, 0);
        rb.angularVelocity = 90;
        lab.Step(3);
        // With drag 100 the divisor is 3, so three steps leave 1/27 of the speed, about 0.148 of
        // 4. Multiplying by 1 - Dt * drag instead would stop the body at drag 50 and turn it back
        // at 60.
        float keep = MathF.Pow(1 + Dt * drag, -3);
        Assert.Equal(4 * keep, rb.velocity.x, 3);
        Assert.Equal(90 * keep, rb.angularVelocity, 2);
        Assert.True(go.transform.position.x > 0);
    }
}
