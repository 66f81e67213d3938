using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The pieces of levels 157 to 163 on their own: the two-hero keeper.</summary>
public class Levels157_163MechanicsTests
{
    static void RaiseDeath() => HeroDiedActivation.diedSwitchLevel.Raise();

    const string TwoHeroes = """
        objects:
          - name: One
            pos: [-3, -1]
            components: [ { Rigidbody2D: { bodyType: Dynamic, gravityScale: 0 } } ]
          - name: Lift
            pos: [-2, 1]
            components: [ PlatformLeftMotion ]
            children:
              - name: Two
                pos: [0, 0.3]
                components: [ { Rigidbody2D: { bodyType: Dynamic, gravityScale: 0 } } ]
          - name: Door
            components: [ DoorActivation, Animation ]
            children: [ { name: Element Door } ]
          - name: Door Two
            components: [ DoorActivation, Animation ]
            children: [ { name: Element Door } ]
          - { name: Key }
          - { name: Key Two }
          - name: Rod
            components: [ { RodSwitch: { rodOff: Rod/Off, rodOn: Rod/On } } ]
            children: [ { name: Off, active: false }, { name: On } ]
          - name: Keeper
            components:
              - HeroDouble: { heroOne: One, heroTwo: Lift/Two, door: Door, key: Key, rod: Rod, platformLeft: Lift, doorTwo: DOORTWO, doorRod: Door Two, keyRod: Key Two, platformOff: PLATFORMOFF }
        """;

    static MiniScene Room(bool doorTwo = false, bool platformOff = false) =>
        new(TwoHeroes.Replace("DOORTWO", doorTwo ? "true" : "false").Replace("PLATFORMOFF", platformOff ? "true" : "false"));

    static float Leaf(MiniScene m, string door) => m.Obj(door + "/Element Door").transform.localScale.y;

    [Fact]
    public void A_death_with_nothing_taken_puts_both_heroes_back_at_rest_and_off_the_lift_and_leaves_a_shut_door_alone()
    {
        var m = Room();
        m.Frames(1);
        var two = m.Obj("Lift/Two");
        var lift = m.Obj("Lift").GetComponent<PlatformLeftMotion>()!;
        lift.EnableMotion();
        m.Obj("Lift").transform.position = new Vector3(-2, -1, 0);
        m.Obj("One").transform.position = new Vector3(1, 1, 0);
        two.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0, 5);
        m.Obj("Rod").GetComponent<RodSwitch>()!.On();

        RaiseDeath();
        m.Frames(1);
        Assert.Equal(new Vector2(-3, -1), LevelRoom.Xy(m.Obj("One")));
        // The double stays his group's child, where he started, and the lift going home no longer carries him.
        Assert.Same(m.Obj("Lift").transform, two.transform.parent);
        Assert.Equal(new Vector2(-2, 1), LevelRoom.Xy(m.Obj("Lift")));
        Assert.False(lift.enableMotion);
        Assert.True(m.Obj("Rod/Off").activeSelf);
        Assert.False(m.Obj("Rod/On").activeSelf);
        Assert.Equal(1f, Leaf(m, "Door"));
        // The signal is taken: a second frame changes nothing.
        m.Frames(1);
        Assert.Equal(1f, Leaf(m, "Door"));
        Assert.InRange(two.GetComponent<Rigidbody2D>()!.velocity.magnitude, 0f, 0.001f);
    }

    [Theory]
    // The door opened by the key: it is open and the key is gone, so it closes (twice in the frame) and the key is back.
    [InlineData(true, 0f)]
    // The door opened some other way, key in place: it closes.
    [InlineData(false, 0f)]
    // The key gone but the door still shut: the key's "Close" plays on a shut door, which ends shut.
    [InlineData(true, 1f)]
    public void After_a_death_the_door_is_shut_again_and_the_key_is_back(bool keyTaken, float leaf)
    {
        var m = Room();
        m.Frames(1);
        m.Obj("Door/Element Door").transform.localScale = new Vector3(1, leaf, 1);
        if (keyTaken) m.Obj("Key").SetActive(false);
        RaiseDeath();
        m.Frames(1);
        Assert.True(m.Obj("Key").activeSelf);
        m.Frames(40);
        Assert.Equal(1f, Leaf(m, "Door"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_second_door_and_its_key_come_back_only_in_a_room_that_has_them(bool doorTwo)
    {
        var m = Room(doorTwo);
        m.Frames(1);
        m.Obj("Key Two").SetActive(false);
        m.Obj("Door Two/Element Door").transform.localScale = new Vector3(1, 0, 1);
        RaiseDeath();
        m.Frames(40);
        Assert.Equal(doorTwo, m.Obj("Key Two").activeSelf);
        Assert.Equal(doorTwo ? 1f : 0f, Leaf(m, "Door Two"));
    }

    [Fact]
    public void With_platform_off_the_left_lift_is_left_where_it_is()
    {
        var m = Room(platformOff: true);
        m.Frames(1);
        var lift = m.Obj("Lift").GetComponent<PlatformLeftMotion>()!;
        lift.EnableMotion();
        m.Obj("Lift").transform.position = new Vector3(-2, -1, 0);
        RaiseDeath();
        m.Frames(1);
        Assert.True(lift.enableMotion);
        Assert.Equal(new Vector2(-2, -1), LevelRoom.Xy(m.Obj("Lift")));
        // Both heroes are still put back.
        Assert.Equal(new Vector2(-3, -1), LevelRoom.Xy(m.Obj("One")));
    }
}
