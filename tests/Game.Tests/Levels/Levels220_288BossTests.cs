/*
 * Plays the spider boss's fight in a small scene built from text, then checks its set-up in the
 * real level 228. The fight tests advance the scene frame by frame and wait on the boss's
 * properties, its animator's flags and its collider, so they follow the cycle of crawl, shots,
 * breath and touch in that order. Expected times are frame counts at 60 a second, for instance
 * about 90 for 1.5 seconds. Each test builds a scene of its own.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The spider boss of level 228 and its shells, on their own and in the level.</summary>
public class Levels220_288BossTests
{
    // The spider in small: its clips, its sounds, the muzzle, the hero, the door and the shell template.
    static readonly string Den = """
        objects:
          - name: Spider
            pos: [0.13, 2.6]
            components:
              - { BoxCollider2D: { size: [1.6, 1.1], isTrigger: true, enabled: false } }
              - { Animator: { controller: Boss Spider } }
              - { AudioSource: { clip: spittle, playOnAwake: false } }
              - { BossSpider: { audioMove: Spider/Crawl, audioDyspnea: Spider/Breath, door: Door, ball: "@Shell", boss: Spider, spawn: Spider/Muzzle, posHero: Hero, anim: Spider } }
            children:
              - { name: Crawl, components: [ { AudioSource: { clip: tick, loop: true, playOnAwake: false } } ] }
              - { name: Breath, components: [ { AudioSource: { clip: water, loop: true, playOnAwake: false } } ] }
              - { name: Muzzle, pos: [-0.52, -0.38] }
          - name: Hero
            pos: [-3, -2]
            components: [ { SpriteRenderer: { sprite: hero, sortingOrder: 10 } } ]
        """ + "\n" + MiniScene.Door("Door") + "\n" + """
        templates:
          - name: Shell
            components:
              - { Rigidbody2D: { bodyType: Dynamic, gravityScale: 0 } }
              - { CircleCollider2D: { radius: 0.11 } }
              - { Animator: { controller: Spider Shell } }
              - { AudioSource: { clip: breaks, playOnAwake: false } }
              - BossSpiderBall
        """;

    /// <summary>
    /// Searched anew on each call, so a shell that has left the scene's root objects drops out; the
    /// array is a snapshot and can go stale after the next frame.
    /// </summary>
    static GameObject[] Shells(MiniScene s) =>
        s.rt.ActiveScene.RootObjects.Where(o => o.GetComponent<BossSpiderBall>() != null).ToArray();

    /// <summary>
    /// Runs a frame before each check and returns how many it took, so the smallest result is 1
    /// even when the condition already holds. The default limit of 1800 frames is 30 seconds; past
    /// it the test fails instead of hanging.
    /// </summary>
    static int Until(MiniScene s, Func<bool> done, int max = 1800)
    {
        for (int i = 1; i <= max; i++)
        {
            s.Frames(1);
            if (done()) return i;
        }
        throw new Xunit.Sdk.XunitException("never happened");
    }

    static Vector2 At(MiniScene s) => LevelRoom.Xy(s.Obj("Spider"));

    [Fact]
    public void The_spider_crawls_in_shoots_four_shells_at_the_hero_15_s_apart_then_pants_with_its_box_on_and_shoots_again_untouched()
    {
        var s = new MiniScene(Den);
        var spider = s.Get<BossSpider>("Spider");
        var anim = s.Get<Animator>("Spider");
        var box = s.Get<BoxCollider2D>("Spider");
        s.Frames(1);
        Assert.True(anim.GetBool("Move") && s.Get<AudioSource>("Spider/Crawl").isPlaying);
        int arrive = Until(s, () => !spider.Crawling);
        Assert.InRange(arrive, 255, 265);
        Assert.Equal(BossSpider.EntranceSpot, At(s));
        // The first shot 1.5 s after the crawl ended.
        int first = Until(s, () => anim.GetBool("Fire"));
        Assert.InRange(first, 88, 92);
        Assert.False(box.enabled);
        Until(s, () => Shells(s).Length == 1);
        var shell = Shells(s)[0];
        var p0 = LevelRoom.Xy(shell);
        s.Frames(10);
        var d = LevelRoom.Xy(shell) - p0;
        var aim = new Vector2(-3, -2) - p0;
        // Three units a second for 10 of 60 frames is 0.5 units, compared to two decimals. A dot
        // product of unit vectors above 0.999 lets the path stray about 2.5 degrees from the line
        // to the hero.
        Assert.Equal(3f * 10 / 60, d.magnitude, 2);
        Assert.True(Vector2.Dot(d.normalized, aim.normalized) > 0.999f, "the shell flies at the hero");
        // Shells can vanish before the fourth is fired, so counting the live ones could fall
        // short; the set gathers each one once, beginning with the shell already seen.
        var seen = new HashSet<GameObject> { shell };
        Until(s, () =>
        {
            foreach (var o in Shells(s)) seen.Add(o);
            return anim.GetBool("Breathes");
        });
        Assert.True(box.enabled && s.Get<AudioSource>("Spider/Breath").isPlaying);
        Assert.Equal(0, spider.CountFire);
        Assert.Equal(4, seen.Count);
        // Untouched, the breath ends and the shooting starts again.
        int breath = Until(s, () => !anim.GetBool("Breathes"));
        // About 3 seconds of breath, after which the box goes off and the next shot comes 1.5
        // seconds later, the same wait as after the crawl.
        Assert.InRange(breath, 178, 182);
        Assert.False(box.enabled);
        Assert.InRange(Until(s, () => anim.GetBool("Fire")), 88, 92);
        Assert.Equal(4, spider.Health);
    }

    [Fact]
    public void Five_touches_send_the_spider_round_its_four_spots_without_a_shot_on_the_way_and_the_fifth_beats_it_and_opens_the_door()
    {
        var s = new MiniScene(Den);
        var spider = s.Get<BossSpider>("Spider");
        var anim = s.Get<Animator>("Spider");
        var box = s.Get<BoxCollider2D>("Spider");
        var door = s.Obj("Door");
        s.Frames(1);
        for (int touch = 0; touch < 5; touch++)
        {
            // The box coming on marks the breath, so each round sits through the shots first. The
            // touch is sent straight to the handler, with no pointer involved, and must end the
            // breath within that same call.
            Until(s, () => box.enabled);
            MethodCaller.Call(spider, "OnMouseEnter", null);
            Assert.False(box.enabled);
            Assert.False(anim.GetBool("Breathes"));
            // The first four touches lead to Spots[0] to Spots[3] and leave health at 3, 2, 1 and
            // 0; the fifth has no crawl after it, so the loop stops before the spot lookup.
            if (touch == 4) break;
            Assert.True(anim.GetBool("Tap"));
            Until(s, () => spider.Crawling);
            var (spot, facing, crawl) = BossSpider.Spots[touch];
            Assert.Equal(spot, spider.Target);
            Assert.True(anim.GetBool(crawl));
            Assert.Equal(facing, s.Obj("Spider").transform.localScale.x);
            int shots = 0;
            while (spider.Crawling)
            {
                s.Frames(1);
                if (anim.GetBool("Fire")) shots++;
            }
            Assert.Equal(0, shots);
            Assert.Equal(spot, At(s));
            Assert.Equal(3 - touch, spider.Health);
        }
        Assert.True(spider.Beaten);
        Assert.Equal(20, s.Get<SpriteRenderer>("Hero").sortingOrder);
        s.Frames(120);
        Assert.True(door.transform.GetChild(0).localScale.y < 1);
        Assert.False(box.enabled || anim.GetBool("Fire"));
    }

    [Fact]
    public void A_shell_stops_and_breaks_on_the_first_thing_it_strikes_and_one_that_flies_out_of_the_room_is_gone()
    {
        var s = new MiniScene(Den);
        s.Frames(1);
        // A quarter turn about z points the shell's own right upwards, so its flight must follow
        // its rotation: 6 frames at 3 units a second give about 0.3 units up and none sideways.
        var shell = EngineObject.Instantiate(s.Get<BossSpider>("Spider").ball!, new Vector3(0, 0, 0), Quaternion.Euler(0, 0, 90));
        shell.SetActive(true);
        s.Frames(6);
        Assert.True(shell.transform.position.y > 0.2f && MathF.Abs(shell.transform.position.x) < 0.01f);
        var hero = new GameObject("hero") { tag = "Player" };
        hero.AddComponent<BoxCollider2D>();
        MiniScene.Collide(shell, hero);
        var ball = shell.GetComponent<BossSpiderBall>()!;
        Assert.True(ball.Broken && shell.GetComponent<Animator>()!.GetBool("Break"));
        var y = shell.transform.position.y;
        s.Frames(5);
        // Still flying, it would have climbed another 0.25 units in these 5 frames.
        Assert.Equal(y, shell.transform.position.y, 3);
        s.Frames(30);
        Assert.True(!Shells(s).Contains(shell));
        // Unturned, this one flies right from 4.95 and would be at about 5.1 after 3 frames, so it
        // has to be removed by then.
        var lost = EngineObject.Instantiate(s.Get<BossSpider>("Spider").ball!, new Vector3(4.95f, 0, 0), Quaternion.identity);
        lost.SetActive(true);
        s.Frames(3);
        Assert.True(!Shells(s).Contains(lost));
    }

    [Fact]
    public void Level_228_keeps_its_corpses_where_they_fall_puts_the_upper_side_platforms_away_and_its_first_death_is_final()
    {
        var r = new LevelRoom(228);
        Assert.True(r.Death.seenDied && r.Death.pinCollider && r.Death.once);
        var main = r.gs.elementsMainPlatfroms!.transform;
        Assert.False(main.Find("Element Platform Left Up")!.gameObject.activeSelf || main.Find("Element Platform Right Up")!.gameObject.activeSelf);
        Assert.True(r.Obj("Boss/Spider/Boss Spider").activeInHierarchy);
        Assert.Equal("Open", Prefs.GetString("Boss Spider"));
        r.AssertDeathReloadsTwoSecondsLater(228);
    }
}
