/*
 * Runs small scenes built by MiniScene from text and checks boxes that react to a finger, the
 * hero, a torch or a gravity switch. Each test lets frames pass, causes one event through
 * MethodCaller, MiniScene.Enter or MiniScene.Collide, then reads the state of the scene objects.
 * Deaths come from raising the static HeroDiedActivation.diedSwitchLevel, and the test runs at
 * least one more frame before it looks at what the components put back.
 */
using Engine;
using Game;
using Game.Tests.Levels;

namespace Game.Tests.Mechanics;

public class TrickBoxesTests
{
    /// <summary>
    /// The raw string ends without a line break, so the "\n" is needed to make the door's text
    /// start on a line of its own. Key Inside and Bee begin inactive because they serve as
    /// templates to be copied.
    /// </summary>
    static readonly string Surprise = """
        objects:
          - name: Box
            pos: [1, 0.5, 3]
            rot: 20
            components: [ BoxCollider2D, SpriteRenderer, BoxSurprise ]
          - name: Hero
            tag: Player
            components: [ BoxCollider2D ]
          - name: Key Inside
            active: false
            children:
              - name: Element Key
                components: [ { BoxCollider2D: { isTrigger: true } }, KeyVanish ]
          - name: Bee
            active: false
        """ + "\n" + MiniScene.Door("Door");

    /// <summary>
    /// Finds what a box let out. The prefix match accepts a copy whose name has something added,
    /// and the activeSelf test leaves out the inactive template of the same name, so an empty
    /// result means nothing was let out.
    /// </summary>
    static GameObject[] Copies(MiniScene s, string name) =>
        s.rt.ActiveScene.RootObjects.Where(o => o.name.StartsWith(name, StringComparison.Ordinal) && o.activeSelf).ToArray();

    [Theory]
    [InlineData("door")]
    [InlineData("hero")]
    [InlineData("none")]
    public void A_finger_over_the_box_breaks_it_and_lets_out_what_it_was_given(string gift)
    {
        var s = new MiniScene(Surprise);
        s.Obj("Bee").AddComponent<BumblebeeHero>();
        var box = s.Get<BoxSurprise>("Box");
        // In the "none" case the surprise is still set to Key Inside while door and hero stay
        // unset. The zero counts below therefore show that a surprise alone lets nothing out,
        // though the box still breaks.
        box.surprise = gift == "hero" ? s.Obj("Bee") : s.Obj("Key Inside");
        if (gift == "door") box.door = s.Obj("Door");
        if (gift == "hero") box.hero = s.Obj("Hero");
        s.Frames();
        GameSettings.doorAnimKey = "Open";
        MethodCaller.Call(box, "OnMouseEnter", null);
        Assert.False(s.Obj("Box").activeSelf);

        var keys = Copies(s, "Key Inside");
        var bees = Copies(s, "Bee");
        Assert.Equal(gift == "door" ? 1 : 0, keys.Length);
        Assert.Equal(gift == "hero" ? 1 : 0, bees.Length);
        if (gift == "door")
        {
            // The box stands at z 3 and is turned by 20, but the copy is expected at z 0 and
            // unturned: it takes only x and y from the box.
            Assert.Equal(new Vector3(1, 0.5f, 0), keys[0].transform.position);
            Assert.Equal(Quaternion.identity, keys[0].transform.rotation);
            // Touching the copied key must start the scene's door, which shows that the copy was
            // given the door set on the box. The clip name ends in the "Open" put in
            // GameSettings.doorAnimKey above.
            LevelRoom.Touch(keys[0].transform.Find("Element Key")!.gameObject, "Player");
            Assert.True(s.Get<Engine.Animation>("Door").IsPlaying("Game Door Open"));
        }
        // Assert.Same compares references, so the copied bee must hold the scene's own hero and
        // not an equal one.
        if (gift == "hero") Assert.Same(s.Obj("Hero"), bees[0].GetComponent<BumblebeeHero>()!.hero);
    }

    [Fact]
    public void The_solid_box_ignores_the_finger_and_fades_for_half_a_second_after_the_hero_bumps_it()
    {
        var s = new MiniScene(Surprise);
        var box = s.Get<BoxSurprise>("Box");
        // With this flag set the box no longer answers the finger, and only the bump further down
        // starts its end.
        box._collider = true;
        box.surprise = s.Obj("Key Inside");
        box.door = s.Obj("Door");
        s.Frames();
        MethodCaller.Call(box, "OnMouseEnter", null);
        Assert.True(s.Obj("Box").activeSelf);
        Assert.Empty(Copies(s, "Key Inside"));

        // The object is kept in a local because the loop below needs to test this same reference
        // once the box has been destroyed.
        var obj = s.Obj("Box");
        MiniScene.Collide(obj, s.Obj("Hero"));
        s.Frames(15);
        // Half of the 30 frame fade has passed: 1 - 15 / 30 = 0.5, compared to two decimals.
        Assert.Equal(0.5f, s.Get<SpriteRenderer>("Box").color.a, 2);
        int frames = 15;
        // The limit of 60 frames ends the loop if the box is never destroyed, so a failure shows
        // up in the assertion and does not hang the run.
        while (obj != null && frames < 60) { s.Frames(); frames++; }
        Assert.True(obj == null, "the faded box is gone");
        // Half a second is 30 frames at 60 a second. One extra frame is allowed for the step in
        // which the object is removed.
        Assert.InRange(frames, 30, 31);
    }

    /// <summary>
    /// Paths such as Group/Box name a child through its parent. The start values matter to the
    /// tests below: the box rests at (3, 1), the key is hidden, and the spikes travel between x 0
    /// and x -2.
    /// </summary>
    const string KeyAndSpins = """
        objects:
          - name: Group
            components:
              - BoxKeyAndSpins: { boxKey: Group/Box, keyActiv: Group/Key, spins: Group/Spins, targetPos: [-2, 0] }
            children:
              - name: Box
                pos: [3, 1]
                components: [ BoxCollider2D, { Rigidbody2D: { gravityScale: 0 } }, SpriteRenderer, BoxKey: { keyActiv: Group/Key } ]
              - name: Key
                active: false
              - name: Spins
          - name: Torch
            tag: Torch
            components: [ BoxCollider2D ]
          - name: Hero
            tag: Player
            components: [ BoxCollider2D ]
        """;

    [Fact]
    public void Only_a_light_or_a_torch_breaks_the_key_box_and_shows_its_key()
    {
        var s = new MiniScene(KeyAndSpins);
        s.Frames();
        // The hero goes first as the counterexample. If any collider could break the box, the key
        // would already show before the torch arrives.
        MiniScene.Enter(s.Obj("Group/Box"), s.Obj("Hero"));
        Assert.False(s.Obj("Group/Key").activeSelf);
        MiniScene.Enter(s.Obj("Group/Box"), s.Obj("Torch"));
        Assert.True(s.Obj("Group/Key").activeSelf);
        // The broken box stays in the scene with its collider and picture off and its body frozen,
        // so that a later death can make it whole again.
        Assert.False(s.Get<BoxCollider2D>("Group/Box").enabled);
        Assert.False(s.Get<SpriteRenderer>("Group/Box").enabled);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, s.Get<Rigidbody2D>("Group/Box").constraints);
    }

    /// <summary>
    /// The spikes move 0.7 / 60 a frame, so the 2 units to the far end take about 171 frames. After
    /// 120 frames they are near -1.4 going out; after 240 they have covered 2.8 and are near -1.2
    /// coming back.
    /// </summary>
    [Theory]
    [InlineData(120)] // heading for the far end
    [InlineData(240)] // on the way back to the start
    public void After_a_death_the_box_is_whole_and_the_spikes_set_out_from_their_start_for_the_far_end(int frames)
    {
        var s = new MiniScene(KeyAndSpins);
        var spikes = s.Obj("Group/Spins").transform;
        s.Frames(frames);
        Assert.True(spikes.position.x < -0.5f);
        MiniScene.Enter(s.Obj("Group/Box"), s.Obj("Torch"));
        // Moves the box on all three axes, so that the exact comparison after the death proves its
        // position was restored.
        s.Obj("Group/Box").transform.position = new Vector3(4, -1, 2);

        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames();
        // A single step is about 0.012, so the 0.02 margin leaves room for the one step that may
        // follow the reset in the same frame.
        Assert.True(spikes.position.x <= 0 && spikes.position.x > -0.02f, "back at the start");
        // These frames check the direction as well as the place. Spikes that kept their homeward
        // heading from the 240 case would not be near -0.35 now.
        s.Frames(30);
        Assert.InRange(spikes.position.x, -0.37f, -0.34f); // 30 or 31 steps of 0.7 / 60 toward the far end
        Assert.Equal(new Vector3(3, 1, 0), s.Obj("Group/Box").transform.position);
        Assert.True(s.Get<BoxCollider2D>("Group/Box").enabled && s.Get<SpriteRenderer>("Group/Box").enabled);
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, s.Get<Rigidbody2D>("Group/Box").constraints);
        Assert.False(s.Obj("Group/Key").activeSelf);
    }

    [Fact]
    public void Reversed_gravity_twice_is_once_and_a_death_brings_every_box_and_the_platform_back_frozen()
    {
        var s = new MiniScene("""
            objects:
              - name: Group
                components: [ BoxsGravity: { platformRight: Group/Platform, boxs: [Group/B1, Group/B2] } ]
                children:
                  - name: Platform
                    pos: [2, -1]
                  - name: B1
                    pos: [0, 0]
                    components: [ BoxCollider2D, { Rigidbody2D: { constraints: 7 } } ]
                  - name: B2
                    pos: [1, 0]
                    components: [ BoxCollider2D, { Rigidbody2D: { constraints: 7 } } ]
            """);
        s.Frames();
        var group = s.Get<BoxsGravity>("Group");
        var bodies = new[] { s.Get<Rigidbody2D>("Group/B1"), s.Get<Rigidbody2D>("Group/B2") };
        group.BoxsGravityMinus();
        // The second call must change nothing. If the method flipped the sign each time,
        // gravityScale would be back at 1 here.
        group.BoxsGravityMinus();
        foreach (var b in bodies)
        {
            Assert.Equal(-1f, b.gravityScale);
            // Only movement along Y is left free, so the boxes can rise but neither drift sideways
            // nor turn.
            Assert.Equal(RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation, b.constraints);
        }
        s.Frames(60);
        Assert.True(s.Obj("Group/B1").transform.position.y > 0.5f, "the boxes fall upward");
        // Moves the platform by hand so that the reset has something to undo.
        s.Obj("Group/Platform").transform.position = new Vector3(5, 5, 0);

        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames();
        foreach (var b in bodies)
        {
            Assert.Equal(1f, b.gravityScale);
            Assert.Equal(RigidbodyConstraints2D.FreezeAll, b.constraints);
        }
        // The wait comes before the exact position checks on purpose: gravity is 1 again, and only
        // bodies that are really frozen stay at their start through 30 frames.
        s.Frames(30);
        Assert.Equal(new Vector3(0, 0, 0), s.Obj("Group/B1").transform.position);
        Assert.Equal(new Vector3(1, 0, 0), s.Obj("Group/B2").transform.position);
        Assert.Equal(new Vector3(2, -1, 0), s.Obj("Group/Platform").transform.position);
    }

    [Fact]
    public void The_hidden_colliders_come_on_when_the_hero_arrives_and_stay_on()
    {
        var s = new MiniScene("""
            objects:
              - name: Spot
                components: [ BoxCollider2D, { ActivateBoxsCollider: { boxsColliders: Colliders } } ]
              - name: Colliders
                active: false
              - name: Hero
                tag: Player
                components: [ BoxCollider2D ]
              - name: Stone
                components: [ BoxCollider2D ]
            """);
        s.Frames();
        // The stone tries both ways of contact, trigger and collision, so it is the missing Player
        // tag that keeps the colliders hidden.
        MiniScene.Enter(s.Obj("Spot"), s.Obj("Stone"));
        MiniScene.Collide(s.Obj("Spot"), s.Obj("Stone"));
        Assert.False(s.Obj("Colliders").activeSelf);
        MiniScene.Collide(s.Obj("Spot"), s.Obj("Hero"));
        Assert.True(s.Obj("Colliders").activeSelf);
        // Unlike the boxes in the tests above, this switch works one way only: a death does not
        // hide the colliders again.
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames();
        Assert.True(s.Obj("Colliders").activeSelf);
    }
}
