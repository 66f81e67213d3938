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

    public static TheoryData<string> ShapeChanges() => new()
    {
        "circle radius", "capsule size", "capsule direction", "polygon point edited in place", "edge point edited in place",
        "body material swapped", "body material edited",
    };

    /// <summary>Every kind of shape, on a still kinematic body, changed by game code after a quiet spell.</summary>
    [Theory]
    [MemberData(nameof(ShapeChanges))]
    public void A_shape_change_after_a_quiet_spell_is_built(string change)
    {
        var lab = new Lab();
        var go = new GameObject("Piece");
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Kinematic;
        rb.sharedMaterial = new PhysicsMaterial2D { friction = 0.4f };
        Collider2D c = change switch
        {
            "circle radius" => go.AddComponent<CircleCollider2D>(),
            "capsule size" or "capsule direction" => go.AddComponent<CapsuleCollider2D>(),
            "polygon point edited in place" => go.AddComponent<PolygonCollider2D>(),
            "edge point edited in place" => go.AddComponent<EdgeCollider2D>(),
            _ => go.AddComponent<BoxCollider2D>(),
        };
        lab.Step(Quiet);
        float before = c.bounds.size.x;
        switch (c)
        {
            case CircleCollider2D circle: circle.radius = 2; break;
            case CapsuleCollider2D capsule when change == "capsule size": capsule.size = new Vector2(2, 4); break;
            case CapsuleCollider2D capsule: capsule.direction = CapsuleDirection2D.Horizontal; break;
            case PolygonCollider2D poly: poly.points[1] = new Vector2(3.5f, -0.5f); break;
            case EdgeCollider2D edge: edge.points[1] = new Vector2(3.5f, 0); break;
        }
        if (change == "body material swapped") rb.sharedMaterial = new PhysicsMaterial2D { friction = 0.1f, bounciness = 0.9f };
        if (change == "body material edited") { rb.sharedMaterial.bounciness = 0.9f; rb.sharedMaterial.friction = 0.1f; }
        lab.Step();
        var size = c.bounds.size;
        switch (change)
        {
            case "circle radius": Assert.Equal(4f, size.x, 3); break;
            case "capsule size": Assert.Equal((2f, 4f), (MathF.Round(size.x, 3), MathF.Round(size.y, 3))); break;
            // Lying down, the half-metre by one-metre capsule is no longer than it is thick: a disc one metre across.
            case "capsule direction": Assert.Equal((1f, 1f), (MathF.Round(size.x, 3), MathF.Round(size.y, 3))); break;
            case "polygon point edited in place" or "edge point edited in place": Assert.Equal(4f, size.x, 3); break;
            default:
                Assert.Equal(before, size.x);
                Assert.All(c.fixtures, f => Assert.Equal((0.1f, 0.9f), (f.Friction, f.Restitution)));
                break;
        }
    }

    public static TheoryData<string> TriggerChanges() => new()
    {
        "zone grown", "zone shrunk", "zone offset", "zone moved", "crate moved", "crate made a trigger", "zone no longer a trigger",
        "crate on an ignored layer", "crate switched off",
    };

    /// <summary>A zone without a body and a crate on a still kinematic body, side by side for a while; then one change.
    /// Whether they overlap after it must be reported as an entry or an exit all the same.</summary>
    [Theory]
    [MemberData(nameof(TriggerChanges))]
    public void A_trigger_starting_or_ending_an_overlap_after_a_quiet_spell_is_reported(string change)
    {
        var lab = new Lab();
        var zone = lab.Box("Zone", 0, 0, trigger: true);
        var probe = zone.AddComponent<ContactProbe>();
        var box = zone.GetComponent<BoxCollider2D>()!;
        // Overlapping to begin with when the change is to end it.
        bool ending = change is "zone shrunk" or "zone no longer a trigger" or "crate on an ignored layer" or "crate switched off";
        var crate = lab.Box("Crate", ending ? 0.9f : 2, 0, 1, 1, RigidbodyType2D.Kinematic);
        lab.Step(Quiet);
        Assert.Equal(ending ? Quiet : 0, probe.Count("TriggerStay Crate") + probe.Count("TriggerEnter Crate"));
        probe.Take();
        switch (change)
        {
            case "zone grown": box.size = new Vector2(3.5f, 1); break;
            case "zone shrunk": box.size = new Vector2(0.5f, 1); break;
            case "zone offset": box.offset = new Vector2(1.5f, 0); break;
            case "zone moved": zone.transform.position = new Vector3(1.5f, 0, 0); break;
            case "crate moved": crate.transform.position = new Vector3(0.5f, 0, 0); break;
            case "crate made a trigger": crate.transform.position = new Vector3(0.5f, 0, 0); crate.GetComponent<BoxCollider2D>()!.isTrigger = true; break;
            case "zone no longer a trigger": box.isTrigger = false; break;
            case "crate on an ignored layer": lab.physics.settings.IgnoreLayerCollision(0, 9, true); crate.layer = 9; break;
            case "crate switched off": crate.GetComponent<BoxCollider2D>()!.enabled = false; break;
        }
        lab.Step();
        var log = probe.Take();
        switch (change)
        {
            case "zone shrunk" or "crate on an ignored layer" or "crate switched off": Assert.Equal(new[] { "TriggerExit Crate" }, log); break;
            // Now a solid box touching the solid crate: the trigger ends, and a body held still does not collide with it.
            case "zone no longer a trigger": Assert.Equal(new[] { "TriggerExit Crate" }, log.Where(l => l.StartsWith("Trigger")).ToArray()); break;
            default: Assert.Equal(new[] { "TriggerEnter Crate" }, log); break;
        }
    }

    /// <summary>A diamond-shaped zone and a small crate inside the zone's box but outside the diamond: the boxes overlap
    /// at every step, the shapes only once one of them moves in.</summary>
    [Theory]
    [InlineData("crate")]
    [InlineData("zone")]
    public void Shapes_whose_boxes_overlapped_all_along_are_tested_again_once_one_moves(string mover)
    {
        var lab = new Lab();
        var zone = lab.Box("Zone", 0, 0, trigger: true);
        zone.transform.rotation = Quaternion.EulerZ(45);
        var probe = zone.AddComponent<ContactProbe>();
        var crate = lab.Box("Crate", 0.6f, 0.6f, 0.2f, 0.2f, RigidbodyType2D.Kinematic);
        lab.Step(Quiet);
        Assert.Empty(probe.Take());
        if (mover == "crate") crate.transform.position = new Vector3(0.3f, 0.3f, 0);
        else zone.transform.position = new Vector3(0.3f, 0.3f, 0);
        lab.Step();
        Assert.Equal(new[] { "TriggerEnter Crate" }, probe.Take());
    }

    [Fact]
    public void An_animation_curve_writing_a_collider_size_reshapes_it()
    {
        AnimationLibrary.Clear();
        AnimationLibrary.LoadText("anim/grow.yaml", """
            clips:
              - name: Grow
                length: 1
                curves:
                  - { property: BoxCollider2D.size.x, keys: [[0, 1], [1, 3]] }
            """);
        var lab = new Lab();
        lab.rt.AddSystem(new AnimationSystem(lab.rt));
        var wall = lab.Box("Wall", 0, 0);
        var box = wall.GetComponent<BoxCollider2D>()!;
        lab.Step(Quiet);
        wall.AddComponent<Engine.Animation>().Play("Grow");
        lab.Step(60);
        Assert.Equal(3f, box.size.x);
        Assert.Equal(3f, box.bounds.size.x, 3);
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(1.4f, 0)));
        AnimationLibrary.Clear();
    }

    [Fact]
    public void A_script_put_on_or_taken_off_an_object_in_a_long_contact_hears_it_from_the_next_step()
    {
        var lab = new Lab(-9.81f);
        lab.Box("Ground", 0, 0, 10, 1);
        var crate = lab.Box("Crate", 0, 1.0f, body: RigidbodyType2D.Dynamic);
        var zone = lab.Box("Zone", 0, 0.5f, 2, 0.2f, trigger: true);
        lab.Step(Quiet);
        // Neither had a script: now each gets one.
        var onCrate = crate.AddComponent<ContactProbe>();
        var onZone = zone.AddComponent<ContactProbe>();
        lab.Step();
        Assert.Equal(new[] { "CollisionStay Ground" }, onCrate.log.Where(l => l.StartsWith("Collision")).ToArray());
        // The points of a contact nobody heard are not worked out; from now on they are.
        Assert.Equal(2, onCrate.lastCollision!.contacts.Length);
        Assert.All(onCrate.lastCollision.contacts, c => Assert.Equal(1f, c.normal.y, 3));
        Assert.Equal(new[] { "TriggerStay Crate" }, onZone.log.Where(l => l.StartsWith("Trigger")).ToArray());
        var second = crate.AddComponent<ContactProbe>();
        EngineObject.Destroy(onCrate);
        onCrate.log.Clear();
        lab.Step(2);
        Assert.Empty(onCrate.log);
        Assert.Equal(2, second.Count("CollisionStay Ground"));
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

    [Fact]
    public void A_body_put_back_under_a_parent_that_has_moved_less_than_its_carrier_goes_where_it_is_put()
    {
        // Riding a ledge that has moved often, then taken off it to a parent moved just so much less that the counts
        // of changes along the old and the new chain add up to the same, and put back at its start, all between two
        // steps.
        var lab = new Lab(gravityY: -9.81f);
        var home = new GameObject("Home");
        var ledge = lab.Box("Ledge", 0, 0, 2, 0.2f);
        for (int i = 1; i <= 20; i++) ledge.transform.position = new Vector3(i * 0.01f, 0, 0);
        var rider = lab.Box("Rider", 0.2f, 0.35f, 0.3f, 0.48f, body: RigidbodyType2D.Dynamic);
        lab.Step(30);
        rider.transform.SetParent(ledge.transform, true);
        lab.Step(5);
        int seen = rider.transform.ChainStamp();
        while (home.transform.ChainStamp() + rider.transform.version + 2 < seen)
            home.transform.position = new Vector3(0, home.transform.position.y + 0.1f, 0);
        Assert.Equal(seen, home.transform.ChainStamp() + rider.transform.version + 2);
        var start = new Vector3(-3, 2, 0);
        rider.transform.SetParent(home.transform, true);
        rider.transform.position = start;
        lab.Step();
        Assert.True(MathF.Abs(rider.transform.position.x - start.x) < 0.01f && MathF.Abs(rider.transform.position.y - start.y) < 0.05f,
            $"the rider stands at {rider.transform.position}");
    }

    /// <summary>A room where something moves at every step (a kinematic drifter far off to the side), so that the
    /// transforms' change count never stands still: what the physics looks at must come from the moved objects
    /// themselves. With many drifters, most of the room moves at every step.</summary>
    static Lab BusyRoom(int drifters = 1)
    {
        var lab = new Lab();
        for (int i = 0; i < drifters; i++)
        {
            var drifter = lab.Box("Drifter", 100, 100 + 2 * i, body: RigidbodyType2D.Kinematic);
            drifter.GetComponent<Rigidbody2D>()!.velocity = new Vector2(1, 0);
        }
        return lab;
    }

    public static TheoryData<string, int> BusyMoves()
    {
        var data = new TheoryData<string, int>();
        foreach (var drifters in new[] { 1, 20 })
            foreach (var move in new[] { "parent of a body moved", "parent of a body turned", "child collider of a body moved alone",
                         "child collider of a still parent moved", "grandparent of a wall moved" })
                data.Add(move, drifters);
        return data;
    }

    /// <summary>While something else moves at every step, one object still for a while is moved through its chain.</summary>
    [Theory]
    [MemberData(nameof(BusyMoves))]
    public void A_move_in_a_busy_room_after_a_quiet_spell_reaches_the_body_and_its_shapes(string move, int drifters)
    {
        var lab = BusyRoom(drifters);
        var top = new GameObject("Top");
        var mid = new GameObject("Mid");
        mid.transform.SetParent(top.transform, false);
        var piece = new GameObject("Piece");
        piece.transform.SetParent(mid.transform, false);
        var part = new GameObject("Part");
        part.transform.SetParent(piece.transform, false);
        part.transform.localPosition = new Vector3(1, 0, 0);
        var box = part.AddComponent<BoxCollider2D>();
        Rigidbody2D? rb = null;
        if (move != "grandparent of a wall moved" && move != "child collider of a still parent moved")
        {
            rb = piece.AddComponent<Rigidbody2D>();
            rb.bodyType = RigidbodyType2D.Kinematic;
        }
        lab.Step(Quiet);
        Assert.Equal(1f, box.bounds.center.x, 3);
        switch (move)
        {
            case "parent of a body moved": mid.transform.localPosition = new Vector3(4, 2, 0); break;
            case "parent of a body turned": mid.transform.localRotation = Quaternion.EulerZ(90); break;
            case "child collider of a body moved alone" or "child collider of a still parent moved":
                part.transform.localPosition = new Vector3(-3, 2, 0); break;
            case "grandparent of a wall moved": top.transform.localPosition = new Vector3(4, 2, 0); break;
        }
        lab.Step();
        var want = part.transform.position;
        Assert.Equal((MathF.Round(want.x, 3), MathF.Round(want.y, 3)), (MathF.Round(box.bounds.center.x, 3), MathF.Round(box.bounds.center.y, 3)));
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(want.x, want.y)));
        if (rb != null)
        {
            var p = piece.transform.position;
            Assert.Equal((p.x, p.y), (rb.host!.body.Position.X, rb.host.body.Position.Y));
        }
        // And again after another quiet spell, so a mark once cleared is set again.
        lab.Step(Quiet);
        top.transform.localPosition += new Vector3(0, -5, 0);
        lab.Step();
        Assert.Equal(part.transform.position.y, box.bounds.center.y, 3);
    }

    public static TheoryData<string> Reparentings() => new()
    {
        "under a moving parent", "out from under its parent", "from one parent to another",
    };

    /// <summary>After an object changes parent, moves of its new chain reach it and moves of its old one no longer do.</summary>
    [Theory]
    [MemberData(nameof(Reparentings))]
    public void A_reparented_wall_follows_its_new_chain_only(string how)
    {
        var lab = BusyRoom();
        var oldParent = new GameObject("Old");
        var newParent = new GameObject("New");
        newParent.transform.position = new Vector3(0, 5, 0);
        var wall = lab.Box("Wall", 0, 0);
        if (how != "under a moving parent") wall.transform.SetParent(oldParent.transform, true);
        var box = wall.GetComponent<BoxCollider2D>()!;
        lab.Step(Quiet);
        wall.transform.SetParent(how == "out from under its parent" ? null : newParent.transform, true);
        lab.Step(Quiet);
        oldParent.transform.position = new Vector3(-7, 0, 0);
        lab.Step();
        Assert.Equal(0f, box.bounds.center.x, 3);
        newParent.transform.position = new Vector3(6, 5, 0);
        lab.Step();
        Assert.Equal(how == "out from under its parent" ? 0f : 6f, box.bounds.center.x, 3);
        Assert.Equal(0f, box.bounds.center.y, 3);
    }

    /// <summary>In a busy room, a wall under a parent is moved against a still ball and away again after quiet spells:
    /// the contact is reported as one entry and, later, one exit.</summary>
    [Fact]
    public void A_contact_beginning_or_ending_in_a_busy_room_after_a_quiet_spell_is_reported_once()
    {
        var lab = BusyRoom();
        var ball = new GameObject("Ball");
        ball.AddComponent<CircleCollider2D>().radius = 0.5f;
        ball.AddComponent<Rigidbody2D>();
        var probe = ball.AddComponent<ContactProbe>();
        var rack = new GameObject("Rack");
        var wall = lab.Box("Wall", 3, 0);
        wall.transform.SetParent(rack.transform, true);
        lab.Step(Quiet);
        Assert.Empty(probe.Take());
        rack.transform.position = new Vector3(-2.05f, 0, 0);
        lab.Step();
        Assert.Equal(new[] { "CollisionEnter Wall" }, probe.Take());
        lab.Step(Quiet);
        Assert.Equal(Enumerable.Repeat("CollisionStay Wall", Quiet), probe.Take());
        rack.transform.position = new Vector3(5, 0, 0);
        lab.Step();
        Assert.Equal(new[] { "CollisionExit Wall" }, probe.Take());
        lab.Step(Quiet);
        Assert.Empty(probe.Take());
    }

    sealed class SharedLog : Script
    {
        public List<string>? into;
        protected internal override void OnCollisionEnter2D(Collision2D c) => into!.Add("Enter " + name);
        protected internal override void OnCollisionStay2D(Collision2D c) => into!.Add("Stay " + name);
    }

    /// <summary>Contacts that began at different steps, the last made first, or several in one step, are still heard
    /// in one fixed order at every step: that of the colliders, not of when each contact began.</summary>
    [Fact]
    public void Contacts_begun_at_different_steps_are_heard_in_the_colliders_order()
    {
        var lab = new Lab(-9.81f);
        lab.Box("Floor", 0, 0, 20, 1);
        var log = new List<string>();
        // The first crate falls from highest, so its contact begins last; the last three land together.
        foreach (var (name, x, y) in new[] { ("A", -4f, 4f), ("B", 0f, 2.5f), ("C", 2f, 1.2f), ("D", 4f, 1.2f), ("E", 6f, 1.2f) })
        {
            var crate = lab.Box(name, x, y, body: RigidbodyType2D.Dynamic);
            crate.AddComponent<SharedLog>().into = log;
        }
        lab.Step(120);
        var enters = log.Where(l => l.StartsWith("Enter")).ToArray();
        Assert.Equal(new[] { "Enter C", "Enter D", "Enter E", "Enter B", "Enter A" }, enters);
        log.Clear();
        lab.Step(3);
        Assert.Equal(Enumerable.Repeat(new[] { "Stay A", "Stay B", "Stay C", "Stay D", "Stay E" }, 3).SelectMany(x => x), log);
    }
}
