/*
 * Tests single level components in small scenes written as YAML and loaded by MiniScene. A test
 * builds its scene, usually steps a frame, then plays the physics engine's part itself: Call hands
 * a collider made by Body, or one from the scene, to the target's trigger handlers. Frames moves
 * time on at sixty frames to the second, and the asserts read positions, flags and scales.
 * MusicGameEffect and HeroDiedActivation hold static state that outlives a scene, so the tests
 * assign their own sound sources and compare death counts with a baseline taken beforehand.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The components of levels 49 to 60 on their own: the projectile and its launchers, portals, floor buttons,
/// moving floors, spike levers, chargers, the ice key and the Inflatable.</summary>
public class Levels049_060MechanicsTests
{
    /// <summary>
    /// Passes the step to each Script on the target by name, so a handler runs without real
    /// contact. Nothing here looks at collider state or distance, so a disabled trigger must be
    /// checked by the test itself.
    /// </summary>
    static void Call(GameObject target, string step, object? arg)
    {
        foreach (var s in target.GetComponents<Script>()) MethodCaller.Call(s, step, arg);
    }

    /// <summary>
    /// Returns the collider and not the object, because that is what trigger handlers receive; they
    /// reach the tag and the transform through it. Leaving out the position puts the body at the
    /// origin.
    /// </summary>
    static Collider2D Body(string name, string tag, Vector3 at = default)
    {
        var o = new GameObject(name) { tag = tag };
        o.transform.position = at;
        return o.AddComponent<BoxCollider2D>();
    }

    /// <summary>
    /// Gives a static sound slot a source of its own, so that isPlaying tells whether the code
    /// under test played that very sound.
    /// </summary>
    static AudioSource Sound(string name)
    {
        var a = new GameObject(name).AddComponent<AudioSource>();
        a.clip = name;
        return a;
    }

    const string Bullets = """
        objects:
          - name: Keeper
            components: [ { KeyGenerateGarbage: { objectGenerate: "@Bullet" } } ]
        templates:
          - name: Bullet
            components: [ BoxCollider2D, BulletDirection ]
        """;

    /// <summary>
    /// Copies the template to the given place and lets the caller set its fields before any frame
    /// is stepped, so the bullet's first update already sees the values under test.
    /// </summary>
    static BulletDirection Fire(MiniScene s, Vector3 at, Action<BulletDirection> set)
    {
        // The keeper only holds the template; its own launch is not used here.
        var t = s.Get<KeyGenerateGarbage>("Keeper").objectGenerate!;
        var b = EngineObject.Instantiate(t, at, Quaternion.identity).GetComponent<BulletDirection>()!;
        set(b);
        return b;
    }

    /// <summary>
    /// At speed 1 for sixty frames, which is one second, the distance flown equals the velocity, so
    /// vx and vy are read straight from the position. Codes (-1, -1) end at (-1, -0.5): a falling
    /// diagonal drops at half rate. Codes (-1, 1) end at (-1, 0), as the upward part is dropped
    /// beside a sideways one, while (0, 1) does rise. A code of 0.5 with the other at 0 gives no
    /// movement.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, -1, -0.5)]
    [InlineData(-1, 1, -1, 0)]
    [InlineData(-1, 0, -1, 0)]
    [InlineData(1, -1, 1, -0.5)]
    [InlineData(1, 1, 1, 0)]
    [InlineData(0, -1, 0, -1)]
    [InlineData(0, 1, 0, 1)]
    [InlineData(0.5, 0, 0, 0)]
    [InlineData(0, 0.5, 0, 0)]
    public void A_bullet_flies_by_its_direction_codes_with_no_rising_diagonals(float dx, float dy, float vx, float vy)
    {
        var s = new MiniScene(Bullets);
        var b = Fire(s, Vector3.zero, x => { x.directionX = dx; x.directionY = dy; x.speed = 1; });
        s.Frames(60);
        Assert.Equal(vx, b.transform.position.x, 2);
        Assert.Equal(vy, b.transform.position.y, 2);
    }

    /// <summary>
    /// Covers the values of timerDestroy: 1 lives about a second, 0 does not age, and -1 is gone
    /// within two frames. Leaving the room removes a bullet whatever its timer says.
    /// </summary>
    [Fact]
    public void A_bullet_ages_and_dies_outside_the_room_whether_it_moves_or_not()
    {
        var s = new MiniScene(Bullets);
        // A direction of 0.5 matches no movement code, so this bullet stands still and only its
        // age can remove it.
        var still = Fire(s, Vector3.zero, x => { x.directionX = 0.5f; x.timerDestroy = 1; });
        var forever = Fire(s, Vector3.zero, x => x.timerDestroy = 0);
        var outside = Fire(s, new Vector3(0, 3.2f, 0), x => x.timerDestroy = 0);
        var negative = Fire(s, Vector3.zero, x => x.timerDestroy = -1);
        s.Frames(2);
        // These variables still hold references; comparing with null is true because the engine's
        // equality reports a destroyed object as null.
        Assert.True(outside == null && negative == null);
        Assert.True(still != null);
        s.Frames(60);
        Assert.True(still == null);
        // Ten more seconds pass, far beyond the one-second life of the timed bullet, to show that
        // zero means no time limit.
        s.Frames(600);
        Assert.True(forever != null);
        // Moving the survivor to x 5.1 shows that the bounds are checked during flight as well as
        // at launch, and sideways as well as upwards.
        forever!.transform.position = new Vector3(5.1f, 0, 0);
        s.Frames(2);
        Assert.True(forever == null);
    }

    /// <summary>
    /// Two levers that differ in one component: Rod only swaps its Off and On children, while Rod
    /// Lift also starts the lift. The text ends inside the objects list, so a test can append more
    /// objects before it adds templates.
    /// </summary>
    const string Lever = """
        objects:
          - name: Rod
            components: [ BoxCollider2D, { RodSwitch: { rodOff: Rod/Off, rodOn: Rod/On } } ]
            children:
              - { name: Off }
              - { name: On, active: false }
          - name: Lift
            components: [ PlatformLeftMotion ]
          - name: Rod Lift
            components: [ BoxCollider2D, { RodSwitch: { rodOff: Rod Lift/Off, rodOn: Rod Lift/On } }, { RodActivationPlatformLeft: { platformLeft: Lift } } ]
            children:
              - { name: Off }
              - { name: On, active: false }
        """;

    [Fact]
    public void A_live_bullet_switches_levers_and_takes_keys_and_flies_on_and_a_dead_one_does_nothing()
    {
        // The closing quotes set the margin of a raw string, so two spaces stay in front of each
        // appended item. That indent makes them continue the objects list begun in Lever;
        // templates goes back to the margin and ends it.
        var s = new MiniScene(Lever + "\n" + """
              - name: Door
                components: [ DoorActivation, Animation ]
              - name: Key 1
                components: [ BoxCollider2D, { KeyVanish: { door: Door } } ]
              - name: Key 2
                components: [ BoxCollider2D, { KeyVanish: { door: Door } } ]
              - name: Spike
                tag: Spin
                components: [ BoxCollider2D ]
              - name: Keeper
                components: [ { KeyGenerateGarbage: { objectGenerate: "@Bullet" } } ]
            templates:
              - name: Bullet
                components: [ BoxCollider2D, BulletDirection ]
            """);
        s.Frames();
        // With coll off the bullet must ignore a lever, a key and a spike alike, so the lever
        // keeps showing Off and the key stays in place.
        var dead = Fire(s, Vector3.zero, x => x.coll = false);
        foreach (var n in new[] { "Rod", "Key 1", "Spike" }) Call(dead.gameObject, "OnTriggerEnter2D", s.Obj(n).GetComponent<Collider2D>());
        Assert.True(s.Obj("Rod/Off").activeSelf && s.Obj("Key 1").activeSelf && dead != null);

        var live = Fire(s, Vector3.zero, x => x.coll = true);
        Call(live.gameObject, "OnTriggerEnter2D", s.Obj("Rod").GetComponent<Collider2D>());
        Assert.True(s.Obj("Rod/On").activeSelf);
        // The second lever proves that a bullet sets off the lever's lift as well as its picture.
        Call(live.gameObject, "OnTriggerEnter2D", s.Obj("Rod Lift").GetComponent<Collider2D>());
        Assert.True(s.Get<PlatformLeftMotion>("Lift").enableMotion);
        Call(live.gameObject, "OnTriggerEnter2D", s.Obj("Key 1").GetComponent<Collider2D>());
        Call(live.gameObject, "OnTriggerEnter2D", s.Obj("Key 2").GetComponent<Collider2D>());
        Assert.False(s.Obj("Key 1").activeSelf || s.Obj("Key 2").activeSelf);
        // A destroyed object is gone only once a frame has been stepped, so this frame is needed
        // before the check that levers and keys did not use the bullet up.
        s.Frames();
        Assert.True(live != null);
        // The object tagged Spin is the one that ends the flight, in contrast to the levers and
        // keys above.
        Call(live!.gameObject, "OnTriggerEnter2D", s.Obj("Spike").GetComponent<Collider2D>());
        s.Frames();
        Assert.True(live == null);
    }

    /// <summary>
    /// The value picks the launch place. 0 starts at the left edge flying right, 1 at the right
    /// edge flying left, and 2 at the top falling. Only the direction along that axis is
    /// overwritten: for 0 the template's 0.5 stays as directionY, and for 2 its 0.7 stays as
    /// directionX.
    /// </summary>
    [Theory]
    [InlineData(0, -4.31, 0.278, 1, 0.5)]
    [InlineData(1, 4.31, 0.278, -1, 0.5)]
    [InlineData(2, 0, 2.398, 0.7, -1)]
    public void The_garbage_key_launches_from_its_edge_and_keeps_the_templates_other_direction(int value, float x, float y, float dx, float dy)
    {
        var s = new MiniScene("""
            objects:
              - name: Key
                components: [ BoxCollider2D, { KeyGenerateGarbage: { objectGenerate: "@Junk", speed: 2.5 } } ]
            templates:
              - name: Junk
                components: [ BoxCollider2D, { BulletDirection: { directionX: 0.7, directionY: 0.5, timerDestroy: 0 } } ]
            """);
        // Set in code because the place is the theory's parameter; the scene text is the same for
        // the three cases.
        s.Get<KeyGenerateGarbage>("Key").value = value;
        s.Frames();
        Call(s.Obj("Key"), "OnTriggerEnter2D", Body("hero", "Player"));
        // Single also fails when a second bullet was launched. The template does not count, since
        // it is not among the scene's root objects.
        var junk = s.rt.ActiveScene.RootObjects.Single(o => o.GetComponent<BulletDirection>() != null).GetComponent<BulletDirection>()!;
        Assert.Equal((x, y), (junk.transform.position.x, junk.transform.position.y));
        // The speed of 2.5 comes from the key, as the template gives none. No frame has passed
        // since the launch, so exact comparison works.
        Assert.Equal((dx, dy, 2.5f), (junk.directionX, junk.directionY, junk.speed));
        // Unlike a key that vanishes when taken, this one stays active after the touch.
        Assert.True(s.Obj("Key").activeSelf);
    }

    /// <summary>
    /// Value 3 is one past the last known place. The touch still plays the nucleus sound, so the
    /// sound does not depend on a launch taking place.
    /// </summary>
    [Fact]
    public void The_garbage_key_with_an_unknown_place_sounds_and_launches_nothing()
    {
        var s = new MiniScene("""
            objects:
              - name: Key
                components: [ BoxCollider2D, { KeyGenerateGarbage: { objectGenerate: "@Junk", value: 3 } } ]
            templates:
              - name: Junk
                components: [ BulletDirection ]
            """);
        s.Frames();
        MusicGameEffect.nucleus = Sound("nucleus");
        Call(s.Obj("Key"), "OnTriggerEnter2D", Body("hero", "Player"));
        Assert.True(MusicGameEffect.nucleus.isPlaying);
        Assert.DoesNotContain(s.rt.ActiveScene.RootObjects, o => o.GetComponent<BulletDirection>() != null);
    }

    /// <summary>
    /// Out stands at (2, 1) with its marks half a unit to each side, so the world positions are
    /// (2.5, 1) for Exit and (1.5, 1) for ExitBox. Different marks let a test tell which one was
    /// used.
    /// </summary>
    const string Portals = """
        objects:
          - name: In
            components: [ { BoxCollider2D: { isTrigger: true } }, { Teleporter: { TeleportTo: Out } } ]
          - name: Down
            components: [ { BoxCollider2D: { isTrigger: true } }, { Teleporter: { TeleportTo: Out, entryDown: true } } ]
          - name: Out
            pos: [2, 1]
            children:
              - { name: Exit, pos: [0.5, 0] }
              - { name: ExitBox, pos: [-0.5, 0] }
          - name: Random
            components: [ { BoxCollider2D: { isTrigger: true } }, { TeleporterOther: { teleportTos: [Out] } } ]
        """;

    /// <summary>
    /// The body's tag chooses the exit mark: Player goes to Exit, Box to ExitBox. With entryDown
    /// the hero only changes height, from (-3, -2) to (-3, 1), and a box is not moved.
    /// </summary>
    [Fact]
    public void Portals_send_the_hero_and_a_box_to_their_exit_marks_and_a_drop_portal_keeps_x_and_leaves_a_box()
    {
        var s = new MiniScene(Portals);
        s.Frames();
        MusicGameEffect.teleport = Sound("teleport");
        var hero = Body("hero", "Player", new Vector3(-1, -1, 0));
        var box = Body("box", "Box", new Vector3(-1, -1, 0));
        Call(s.Obj("In"), "OnTriggerEnter2D", hero);
        Call(s.Obj("In"), "OnTriggerEnter2D", box);
        Assert.Equal(new Vector3(2.5f, 1, 0), hero.transform.position);
        Assert.Equal(new Vector3(1.5f, 1, 0), box.transform.position);
        hero.transform.position = new Vector3(-3, -2, 0);
        box.transform.position = new Vector3(-3, -2, 0);
        // The earlier portals have already played this sound; stopping it makes the next check
        // speak for the drop portal alone, which sounds even for a box it leaves in place.
        MusicGameEffect.teleport.Stop();
        Call(s.Obj("Down"), "OnTriggerEnter2D", box);
        Assert.True(MusicGameEffect.teleport.isPlaying);
        Assert.Equal(new Vector3(-3, -2, 0), box.transform.position);
        Call(s.Obj("Down"), "OnTriggerEnter2D", hero);
        Assert.Equal(new Vector3(-3, 1, 0), hero.transform.position);
        // With a single target the random portal always picks it.
        for (int i = 0; i < 5; i++)
        {
            hero.transform.position = Vector3.zero;
            Call(s.Obj("Random"), "OnTriggerEnter2D", hero);
            Assert.Equal(new Vector3(2.5f, 1, 0), hero.transform.position);
            Assert.Equal(0, s.Get<TeleporterOther>("Random").randomValue);
        }
    }

    /// <summary>
    /// The same component serves both ways and the exit flag decides what a PlayerBad body does:
    /// nothing at the entrance, a death at the way back. Only the Player tag swaps Level for
    /// Loading.
    /// </summary>
    [Fact]
    public void A_hostile_double_at_the_loading_portals_kills_only_at_the_way_back()
    {
        var s = new MiniScene("""
            objects:
              - name: Hero
                components: [ BoxCollider2D, HeroDiedActivation ]
              - name: Level
              - { name: Loading, active: false }
              - name: Enter
                components: [ { BoxCollider2D: { isTrigger: true } }, { TeleportLoading: { level: Level, loading: Loading, hero: Hero } } ]
              - name: Back
                components: [ { BoxCollider2D: { isTrigger: true } }, { TeleportLoading: { level: Level, loading: Loading, hero: Hero, exit: true } } ]
            """);
        s.Frames();
        // The death counter is static and keeps its count between tests, so the asserts work with
        // the difference and not with an absolute number.
        int deaths = HeroDiedActivation.diedSwitchLevel.Count;
        Call(s.Obj("Enter"), "OnTriggerEnter2D", Body("double", "PlayerBad"));
        Assert.Equal(deaths, HeroDiedActivation.diedSwitchLevel.Count);
        Assert.True(s.Obj("Level").activeSelf);
        Call(s.Obj("Enter"), "OnTriggerEnter2D", Body("hero", "Player"));
        Assert.True(s.Obj("Loading").activeSelf && !s.Obj("Level").activeSelf);
        Call(s.Obj("Back"), "OnTriggerEnter2D", Body("double", "PlayerBad"));
        Assert.Equal(deaths + 1, HeroDiedActivation.diedSwitchLevel.Count);
    }

    /// <summary>
    /// The rates follow from the numbers: 360 held frames are 6 seconds, and the leaf shrinks from
    /// 1 to 0.52, which is 0.08 a second. One second off the button brings it from 0.52 to 0.58.
    /// </summary>
    [Fact]
    public void Six_seconds_on_the_hold_to_open_button_leave_the_door_at_052_and_off_it_grows_back_at_006_a_second()
    {
        var s = new MiniScene("""
            objects:
              - name: Leaf
              - name: Button
                components: [ { BoxCollider2D: { isTrigger: true } }, { ButtonOpenDoor: { door: Leaf } } ]
            """);
        s.Frames();
        var hero = Body("hero", "Player");
        // Contact is reported anew for each frame the hero stands there, so one stay call goes
        // with one frame; a single call would not show the steady rate.
        for (int i = 0; i < 360; i++) { Call(s.Obj("Button"), "OnTriggerStay2D", hero); s.Frames(); }
        Assert.Equal(0.52f, s.Obj("Leaf").transform.localScale.y, 3);
        Call(s.Obj("Button"), "OnTriggerExit2D", hero);
        s.Frames(60);
        Assert.Equal(0.58f, s.Obj("Leaf").transform.localScale.y, 2);
    }

    /// <summary>
    /// Two rules in one run: how many bullets three presses give, with and without oneShot, and
    /// that the door opens once the Key object is inactive, with no further press.
    /// </summary>
    [Fact]
    public void The_gun_button_fires_once_per_step_or_only_once_and_the_door_opens_when_the_key_is_gone()
    {
        // Two dollar signs make double braces the interpolation marks, so the single braces of the
        // YAML stay plain text. The door is joined in before templates, because that key closes
        // the objects list.
        string Gun(bool once) => $$"""
            objects:
              - name: Spawn
                pos: [1, 1]
              - name: Key
              - name: Button
                components:
                  - { BoxCollider2D: { isTrigger: true } }
                  - { ButtonActivateGun: { bullet: "@Bullet", spawnBullet: Spawn, door: Door, key: Key, speedBullet: 2, directionX: 1, oneShot: {{(once ? "true" : "false")}} } }
            """ + "\n" + MiniScene.Door("Door") + "\n" + """
            templates:
              - name: Bullet
                components: [ BoxCollider2D, BulletDirection ]
            """;
        foreach (var once in new[] { false, true })
        {
            var s = new MiniScene(Gun(once));
            s.Frames();
            var hero = Body("hero", "Player");
            for (int i = 0; i < 3; i++)
            {
                // After a single shot the button's collider is switched off. Call would reach the
                // script regardless, so the test has to respect the collider as physics would.
                if (s.Get<BoxCollider2D>("Button").enabled) Call(s.Obj("Button"), "OnTriggerEnter2D", hero);
                Call(s.Obj("Button"), "OnTriggerExit2D", hero);
            }
            var shots = s.rt.ActiveScene.RootObjects.Where(o => o.GetComponent<BulletDirection>() != null).ToList();
            Assert.Equal(once ? 1 : 3, shots.Count);
            var b = shots[0].GetComponent<BulletDirection>()!;
            // The button sets these on the new bullet: its direction and speed, timerDestroy 0 so
            // that it does not age, and coll on so that it acts on what it hits.
            Assert.Equal((1f, 2f, 0f, true), (b.directionX, b.speed, b.timerDestroy, b.coll));
            // The template lists no Rigidbody2D, so the body is added on the way to the launch;
            // zero gravity keeps the flight straight.
            Assert.Equal(0f, shots[0].GetComponent<Rigidbody2D>()!.gravityScale);
            // No frame is stepped between the presses and this check, so the bullet is still
            // exactly at the spawn point.
            Assert.Equal(new Vector3(1, 1, 0), shots[0].transform.position);
            s.Obj("Key").SetActive(false);
            s.Frames(60);
            Assert.False(DoorActivation.IsShut(s.Obj("Door")));
        }
    }

    /// <summary>
    /// The lift's way is two units, from 1 down to -1, at one unit a second; the frame counts in
    /// the test follow from that.
    /// </summary>
    const string Booth = """
        objects:
          - name: Lift
            pos: [0, 1]
            components: [ PlatformLeftMotion ]
          - name: Button
            components: [ { BoxCollider2D: { isTrigger: true } }, { ButtonBoothHero: { platformLeft: Lift, targetPos: [0, -1], speed: 1 } } ]
        """;

    /// <summary>
    /// Holding drives the lift to targetPos and leaving drives it home, from wherever it is.
    /// enableMotion is true only while the lift is on its way and drops at either end.
    /// </summary>
    [Fact]
    public void The_booth_button_holds_the_lift_down_while_the_hero_stands_on_it_and_sends_it_home_at_once_when_he_leaves()
    {
        var s = new MiniScene(Booth);
        s.Frames();
        var hero = Body("hero", "Player");
        var lift = s.Obj("Lift").transform;
        var motion = s.Get<PlatformLeftMotion>("Lift");
        for (int i = 0; i < 60; i++) { Call(s.Obj("Button"), "OnTriggerStay2D", hero); s.Frames(); }
        // After one second the lift should be half way, near 0. A range is used because it is
        // still moving, while the end positions below are compared exactly.
        Assert.InRange(lift.position.y, -0.05f, 0.05f);
        Assert.True(motion.enableMotion);
        Call(s.Obj("Button"), "OnTriggerExit2D", hero);
        // Half a second after the hero leaves, the lift has climbed half a unit, so the return
        // starts with no delay.
        s.Frames(30);
        Assert.InRange(lift.position.y, 0.45f, 0.55f);
        s.Frames(60);
        Assert.Equal(1f, lift.position.y);
        Assert.False(motion.enableMotion);
        // 150 frames are 2.5 seconds for a trip of two, so the lift has reached the bottom with
        // the hero still on the button, and must stop there.
        for (int i = 0; i < 150; i++) { Call(s.Obj("Button"), "OnTriggerStay2D", hero); s.Frames(); }
        Assert.Equal(-1f, lift.position.y);
        Assert.False(motion.enableMotion);
    }

    /// <summary>
    /// The scene has the floor at -2 and the ceiling at 2, and both move at one unit a second. The
    /// ranges leave a little more than one frame's step, about 0.017, on either side.
    /// </summary>
    [Fact]
    public void Floor_and_ceiling_close_in_on_a_still_hero_open_up_while_he_runs_and_spring_open_after_a_death()
    {
        var s = new MiniScene("""
            objects:
              - name: Hero
                components: [ HeroController ]
              - name: Floor
                pos: [0, -2]
              - name: Ceiling
                pos: [0, 2]
              - name: Squeeze
                components: [ { FloorAndCeiling: { hero: Hero, floor: Floor, ceiling: Ceiling, speed: 1 } } ]
            """);
        var c = s.Get<HeroController>("Hero");
        s.Frames(61);
        Assert.InRange(s.Obj("Floor").transform.position.y, -1.02f, -0.98f);
        Assert.InRange(s.Obj("Ceiling").transform.position.y, 0.98f, 1.02f);
        // In the next 30 frames the floor goes half a unit further up, from about -1 to about
        // -0.5.
        c.moveInput = 0.5f;
        s.Frames(30);
        Assert.InRange(s.Obj("Floor").transform.position.y, -0.52f, -0.48f);
        HeroDiedActivation.diedSwitchLevel.Raise();
        // One frame after the death the floor is back at -2 plus a single step of 1/60, about
        // -1.983. The range leaves out -2 itself, so the movement has already begun again.
        s.Frames(1);
        Assert.InRange(s.Obj("Floor").transform.position.y, -1.99f, -1.97f);
    }

    /// <summary>
    /// The height is noted while the floor is still rising, then the door is opened; ten frames
    /// later the floor must be below that height, so it turns without finishing the way up.
    /// </summary>
    [Fact]
    public void The_shuttling_floor_heads_down_at_once_when_the_door_opens_on_its_way_up()
    {
        var s = new MiniScene("""
            objects:
              - name: Floor
                pos: [0.103, -2]
                components: [ { FloorUpDown: { door: Door } } ]
            """ + "\n" + MiniScene.Door("Door"));
        s.Frames(60);
        float y = s.Obj("Floor").transform.position.y;
        Assert.True(y > -1.3f);
        // The door's first child is its leaf. Shrinking it by hand makes the door count as open,
        // without a key or any waiting.
        s.Obj("Door").transform.GetChild(0).localScale = new Vector3(1, 0.5f, 1);
        s.Frames(10);
        Assert.True(s.Obj("Floor").transform.position.y < y);
    }

    [Fact]
    public void The_spike_lever_sounds_only_on_the_touch_that_raises_the_spikes()
    {
        var s = new MiniScene("""
            objects:
              - { name: Spikes, active: false }
              - name: Rod
                components: [ BoxCollider2D, { RodActivateSpins: { activateSpins: Spikes } } ]
            """);
        s.Frames();
        MusicGameEffect.spinsUp = Sound("spinsUp");
        Call(s.Obj("Rod"), "OnTriggerEnter2D", Body("hero", "Player"));
        Assert.True(s.Obj("Spikes").activeSelf && MusicGameEffect.spinsUp.isPlaying);
        // The source would still be playing from the first touch; only after stopping it can the
        // next check show that touching a lever with raised spikes is silent.
        MusicGameEffect.spinsUp.Stop();
        Call(s.Obj("Rod"), "OnTriggerEnter2D", Body("hero", "Player"));
        Assert.False(MusicGameEffect.spinsUp.isPlaying);
        // Without a lift the countdown just runs out.
        var rod = s.Get<RodActivateSpins>("Rod");
        rod.TimerUpdate();
        // Fifteen seconds give the countdown time to end. The lever has no lift assigned here, so
        // reaching the end must also work with that reference empty.
        s.Frames(60 * 15);
        Assert.False(rod.timerOff);
    }

    /// <summary>
    /// The lever trades the room's 21 standard spikes for its own group: one touch hides the
    /// standard ones and shows the group, the next swaps them back, and a death has the same effect
    /// as that second touch.
    /// </summary>
    [Fact]
    public void The_switch_lever_gives_back_exactly_the_standard_spikes_after_two_touches_or_a_death()
    {
        var r = new LevelRoom(1);
        // The component is added to a real room's lever, so its references have to be filled in by
        // hand before the first touch.
        var sw = r.gs.rod!.AddComponent<RodActivateSpinsSwitch>();
        var own = new GameObject("Own Spikes");
        own.SetActive(false);
        sw.activateSpins = own;
        sw.platformLeft = r.gs.platformLeft;
        sw.platformRight = r.gs.platformRight;
        sw.mainPlatforms = r.gs.elementsMainPlatfroms;
        var roots = new[] { r.gs.platformLeft!, r.gs.platformRight!, r.gs.elementsMainPlatfroms! };
        // Each entry names one of the three roots by index and a path below it, so roots must keep
        // the order left, right, main. A path that no longer exists makes this throw, so renaming
        // a spike fails the test.
        bool[] Standard() => RodActivateSpinsSwitch.standardSpikes.Select(p => roots[p.root].transform.Find(p.path)!.gameObject.activeSelf).ToArray();
        Assert.Equal(21, RodActivateSpinsSwitch.standardSpikes.Length);
        // The snapshot is taken before any touch and shown to be all active; otherwise spikes that
        // began hidden could make the later checks pass for no reason.
        var before = Standard();
        Assert.All(before, Assert.True);
        LevelRoom.Touch(r.gs.rod!, "Player");
        Assert.True(own.activeSelf);
        Assert.All(Standard(), Assert.False);
        LevelRoom.Touch(r.gs.rod!, "Player");
        Assert.Equal(before, Standard());
        Assert.False(own.activeSelf);
        // The third touch brings the lever's own spikes back out, so that the death has something
        // to undo.
        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(before, Standard());
        Assert.False(own.activeSelf);
    }

    /// <summary>
    /// A death does three things to the spikes of RodAppearsSpins: the parent is deactivated, the
    /// children lose the Spin tag that kills, and their renderers go off. The children are checked
    /// too because the parent's state says nothing about them.
    /// </summary>
    [Fact]
    public void After_a_death_the_appearing_spikes_are_invisible_and_harmless_and_put_away()
    {
        var s = new MiniScene("""
            objects:
              - name: Appears
                active: false
                children:
                  - { name: A, tag: Spin, components: [ SpriteRenderer ] }
                  - { name: B, tag: Spin, components: [ SpriteRenderer ] }
              - name: Rod
                components: [ BoxCollider2D, { RodAppearsSpins: { appearsSpins: Appears } } ]
              - name: Out
                active: false
              - name: Stand
                components: [ BoxCollider2D, { RodSpinesActiveOut: { spinesActiveOut: Out } } ]
            """);
        s.Frames();
        Call(s.Obj("Rod"), "OnTriggerEnter2D", Body("hero", "Player"));
        Assert.True(s.Obj("Appears").activeSelf);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames();
        Assert.False(s.Obj("Appears").activeSelf);
        foreach (var n in new[] { "A", "B" })
        {
            Assert.Equal("Untagged", s.Obj("Appears/" + n).tag);
            Assert.False(s.Get<SpriteRenderer>("Appears/" + n).enabled);
        }
        // The other component is the contrast: after a touch and a death its spikes are still out.
        Call(s.Obj("Stand"), "OnTriggerStay2D", Body("hero", "Player"));
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames();
        Assert.True(s.Obj("Out").activeSelf);
    }

    /// <summary>
    /// One starts with reversed gravity and the other two with normal gravity, so the gravity
    /// button's effect can be told from the starting state. The chargers stand away from the
    /// batteries, and the text leaves the door named by Goal to be appended.
    /// </summary>
    const string Chargers = """
        objects:
          - name: One
            tag: Batteries
            components: [ { Rigidbody2D: { gravityScale: -1 } }, BoxCollider2D ]
          - name: Two
            tag: Batteries
            components: [ { Rigidbody2D: { gravityScale: 1 } }, BoxCollider2D ]
          - name: Three
            tag: Batteries
            components: [ { Rigidbody2D: { gravityScale: 1 } }, BoxCollider2D ]
          - { name: On1, active: false }
          - { name: On2, active: false }
          - { name: On3, active: false }
          - name: Charger1
            pos: [4, -2]
            components: [ { BoxCollider2D: { isTrigger: true } }, { BatteriesDown: { batteriesOn: On1 } } ]
          - name: Charger2
            pos: [5, -2]
            components: [ { BoxCollider2D: { isTrigger: true } }, { BatteriesDown: { batteriesOn: On2 } } ]
          - name: Charger3
            pos: [6, -2]
            components: [ { BoxCollider2D: { isTrigger: true } }, { BatteriesDown: { batteriesOn: On3 } } ]
          - name: Gravity
            components: [ { BoxCollider2D: { isTrigger: true } }, { ButtonsGravity: { batteriesOne: One, batteriesTwo: Two, batteriesThree: Three } } ]
          - name: Goal
            components:
              - ChargeBatteries:
                  batterDownOne: Charger1
                  batterDownTwo: Charger2
                  batterDownThree: Charger3
                  batterOneOn: On1
                  batterTwoOn: On2
                  batterThreeOn: On3
                  batterOne: One
                  batterTwo: Two
                  batterThree: Three
                  door: Door
        """;

    [Fact]
    public void A_battery_vanishes_into_its_charger_which_then_takes_no_other_and_a_death_starts_them_over()
    {
        var s = new MiniScene(Chargers + "\n" + MiniScene.Door("Door"));
        s.Frames();
        var one = s.Obj("One");
        var start = one.transform.position;
        // The button turns gravity round: One goes from -1 to 1, and Two is mirrored, its scale x
        // going from 1 to -1.
        Call(s.Obj("Gravity"), "OnTriggerEnter2D", Body("hero", "Player"));
        Assert.Equal((1f, -1f), (s.Get<Rigidbody2D>("One").gravityScale, s.Obj("Two").transform.localScale.x));
        Call(s.Obj("Charger1"), "OnTriggerEnter2D", one.GetComponent<Collider2D>());
        Assert.False(one.activeSelf);
        Assert.True(s.Obj("On1").activeSelf);
        // With its collider off a filled charger can no longer report contact, which is how it
        // refuses a second battery.
        Assert.False(s.Get<BoxCollider2D>("Charger1").enabled);
        Call(s.Obj("Charger2"), "OnTriggerEnter2D", s.Obj("Two").GetComponent<Collider2D>());
        Call(s.Obj("Charger3"), "OnTriggerEnter2D", s.Obj("Three").GetComponent<Collider2D>());
        s.Frames(60);
        Assert.False(DoorActivation.IsShut(s.Obj("Door")));
        // One is moved while it is hidden, so that finding it at its old x after the death proves
        // a real return.
        one.transform.position = new Vector3(3, 3, 0);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        Assert.True(one.activeSelf);
        // Only x is compared, since a frame with gravity on has passed since the reset.
        Assert.Equal(start.x, one.transform.position.x);
        Assert.Equal((-1f, 1f, 1f), (s.Get<Rigidbody2D>("One").gravityScale, s.Get<Rigidbody2D>("Two").gravityScale, s.Obj("Two").transform.localScale.x));
        Assert.True(s.Get<BoxCollider2D>("Charger1").enabled);
        Assert.False(s.Obj("On1").activeSelf);
        // The lamps go out at once, but the door needs time to close, hence a second before the
        // check.
        s.Frames(60);
        Assert.True(DoorActivation.IsShut(s.Obj("Door")));
    }

    /// <summary>
    /// The torch's touch shows the key and switches off the block's collider. After a death KeyCold
    /// has to undo what BoxKey did: hide the key and restore the block's collider, renderer,
    /// constraints and place.
    /// </summary>
    [Fact]
    public void After_a_death_the_key_is_frozen_in_its_ice_again_where_the_block_stood()
    {
        var s = new MiniScene("""
            objects:
              - name: Ice
                pos: [1, 1]
                components: [ SpriteRenderer, { Rigidbody2D: { gravityScale: 0 } }, BoxCollider2D, { BoxKey: { keyActiv: Key } } ]
              - { name: Key, active: false }
              - name: Cold
                components: [ { KeyCold: { keyCold: Ice, keyActiv: Key } } ]
            """);
        s.Frames();
        Call(s.Obj("Ice"), "OnTriggerEnter2D", Body("torch", "Torch"));
        Assert.True(s.Obj("Key").activeSelf);
        Assert.False(s.Get<BoxCollider2D>("Ice").enabled);
        // The block is moved off its start so that the return to (1, 1) can be seen. Its
        // gravityScale of 0 keeps it from falling during the next frame, which allows an exact
        // comparison.
        s.Obj("Ice").transform.position = new Vector3(3, 0, 0);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames();
        Assert.False(s.Obj("Key").activeSelf);
        Assert.True(s.Get<BoxCollider2D>("Ice").enabled && s.Get<SpriteRenderer>("Ice").enabled);
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, s.Get<Rigidbody2D>("Ice").constraints);
        Assert.Equal(new Vector3(1, 1, 0), s.Obj("Ice").transform.position);
    }

    /// <summary>
    /// Pumping starts after two seconds, or 120 frames: not yet at 119, and by 121 the boss is
    /// already beaten. At scale 0.25 it needs no press, and its size is not changed by the defeat.
    /// </summary>
    [Fact]
    public void A_boss_that_starts_small_is_beaten_on_the_first_frame_of_pumping_and_opens_the_door_once()
    {
        var s = new MiniScene("objects:\n" + MiniScene.Door("Door") + "\n" + """
              - name: Boss
                scale: [0.25, 0.25, 0.25]
                components: [ PolygonCollider2D, { BossInflatable: { door: Door, boss: Boss } } ]
            """);
        var boss = s.Get<BossInflatable>("Boss");
        s.Frames(119);
        Assert.False(boss.Pumping);
        s.Frames(2);
        Assert.True(boss.Defeated);
        Assert.False(s.Get<PolygonCollider2D>("Boss").enabled);
        Assert.Equal(0.25f, s.Obj("Boss").transform.localScale.x, 4);
        s.Frames(60);
        // The leaf's height after one second is kept and compared a second later; a door told to
        // open again and again would have gone on shrinking.
        var leaf = s.Obj("Door").transform.GetChild(0).localScale.y;
        Assert.True(leaf < 1);
        s.Frames(60);
        Assert.Equal(leaf, s.Obj("Door").transform.GetChild(0).localScale.y);
    }
}
