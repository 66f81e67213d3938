/*
 * Tries the mechanical spider's parts one at a time in a small scene built from one shared text:
 * steering, pickups, the keeper that arranges and resets the room, and the draggable windows. Each
 * test builds its own scene and runs a frame first, so that start-up work is done before anything
 * is called. Contacts are delivered by hand, and deaths are raised on a static event, with a frame
 * run before the results are read.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The pieces of levels 220 to 288 on their own: the spider's steering, pickups, keeper and windows.</summary>
public class Levels220_288MechanicsTests
{
    /// <summary>
    /// Both pickups guard the same Let object, and the keeper names a booth but no lever; the tests
    /// lean on both facts. The keeper is at work in each scene built from this text, so after the
    /// first frame the spider is already moved and tagged Player.
    /// </summary>
    static readonly string Room = """
        objects:
          - name: Joystick
            children:
              - { name: Button Left }
              - { name: Button Right }
              - { name: Button Jump }
              - { name: Button Left Spider, active: false }
              - { name: Button Right Spider, active: false }
              - { name: Button Up Spider, active: false }
              - { name: Button Down Spider, active: false }
          - name: Spider
            pos: [1, 1]
            components:
              - { Rigidbody2D: { bodyType: Dynamic, gravityScale: 0, constraints: FreezeRotation } }
              - { BoxCollider2D: { size: [0.4, 0.3] } }
              - { Animator: { controller: Mecha Spider } }
              - { AudioSource: { clip: tick, loop: true, playOnAwake: false } }
              - { BoxControlButton: { objectControl: ./, spider: true } }
          - name: Walker
            tag: Player
            components: [ { Rigidbody2D: { bodyType: Dynamic, gravityScale: 0 } }, { BoxCollider2D: { size: [0.3, 0.4] } } ]
          - name: Let
          - name: Pickup
            components: [ { BoxCollider2D: { isTrigger: true } }, { KeyMechaSpider: { let: Let } } ]
          - name: False Pickup
            components: [ { BoxCollider2D: { isTrigger: true } }, { KeyMechaSpider: { let: Let, fake: true } } ]
          - name: Booth
            pos: [-3, -1]
          - name: Lever
            components: [ { RodSwitch: { rodOff: Lever/Off, rodOn: Lever/On } } ]
            children: [ { name: Off }, { name: On } ]
          - name: Keeper
            components:
              - { ExitMechaSpider: { mechaSpider: Spider, spider: Spider, joystick: Joystick, twoLevel: true, boothTwo: Booth } }
          - name: Window One
            pos: [-1, 0]
          - name: Window Two
            pos: [2, 1]
          - name: Windows
            components: [ { WindowsTeleportsBack: { windowOne: Window One, windowTwo: Window Two } } ]
        """;

    [Fact]
    public void The_spiders_steering_walks_and_sounds_while_it_moves_and_stands_still_silent_when_stopped()
    {
        var s = new MiniScene(Room);
        s.Frames(1);
        var steer = s.Get<BoxControlButton>("Spider");
        var walk = s.Get<Animator>("Spider");
        var sound = s.Get<AudioSource>("Spider");
        var rb = s.Get<Rigidbody2D>("Spider");
        // The pairs run on one spider, so every move after the first begins from the FreezeAll
        // that the previous stop left behind. No frame passes between a call and its checks: flag,
        // sound and constraints must change within the call itself.
        foreach (var (move, stop) in new (Action, Action)[] { (steer.MoveLeft, steer.MoveLeftStop), (steer.MoveRight, steer.MoveRightStop),
                     (steer.MoveUp, steer.MoveUpStop), (steer.MoveDown, steer.MoveDownStop) })
        {
            move();
            Assert.True(walk.GetBool(BoxControlButton.MoveParameter));
            Assert.True(sound.isPlaying);
            stop();
            Assert.False(walk.GetBool(BoxControlButton.MoveParameter));
            Assert.False(sound.isPlaying);
            Assert.Equal(RigidbodyConstraints2D.FreezeAll, rb.constraints);
            Assert.Equal(0f, steer.move);
        }
    }

    [Fact]
    public void A_spider_pickup_ignores_the_hero_and_taken_by_the_spider_hides_or_brings_out_what_it_guards()
    {
        var s = new MiniScene(Room);
        s.Frames(1);
        // Walker and spider both carry the Player tag by now, the spider through the keeper, so
        // the pickup has to tell them apart by something other than the tag.
        MiniScene.Enter(s.Obj("Pickup"), s.Obj("Walker"));
        Assert.True(s.Obj("Pickup").activeSelf && s.Obj("Let").activeSelf);
        MiniScene.Enter(s.Obj("Pickup"), s.Obj("Spider"));
        Assert.False(s.Obj("Pickup").activeSelf || s.Obj("Let").activeSelf);
        // The real pickup has just hidden Let, so its return can come only from the fake one.
        MiniScene.Enter(s.Obj("False Pickup"), s.Obj("Spider"));
        Assert.False(s.Obj("False Pickup").activeSelf);
        Assert.True(s.Obj("Let").activeSelf);
    }

    [Fact]
    public void The_second_rooms_keeper_moves_the_booth_and_the_spider_into_place_and_a_death_without_a_lever_leaves_levers_alone()
    {
        var s = new MiniScene(Room);
        s.Frames(1);
        Assert.Equal(ExitMechaSpider.BoothTwoPlace, s.Obj("Booth").transform.position);
        Assert.Equal(ExitMechaSpider.SpiderTwoPlace, s.Obj("Spider").transform.position);
        Assert.Equal("Player", s.Obj("Spider").tag);
        // The lever is switched on and the spider moved off its place first, so the checks after
        // the death can tell a lever left alone from one reset, and a spider brought back from one
        // that never moved.
        s.Get<RodSwitch>("Lever").On();
        s.Obj("Spider").transform.position = new Vector3(0, 0, 0);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        Assert.True(s.Obj("Lever/On").activeSelf);
        Assert.Equal(ExitMechaSpider.SpiderTwoPlace, s.Obj("Spider").transform.position);
        Assert.False(s.Obj("Spider").activeSelf);
    }

    [Fact]
    public void Dragged_windows_hang_where_they_started_after_a_death()
    {
        var s = new MiniScene(Room);
        s.Frames(1);
        s.Obj("Window One").transform.position = new Vector3(3, 1, 0);
        s.Obj("Window Two").transform.position = new Vector3(-3, -2, 0);
        s.Frames(2);
        // Two frames without a death leave the dragged window where it was put, so the way back to
        // (-1, 0) is the death's doing and not a constant pull.
        Assert.Equal(new Vector3(3, 1, 0), s.Obj("Window One").transform.position);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        Assert.Equal(new Vector3(-1, 0, 0), s.Obj("Window One").transform.position);
        Assert.Equal(new Vector3(2, 1, 0), s.Obj("Window Two").transform.position);
    }
}
