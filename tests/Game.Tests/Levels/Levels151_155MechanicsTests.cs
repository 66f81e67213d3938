using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The components of levels 151 to 155 on their own: the rocket spider and its homing rockets, and the arrow
/// and colour rhythm games.</summary>
public class Levels151_155MechanicsTests
{
    const string SpiderScene = """
        objects:
          - { name: Target, pos: [-3, -2] }
          - name: Door
            components: [ DoorActivation, Animation ]
            children: [ { name: Leaf } ]
          - name: Spider
            pos: [1, 1.5]
            components: [ { SpiderShootRocket: { target: Target, door: Door, rocket: "@Rocket", key: "@Key", spawnRocket: ./Mouth/Muzzle, rotateSpiderMouth: ./Mouth, spiderMouth: ./Mouth, keyActivate: KEYS } } ]
            children:
              - name: Mouth
                components: [ { Animator: { controller: Rocket Spider Mouth } } ]
                children: [ { name: Muzzle, pos: [0, -0.4] } ]
        templates:
          - name: Rocket
            components: [ { RocketBoom: { bombFlash: "@Blast" } } ]
          - name: Blast
            tag: Spin
            components: [ { BombFlashOpenDoor: { spinActivate: true } } ]
          - name: Key
            children:
              - name: Key Pickup
                components: [ { BoxCollider2D: { isTrigger: true } }, KeyVanish ]
        """;

    static MiniScene Spider(bool keys) => new(SpiderScene.Replace("KEYS", keys ? "true" : "false"));

    static float Degrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp((a.x * b.x + a.y * b.y) / (a.magnitude * b.magnitude), -1f, 1f)) * 57.29578f;

    static int Rockets => EngineObject.FindObjectsOfType<RocketBoom>().Count;
    static int Keys => EngineObject.FindObjectsOfType<KeyVanish>().Count;

    /// <summary>Runs until the spider has fired <paramref name="shots"/> more times (one every 4 s and a frame).</summary>
    static void Shots(MiniScene s, int shots) => s.Frames(shots * 242);

    [Fact]
    public void The_plain_spider_fires_a_rocket_every_4_s_and_its_count_stops_at_five()
    {
        var s = Spider(keys: false);
        var spider = s.Get<SpiderShootRocket>("Spider");
        s.Frames(238);
        Assert.Equal(0, Rockets);
        s.Frames(3);
        Assert.Equal(1, Rockets);
        Shots(s, 7);
        Assert.Equal(8, Rockets);
        Assert.Equal(0, Keys);
        Assert.Equal(5, spider.counterRocket);
        Assert.False(spider.KeyShoot);
    }

    [Fact]
    public void The_key_spider_spits_the_key_for_the_sixth_shot_and_a_rocket_while_that_key_is_still_about()
    {
        var s = Spider(keys: true);
        var spider = s.Get<SpiderShootRocket>("Spider");
        Shots(s, 5);
        Assert.Equal((5, 0, 5), (Rockets, Keys, spider.counterRocket));
        Shots(s, 1);
        Assert.Equal((5, 1, 0), (Rockets, Keys, spider.counterRocket));
        // The copy's pickup opens the spider's door and came out at the muzzle.
        var key = spider.currentKey!;
        Assert.Same(s.Get<DoorActivation>("Door"), key.transform.GetChild(0).GetComponent<KeyVanish>()!.door);
        Assert.Equal(s.Obj("Spider/Mouth/Muzzle").transform.position.x, key.transform.position.x, 3);

        // Taken, the key is only hidden: the next sixth shot is a rocket and the count starts again.
        key.transform.GetChild(0).gameObject.SetActive(false);
        Shots(s, 6);
        Assert.Equal((11, 0), (Rockets, spider.counterRocket));
        Assert.Same(key, spider.currentKey);
    }

    [Fact]
    public void A_death_puts_the_timers_back_and_takes_the_key_spiders_count_and_key_but_leaves_rockets_in_flight()
    {
        var s = Spider(keys: true);
        var spider = s.Get<SpiderShootRocket>("Spider");
        Shots(s, 6);
        Assert.Equal((5, 1), (Rockets, Keys));
        Shots(s, 2);
        s.Frames(120);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(2);
        Assert.Equal((0, false, 0), (spider.counterRocket, spider.KeyShoot, Keys));
        Assert.Null(spider.currentKey);
        Assert.Equal(7, Rockets);
        // The countdown started over: the next shot is 4 s after the death, not 2.
        s.Frames(200);
        Assert.Equal(7, Rockets);
        s.Frames(40);
        Assert.Equal(8, Rockets);
    }

    [Fact]
    public void The_mouth_opens_for_a_shot_and_shuts_0_4_s_later_and_follows_the_target()
    {
        var s = Spider(keys: false);
        var mouth = s.Get<Animator>("Spider/Mouth");
        s.Frames(241);
        Assert.True(mouth.GetBool(SpiderShootRocket.MouthOpen));
        s.Frames(26);
        Assert.False(mouth.GetBool(SpiderShootRocket.MouthOpen));
        // Its lower side points at the target, down and to the left.
        var m = s.Obj("Spider/Mouth").transform;
        var down = m.TransformPoint(new Vector3(0, -1, 0)) - m.position;
        var toTarget = s.Obj("Target").transform.position - m.position;
        Assert.True(Degrees(down, toTarget) < 0.5f, $"the mouth is {Degrees(down, toTarget)} degrees off");
    }

    [Fact]
    public void A_rocket_homes_on_its_target_at_1_unit_a_second_and_bursts_on_anything_into_a_harmless_blast()
    {
        var s = Spider(keys: false);
        Shots(s, 1);
        var rocket = EngineObject.FindObjectsOfType<RocketBoom>().Single();
        var target = s.Obj("Target").transform;
        float before = (rocket.transform.position - target.position).magnitude;
        s.Frames(60);
        Assert.Equal(before - 1f, (rocket.transform.position - target.position).magnitude, 2);
        // The target moves; the rocket turns after it.
        target.position = new Vector3(3, -2, 0);
        s.Frames(2);
        var down = rocket.transform.TransformPoint(new Vector3(0, -1, 0)) - rocket.transform.position;
        Assert.True(Degrees(down, target.position - rocket.transform.position) < 0.5f);

        var at = rocket.transform.position;
        MiniScene.Enter(rocket.gameObject, s.Obj("Door"));
        s.Frames(1);
        Assert.Equal(0, Rockets);
        var blast = EngineObject.FindObjectsOfType<BombFlashOpenDoor>().Single();
        Assert.False(blast.spinActivate);
        Assert.False(blast.CompareTag("Spin"));
        Assert.Equal(at.x + 0.039f, blast.transform.position.x, 3);
        Assert.Equal(at.y + 0.326f, blast.transform.position.y, 3);
    }
}
