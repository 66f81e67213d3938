/*
 * Checks what scripts are told when colliders touch: which pairs report, whether as collision or
 * trigger, in what order, and with what contact data. A test builds a room in a Lab, adds boxes
 * and bodies, hangs listening scripts on them, advances the physics by a known number of steps and
 * compares what was logged. Listeners go on before the first step, because the first touching step
 * is the one that gives Enter; later touching steps give Stay. The log of a ContactProbe grows
 * across steps until Take hands it over and empties it, so a test that calls Take sees only what
 * came since.
 */
using Engine;

namespace Engine.Tests.Physics;

/// <summary>
/// xUnit does not run classes of one collection in parallel. These tests go through the static
/// Physics2D, so two rooms alive at once could disturb each other.
/// </summary>
[Collection("PhysicsRuntime")]
public class ContactTests
{
    /// <summary>
    /// None is a collider with no Rigidbody2D at all, which is not the same as Static: a static
    /// body with a trigger reports against a bodiless box, while two bodiless boxes report nothing.
    /// </summary>
    public enum Kind { None, Dynamic, Kinematic, Static }

    /// <summary>
    /// None falls to the last arm and gives null, which leaves the box without a body.
    /// </summary>
    static RigidbodyType2D? Body(Kind k) => k switch
    {
        Kind.Dynamic => RigidbodyType2D.Dynamic,
        Kind.Kinematic => RigidbodyType2D.Kinematic,
        Kind.Static => RigidbodyType2D.Static,
        _ => null,
    };

    // Two overlapping boxes without gravity; what each side hears on the first two steps.
    [Theory]
    [InlineData(Kind.Dynamic, false, Kind.None, false, "Collision")]
    [InlineData(Kind.Dynamic, false, Kind.Dynamic, false, "Collision")]
    [InlineData(Kind.Kinematic, false, Kind.Dynamic, false, "Collision")]
    [InlineData(Kind.Kinematic, false, Kind.None, false, "")]
    [InlineData(Kind.Kinematic, false, Kind.Kinematic, false, "")]
    [InlineData(Kind.Static, false, Kind.None, false, "")]
    [InlineData(Kind.Dynamic, false, Kind.None, true, "Trigger")]
    [InlineData(Kind.Kinematic, true, Kind.None, false, "Trigger")]
    [InlineData(Kind.None, true, Kind.Kinematic, false, "Trigger")]
    [InlineData(Kind.Static, true, Kind.None, false, "Trigger")]
    [InlineData(Kind.Kinematic, true, Kind.Kinematic, true, "Trigger")]
    [InlineData(Kind.Static, true, Kind.None, true, "Trigger")]
    [InlineData(Kind.Dynamic, true, Kind.Dynamic, true, "Trigger")]
    [InlineData(Kind.None, true, Kind.None, false, "")]
    [InlineData(Kind.None, true, Kind.None, true, "")]
    public void Which_pairs_report(Kind a, bool aTrigger, Kind b, bool bTrigger, string expected)
    {
        // The rows above follow two rules. A pair with a trigger on either side reports Trigger if
        // at least one side has a body, even a static one. A pair of solid boxes reports Collision
        // only if one of them is dynamic.
        var lab = new Lab();
        var ga = lab.Box("A", 0, 0, body: Body(a), trigger: aTrigger);
        // Centres 0.8 apart on boxes one unit wide leave an overlap of 0.2, so the pair touches
        // from the first step.
        var gb = lab.Box("B", 0.8f, 0, body: Body(b), trigger: bTrigger);
        var pa = ga.AddComponent<ContactProbe>();
        var pb = gb.AddComponent<ContactProbe>();
        lab.Step(3);
        // Silent pairs need their own branch: with an empty prefix the lines below would expect
        // "Enter B" instead of an empty log.
        if (expected == "")
        {
            Assert.Empty(pa.log);
            Assert.Empty(pb.log);
            return;
        }
        // Three steps give one Enter and two Stays: the step of entry reports no Stay of its own.
        Assert.Equal(new[] { expected + "Enter B", expected + "Stay B", expected + "Stay B" }, pa.log);
        Assert.Equal(new[] { expected + "Enter A", expected + "Stay A", expected + "Stay A" }, pb.log);
    }

    [Fact]
    public void A_resting_body_keeps_reporting_stay_every_step_and_never_falls_asleep()
    {
        var lab = new Lab(-9.81f);
        lab.Box("Ground", 0, 0, 10, 1);
        var crate = lab.Box("Crate", 0, 1.0f, body: RigidbodyType2D.Dynamic);
        // The plate spans 0.4 to 0.6 in height and the crate's bottom rests at 0.5, so they
        // overlap from the first step without the plate holding the crate up.
        var plate = lab.Box("Plate", 0, 0.5f, 2, 0.2f, trigger: true);
        var pc = crate.AddComponent<ContactProbe>();
        var pp = plate.AddComponent<ContactProbe>();
        lab.Step(400); // far past any sleep delay
        Assert.Equal(1, pc.Count("CollisionEnter Ground"));
        // 400 steps are 1 Enter and 399 Stays, so a single step without a report breaks the count.
        Assert.Equal(399, pc.Count("CollisionStay Ground"));
        Assert.Equal(1, pp.Count("TriggerEnter Crate"));
        Assert.Equal(399, pp.Count("TriggerStay Crate"));
        // The crate's probe hears the plate as well as the ground, so this rules out a break in
        // either contact.
        Assert.DoesNotContain(pc.log, l => l.Contains("Exit"));
        Assert.Equal(1.0f, crate.transform.position.y, 1); // resting on the ground, less the shapes' thin skin
    }

    [Fact]
    public void A_collision_reports_the_other_body_object_the_contact_normal_and_reaches_the_body_of_a_child_collider()
    {
        var lab = new Lab(-9.81f);
        var ground = lab.Box("Ground", 0, 0, 10, 1);
        var hero = new GameObject("Hero");
        // The feet start at 1.2 - 0.5 = 0.7 with their bottom at 0.6, so the hero falls 0.1 before
        // touching the ground's top at 0.5.
        hero.transform.position = new Vector3(0, 1.2f, 0);
        hero.AddComponent<Rigidbody2D>();
        var feet = new GameObject("Feet");
        feet.transform.SetParent(hero.transform, false);
        feet.transform.localPosition = new Vector3(0, -0.5f, 0);
        // The hero has a body but no collider; the shape on this child belongs to the parent's
        // body, which is why both objects hear the contact.
        feet.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.2f);
        var onHero = hero.AddComponent<ContactProbe>();
        var onFeet = feet.AddComponent<ContactProbe>();
        var onGround = ground.AddComponent<ContactProbe>();
        lab.Step(30);
        Assert.Equal(1, onHero.Count("CollisionEnter Ground"));
        Assert.Equal(1, onFeet.Count("CollisionEnter Ground"));
        // The ground hears of the hero's object (the body's), not of the child that carries the shape.
        Assert.Equal(1, onGround.Count("CollisionEnter Hero"));
        var c = onFeet.lastCollision!;
        Assert.Same(ground.GetComponent<Collider2D>(), c.collider);      // the one that came in
        Assert.Same(feet.GetComponent<Collider2D>(), c.otherCollider);   // the receiver's own
        // Although the ground's log names the hero, the collider it is given is still the child's.
        Assert.Same(feet.GetComponent<Collider2D>(), onGround.lastCollision!.collider);
        Assert.True(c.contacts.Length > 0);
        Assert.Equal(1f, c.contacts[0].normal.y, 3);   // pointing away from the ground, at the feet
        Assert.Equal(-1f, onGround.lastCollision!.contacts[0].normal.y, 3);
        Assert.Same(hero.GetComponent<Rigidbody2D>(), onGround.lastCollision.rigidbody);
        // The child rides on the body: it rests on the ground's top (0.5) with its bottom.
        Assert.Equal(0.6f, feet.transform.position.y, 1);
    }

    [Fact]
    public void A_kinematic_platform_carries_a_capsule_hero_that_hears_one_callback_per_step_for_its_three_shapes()
    {
        var lab = new Lab(-9.81f);
        var platform = lab.Box("Platform", 0, 0, 6, 0.5f, body: RigidbodyType2D.Kinematic);
        var hero = new GameObject("Hero");
        // The platform's top is at 0.25 and the capsule's half height is 0.5, so the hero starts
        // 0.01 above its resting height of 0.75, close enough to count as touching from the first
        // step.
        hero.transform.position = new Vector3(0, 0.76f, 0);
        hero.AddComponent<CapsuleCollider2D>().size = new Vector2(0.5f, 1);
        hero.AddComponent<Rigidbody2D>().freezeRotation = true;
        var probe = hero.AddComponent<ContactProbe>();
        lab.Step(10);
        platform.GetComponent<Rigidbody2D>()!.velocity = new Vector2(1, 0);
        // 50 steps at speed 1 move the platform by 1, which makes a step 0.02 seconds. The hero
        // has to be brought up to speed by friction, so it is only asked to pass 0.7.
        lab.Step(50);
        Assert.Equal(1f, platform.transform.position.x, 3);
        Assert.True(hero.transform.position.x > 0.7f, $"carried by friction, at {hero.transform.position.x}");
        Assert.Equal(1, probe.Count("CollisionEnter Platform"));
        // 10 + 50 steps are 1 Enter and 59 Stays. One callback per shape instead of per collider
        // would multiply these counts.
        Assert.Equal(59, probe.Count("CollisionStay Platform"));
    }

    public enum Leave { Disable, Hide, Destroy, Teleport, DisableBody }

    [Theory]
    [InlineData(Leave.Disable)]
    [InlineData(Leave.Hide)]
    [InlineData(Leave.Destroy)]
    [InlineData(Leave.Teleport)]
    [InlineData(Leave.DisableBody)]
    public void Leaving_a_trigger_in_any_way_gives_exit_and_coming_back_gives_enter(Leave how)
    {
        var lab = new Lab();
        var zone = lab.Box("Zone", 0, 0, 2, 2, trigger: true);
        var mover = lab.Box("Mover", 0, 0, body: RigidbodyType2D.Kinematic);
        var pz = zone.AddComponent<ContactProbe>();
        lab.Step(2);
        Assert.Equal(new[] { "TriggerEnter Mover", "TriggerStay Mover" }, pz.Take());

        // Each way of leaving sets its own undo here, so the checks after the switch serve all of
        // them.
        Action back;
        switch (how)
        {
            case Leave.Disable: mover.GetComponent<BoxCollider2D>()!.enabled = false; back = () => mover.GetComponent<BoxCollider2D>()!.enabled = true; break;
            case Leave.Hide: mover.SetActive(false); back = () => mover.SetActive(true); break;
            case Leave.Destroy: EngineObject.Destroy(mover); back = () => { }; break;
            case Leave.Teleport: mover.transform.position = new Vector3(10, 0, 0); back = () => mover.transform.position = Vector3.zero; break;
            // DisableBody lands in the default arm; with a default, the compiler can tell that
            // back is assigned on every path.
            default: mover.GetComponent<Rigidbody2D>()!.simulated = false; back = () => mover.GetComponent<Rigidbody2D>()!.simulated = true; break;
        }
        // Two steps but one Exit expected: the second step must stay silent.
        lab.Step(2);
        if (how == Leave.Destroy)
        {
            // Destroying waits for the end of the frame, so the frame's own step still sees it.
            Assert.Equal(new[] { "TriggerStay Mover", "TriggerExit Mover" }, pz.Take());
            return;
        }
        Assert.Equal(new[] { "TriggerExit Mover" }, pz.Take());
        back();
        lab.Step(2);
        Assert.Equal(new[] { "TriggerEnter Mover", "TriggerStay Mover" }, pz.Take());
    }

    [Fact]
    public void Hiding_and_showing_again_within_one_frame_is_an_exit_and_a_new_entry()
    {
        var lab = new Lab();
        var zone = lab.Box("Zone", 0, 0, 2, 2, trigger: true);
        var hero = lab.Box("Hero", 0, 0, body: RigidbodyType2D.Kinematic);
        var pz = zone.AddComponent<ContactProbe>();
        lab.Step(2);
        pz.Take();
        // No step runs between the two calls, so at the next step the boxes overlap just as
        // before. The contact must still count as ended and begun anew, with the Exit heard first.
        hero.SetActive(false); // a respawn that restarts the hero
        hero.SetActive(true);
        lab.Step();
        Assert.Equal(new[] { "TriggerExit Hero", "TriggerEnter Hero" }, pz.Take());
    }

    [Fact]
    public void A_tag_change_inside_a_trigger_fires_nothing_new()
    {
        var lab = new Lab();
        var zone = lab.Box("Zone", 0, 0, 2, 2, trigger: true);
        var hero = lab.Box("Hero", 0, 0, body: RigidbodyType2D.Kinematic);
        var pz = zone.AddComponent<ContactProbe>();
        lab.Step(2);
        pz.Take();
        // The contact goes on, so a script that checks the tag only on entry does not hear of the
        // hero again.
        hero.tag = "Player";
        lab.Step(2);
        Assert.Equal(new[] { "TriggerStay Hero", "TriggerStay Hero" }, pz.Take());
    }

    [Fact]
    public void A_static_collider_moved_by_its_transform_enters_and_leaves_a_kinematic_trigger()
    {
        var lab = new Lab();
        var sensor = lab.Box("Sensor", 0, 0, trigger: true, body: RigidbodyType2D.Kinematic);
        var bullet = lab.Box("Bullet", -3, 0, 0.2f, 0.2f);
        var ps = sensor.AddComponent<ContactProbe>();
        var pb = bullet.AddComponent<ContactProbe>();
        var seen = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            // The bullet's half width is 0.1 and the sensor's 0.5, so they touch up to 0.6 apart:
            // Enter at -0.6, Stay at 0.6, Exit at 1.8, and nothing at the other three places.
            bullet.transform.position = new Vector3(-3 + i * 1.2f, 0, 0); // -3, -1.8, -0.6, 0.6, 1.8, 3
            lab.Step();
            seen.AddRange(ps.Take());
        }
        Assert.Equal(new[] { "TriggerEnter Bullet", "TriggerStay Bullet", "TriggerExit Bullet" }, seen);
        Assert.Equal(new[] { "TriggerEnter Sensor", "TriggerStay Sensor", "TriggerExit Sensor" }, pb.log);
    }

    [Fact]
    public void Switching_the_trigger_flag_while_touching_swaps_the_kind_of_contact()
    {
        var lab = new Lab();
        var cube = lab.Box("Cube", 0, 0, body: RigidbodyType2D.Dynamic, trigger: true);
        lab.Box("Wall", 0.9f, 0);
        var pc = cube.AddComponent<ContactProbe>();
        lab.Step();
        // The wall overlaps the cube by 0.1 throughout. The second step therefore ends the trigger
        // contact and begins the collision, in that order.
        cube.GetComponent<BoxCollider2D>()!.isTrigger = false;
        lab.Step();
        Assert.Equal(new[] { "TriggerEnter Wall", "TriggerExit Wall", "CollisionEnter Wall" }, pc.log);
    }

    [Fact]
    public void Disabled_scripts_get_no_contacts_but_the_others_on_the_object_do()
    {
        var lab = new Lab();
        var zone = lab.Box("Zone", 0, 0, 2, 2, trigger: true);
        lab.Box("Mover", 0, 0, body: RigidbodyType2D.Kinematic);
        var on = zone.AddComponent<ContactProbe>();
        var off = zone.AddComponent<ContactProbe>();
        lab.Step();
        // Enabling counts per script, not per object: this probe's log stops at the Enter while
        // its neighbour goes on to hear the Stay.
        off.enabled = false;
        lab.Step();
        Assert.Equal(new[] { "TriggerEnter Mover", "TriggerStay Mover" }, on.log);
        Assert.Equal(new[] { "TriggerEnter Mover" }, off.log);
    }

    [Fact]
    public void Ignored_layer_pairs_neither_collide_nor_trigger_and_a_layer_change_applies_at_once()
    {
        var lab = new Lab(-9.81f);
        Physics2D.IgnoreLayerCollision(8, 9);
        var ground = lab.Box("Ground", 0, 0, 10, 1);
        ground.layer = 9;
        // At 1.0 the ghost would rest on the ground if the layers met. Ten steps of 0.02 seconds
        // in free fall take it down by about 0.2, below the 0.9 checked later.
        var ghost = lab.Box("Ghost", 0, 1.0f, body: RigidbodyType2D.Dynamic);
        ghost.layer = 8;
        var zone = lab.Box("Zone", 5, 0, trigger: true);
        zone.layer = 9;
        var walker = lab.Box("Walker", 5, 0, body: RigidbodyType2D.Kinematic);
        walker.layer = 8;
        var pz = zone.AddComponent<ContactProbe>();
        lab.Step(10);
        Assert.True(ghost.transform.position.y < 0.9f, "it falls through the ground");
        Assert.Empty(pz.log);
        // Layer 0 is not in the ignored pair, so the overlap that was there all along is entered
        // at the next step without the walker moving.
        walker.layer = 0;
        lab.Step();
        Assert.Equal(new[] { "TriggerEnter Walker" }, pz.log);
        // The pair was set as (8, 9) and is asked for as (9, 8): the order of the layers does not
        // matter.
        Assert.True(Physics2D.GetIgnoreLayerCollision(9, 8));
    }

    /// <summary>Writes what each collision says while its callback runs: the engine reuses the instance afterwards.</summary>
    sealed class CollisionReader : Script
    {
        public readonly List<string> seen = new();
        /// <summary>
        /// A line reads: other object, other collider&gt;own collider, other body&gt;own body,
        /// normal, contact count, with "-" where there is no body. The ground, which has none,
        /// writes "Left Left&gt;Ground Left&gt;- n=-1 k=2" for the box. Reading contacts[0] needs
        /// at least one contact point.
        /// </summary>
        protected internal override void OnCollisionStay2D(Collision2D c) =>
            seen.Add($"{c.gameObject.name} {c.collider.name}>{c.otherCollider.name} {c.rigidbody?.name ?? "-"}>{c.otherRigidbody?.name ?? "-"} "
                + $"n={c.contacts[0].normal.y:0} k={c.contactCount}");
    }

    [Fact]
    public void Callbacks_in_one_step_each_see_their_own_other_side_and_contacts_with_reused_collisions()
    {
        var lab = new Lab(-9.81f);
        var ground = lab.Box("Ground", 0, 0, 10, 1);
        var left = lab.Box("Left", -2, 1, 1, 1, RigidbodyType2D.Dynamic);
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(2, 0.75f, 0);
        ball.AddComponent<CircleCollider2D>().radius = 0.25f;
        ball.AddComponent<Rigidbody2D>();
        var onGround = ground.AddComponent<CollisionReader>();
        var onLeft = left.AddComponent<CollisionReader>();
        var onBall = ball.AddComponent<CollisionReader>();
        lab.Step(20);
        // The first 20 steps let both bodies settle, so the lines compared come from steady
        // contacts only.
        onGround.seen.Clear(); onLeft.seen.Clear(); onBall.seen.Clear();
        // Two steps give the ground four lines, two per body. They are sorted before comparing, so
        // the order of hearing is not checked here.
        lab.Step(2);
        // The ground hears both every step, each with its own body and contact (a box rests on two points, a ball on one);
        // each resting body hears the ground, with the normal pointing up at itself.
        Assert.Equal(new[] { "Ball Ball>Ground Ball>- n=-1 k=1", "Ball Ball>Ground Ball>- n=-1 k=1", "Left Left>Ground Left>- n=-1 k=2", "Left Left>Ground Left>- n=-1 k=2" },
            onGround.seen.Order());
        Assert.Equal(new[] { "Ground Ground>Left ->Left n=1 k=2", "Ground Ground>Left ->Left n=1 k=2" }, onLeft.seen);
        Assert.Equal(new[] { "Ground Ground>Ball ->Ball n=1 k=1", "Ground Ground>Ball ->Ball n=1 k=1" }, onBall.seen);
    }
}
