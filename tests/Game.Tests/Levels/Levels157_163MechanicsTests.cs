using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The pieces of levels 157 to 163 on their own: the two-hero keeper and the timed gun.</summary>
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

    // ------------------------------------------------------------------ timed gun

    const string Gun = """
        objects:
          - name: Gun
            pos: [1, 2]
            components:
              - Animation
              - { SpawnBullet: { bullet: "@Shot", gun: Gun, speedBullet: SPEED, directionX: -1, directionY: 0, BOOM } }
            children: [ { name: Barrel }, { name: Flash, components: [ SpriteRenderer ] } ]
        templates:
          - name: Shot
            components: [ { BulletDirection: { timerDestroy: 1.5 } } ]
        """;

    static MiniScene GunRoom(float speed = 2, bool boom = false) =>
        new(Gun.Replace("SPEED", speed.ToString(System.Globalization.CultureInfo.InvariantCulture)).Replace("BOOM", boom ? "boom: true, timerWaitStart: 0" : "timerWaitStart: 1"));

    static List<GameObject> Shots(MiniScene m) => m.rt.ActiveScene.RootObjects.Where(o => o.GetComponent<BulletDirection>() != null).ToList();

    /// <summary>The frames (from the first) at which a new shot appears.</summary>
    static List<int> ShotFrames(MiniScene m, int frames)
    {
        var at = new List<int>();
        int seen = 0;
        for (int f = 1; f <= frames; f++)
        {
            m.Frames(1);
            int n = m.rt.ActiveScene.RootObjects.Count(o => o.name.StartsWith("Shot", StringComparison.Ordinal));
            if (n > seen) at.Add(f);
            seen = n;
        }
        return at;
    }

    [Theory]
    // With the defaults: 1 s of delay, 1 s to the first shot, then one every 3 s.
    [InlineData(false, new[] { 120, 300, 480 })]
    // A gun that is firing from the start, with no delay, waits its full 3 s, then keeps the beat.
    [InlineData(true, new[] { 180, 360, 540 })]
    public void The_gun_keeps_its_beat_from_its_start(bool boom, int[] expected)
    {
        var m = GunRoom(boom: boom);
        var at = ShotFrames(m, 560);
        Assert.Equal(expected.Length, at.Count);
        for (int i = 0; i < expected.Length; i++) Assert.InRange(at[i], expected[i] - 1, expected[i] + 4);
    }

    [Fact]
    public void Each_shot_leaves_the_muzzle_with_the_guns_direction_and_speed_and_the_gun_kicks()
    {
        var m = GunRoom(speed: 2);
        ShotFrames(m, 121);
        var shot = Assert.Single(Shots(m));
        var flight = shot.GetComponent<BulletDirection>()!;
        Assert.Equal(-1f, flight.directionX);
        Assert.Equal(0f, flight.directionY);
        Assert.Equal(2f, flight.speed);
        Assert.Equal(2f, shot.transform.position.y, 3);
        Assert.True(m.Get<Engine.Animation>("Gun").IsPlaying("Game Gun Boom Left"));
        float x = shot.transform.position.x;
        m.Frames(30);
        Assert.Equal(x - 1f, shot.transform.position.x, 1);
    }

    [Fact]
    public void Shots_with_no_speed_stand_at_the_gun_until_their_life_runs_out()
    {
        var m = GunRoom(speed: 0);
        ShotFrames(m, 121);
        var shot = Assert.Single(Shots(m));
        m.Frames(60);
        Assert.Equal(new Vector2(1, 2), LevelRoom.Xy(shot));
        m.Frames(40);
        Assert.True(shot == null || !shot.activeInHierarchy, "the shot's life of 1.5 s is over");
    }
}
