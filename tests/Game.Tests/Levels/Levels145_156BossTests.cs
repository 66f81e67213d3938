using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The fly of level 156: its loop of pipe, flight and bomb, its boxes and its three hits, on their own and in
/// the level.</summary>
public class Levels145_156BossTests
{
    // The fly's room in small: the fly with its clips, the hero far below, the pipe, the three groups of one box
    // each, the stage, the door, a shaken camera and the bomb and blast templates.
    static readonly string Fly = """
        objects:
          - name: Camera
            pos: [0, 0, -10]
            components: [ CameraShake ]
          - name: Fly
            tag: Boss
            pos: [1.6, 1]
            components:
              - { Rigidbody2D: { bodyType: Kinematic } }
              - { BoxCollider2D: { size: [1, 1], isTrigger: true } }
              - { Animator: { controller: Bombfly } }
              - { AudioSource: { clip: tick, playOnAwake: false } }
              - BossFly: { veep: Fly/Whistle, bombSpawn: "@Bomb", bombFalse: Fly/Body/Held Bomb, boxsOne: One, boxsTwo: Two, boxsThree: Three, platform: Stage, door: Door, boss: Fly, hero: Hero, spawn: Fly/Spawn, pipe: Pipe, fly: Fly, anim: Fly/Body/Wings }
            children:
              - name: Body
                children:
                  - { name: Held Bomb, active: false }
                  - { name: Wings, components: [ { Animator: { controller: Bombfly Wings } } ] }
              - { name: Spawn, pos: [-0.52, -0.62] }
              - { name: Whistle, components: [ { AudioSource: { clip: fallMassFlower, playOnAwake: false } } ] }
          - name: Hero
            tag: Player
            pos: [0, -3]
            components: [ { SpriteRenderer: { sortingOrder: 16 } }, BoxCollider2D ]
          - { name: Stage, components: [ BoxCollider2D ], pos: [0, -8] }
          - { name: Pipe, pos: [-2, 2], components: [ { Animator: { controller: Bombfly Pipe } } ] }
          - name: One
            active: false
            children:
              - name: Plain
                pos: [-1, -1]
                components: [ { Rigidbody2D: { bodyType: Kinematic } }, BoxCollider2D, { BossFlyBox: { boss: Fly, boxs: One, bombFlash: "@Puff" } } ]
              - name: Bomb Box
                pos: [0, -1]
                components: [ { Rigidbody2D: { bodyType: Kinematic } }, BoxCollider2D, { BossFlyBox: { boss: Fly, boxs: One, bombFlash: "@Puff", bomb: true } } ]
          - { name: Two, active: false }
          - { name: Three, active: false }
        """ + "\n" + MiniScene.Door("Door") + "\n" + """
        templates:
          - name: Bomb
            components:
              - { Rigidbody2D: { bodyType: Dynamic, gravityScale: 0 } }
              - { CircleCollider2D: { radius: 0.19 } }
              - { BossFlyBomb: { movePos: -2, bombFlash: "@Blast" } }
          - name: Blast
            tag: Spin
            components:
              - { CircleCollider2D: { radius: 0.6, isTrigger: true } }
              - { BombFlashOpenDoor: { spinActivate: true } }
          - name: Puff
            components: [ { BombFlashOpenDoor: { spinActivate: true } } ]
        """;

    static T[] All<T>(MiniScene s) where T : Component =>
        s.rt.ActiveScene.RootObjects.Select(o => o.GetComponent<T>()).OfType<T>().ToArray();

    /// <summary>Frames run until the condition holds (at most 20 s).</summary>
    static int Until(MiniScene s, Func<bool> done)
    {
        for (int i = 1; i <= 1200; i++)
        {
            s.Frames(1);
            if (done()) return i;
        }
        throw new Xunit.Sdk.XunitException("never happened");
    }

    static string Groups(MiniScene s) => string.Concat(new[] { "One", "Two", "Three" }.Select(g => s.Obj(g).activeSelf ? "1" : "0"));

    [Fact]
    public void The_loop_opens_the_pipe_after_3_s_flies_left_takes_a_bomb_follows_the_hero_and_drops_it_over_him()
    {
        var s = new MiniScene(Fly);
        var boss = s.Get<BossFly>("Fly");
        var fly = s.Obj("Fly").transform;
        var anim = s.Get<Animator>("Fly");
        var hero = s.Obj("Hero").transform;
        int open = Until(s, () => s.Get<Animator>("Pipe").GetBool("Open"));
        Assert.InRange(open, 180, 182);
        Assert.Equal(new Vector2(1.6f, 1), LevelRoom.Xy(fly.gameObject));
        Assert.Equal(0f, boss.TimerPipe);
        // Half a second later it sets off left at 2.5 a second, at its own height.
        Assert.InRange(Until(s, () => boss.GoingLeft), 29, 31);
        s.Frames(30);
        Assert.InRange(fly.position.x, 1.6f - 2.5f * 0.55f, 1.6f - 2.5f * 0.4f);
        Assert.Equal(1f, fly.position.y);
        // At x -2.02 it takes the bomb; the take clip's end turns it round and sends it after the hero.
        Until(s, () => anim.GetBool("Fire"));
        Assert.Equal(-2.02f, fly.position.x);
        Assert.False(boss.GoingLeft);
        Until(s, () => boss.GoingToHero);
        Assert.False(anim.GetBool("Fire"));
        Assert.True(s.Obj("Fly/Body/Held Bomb").activeSelf);
        Assert.Equal(new Vector3(-1, 1, 1), fly.localScale);

        // A hero on the move is followed and only caught up with: the fly stops 0.52 short of him, wherever he is.
        for (int i = 0; i < 40; i++)
        {
            hero.position += new Vector3(1.5f / 60, 0, 0);
            s.Frames(1);
        }
        Assert.True(boss.GoingToHero);
        Until(s, () => !boss.GoingToHero);
        Assert.Equal(hero.position.x - 0.52f, fly.position.x, 4);
        Assert.True(anim.GetBool("Down"));
        // The drop clip lets the bomb go from the legs, right over the hero, and the pipe opens again half a second on.
        Until(s, () => All<BossFlyBomb>(s).Length > 0);
        var bomb = Assert.Single(All<BossFlyBomb>(s));
        Assert.Equal(hero.position.x, bomb.transform.position.x, 3);
        Assert.False(anim.GetBool("Down"));
        Assert.False(s.Obj("Fly/Body/Held Bomb").activeSelf);
        Assert.Equal(0.5f, boss.TimerPipe, 2);
    }

    [Fact]
    public void A_bomb_falls_straight_down_and_blows_up_deadly_on_whatever_it_strikes()
    {
        var s = new MiniScene(Fly);
        s.Frames(1);
        s.Get<BossFly>("Fly").SpawnBomb();
        var bomb = Assert.Single(All<BossFlyBomb>(s)).gameObject;
        var start = LevelRoom.Xy(bomb);
        s.Frames(30);
        // Straight down at 3 a second.
        Assert.Equal(start.x, bomb.transform.position.x);
        Assert.Equal(start.y - 1.5f, bomb.transform.position.y, 1);
        // It stops at the height it falls to if nothing is there.
        s.Frames(120);
        Assert.Equal(new Vector2(start.x, -2), LevelRoom.Xy(bomb));
        Assert.False(BossFly.boom);

        MiniScene.Collide(bomb, s.Obj("Stage"));
        Assert.True(BossFly.boom);
        var blast = Assert.Single(All<BombFlashOpenDoor>(s));
        Assert.True(blast.spinActivate);
        Assert.Equal(new Vector2(start.x + 0.039f, -2 + 0.326f), LevelRoom.Xy(blast.gameObject));
        Assert.Equal(Quaternion.identity, blast.transform.rotation);
        s.Frames(1);
        Assert.Empty(All<BossFlyBomb>(s));
    }

    [Fact]
    public void Blasts_show_one_group_each_until_a_hit_and_none_after_the_third_and_each_shakes_the_camera()
    {
        var s = new MiniScene(Fly);
        var boss = s.Get<BossFly>("Fly");
        var cam = s.Obj("Camera").transform;
        s.Frames(1);
        var rest = cam.localPosition;
        s.Obj("Fly").transform.localScale = new Vector3(-1, 1, 1);

        BossFly.boom = true;
        s.Frames(1);
        Assert.False(BossFly.boom);
        Assert.Equal("100", Groups(s));
        Assert.Equal(Vector3.one, s.Obj("Fly").transform.localScale);
        s.Frames(1);
        Assert.NotEqual(rest, cam.localPosition);
        s.Frames(10);
        Assert.Equal(rest, cam.localPosition);

        // More blasts before the hero uses the group bring nothing new.
        for (int i = 0; i < 3; i++) { BossFly.boom = true; s.Frames(1); }
        Assert.Equal("100", Groups(s));
        Assert.Equal(1, boss.Count);

        // A hit opens the way for the next group, with the next blast.
        boss.EndBlink();
        Assert.Equal("100", Groups(s));
        BossFly.boom = true;
        s.Frames(1);
        Assert.Equal("110", Groups(s));
        boss.EndBlink();
        BossFly.boom = true;
        s.Frames(1);
        Assert.Equal("111", Groups(s));
        Assert.Equal(3, boss.Count);
        // Once the third is up, no blast brings anything back, the groups put away by their hits included.
        foreach (var g in new[] { "One", "Two", "Three" }) s.Obj(g).SetActive(false);
        for (int i = 0; i < 3; i++) { BossFly.boom = true; s.Frames(1); }
        Assert.Equal("000", Groups(s));
        Assert.Equal(3, boss.Count);
    }

    [Fact]
    public void The_hero_makes_a_plain_box_vanish_and_sends_the_bomb_box_spinning_into_the_fly_which_it_hurts()
    {
        var s = new MiniScene(Fly);
        s.Obj("One").SetActive(true);
        s.Frames(1);
        var plain = s.Obj("One/Plain");
        var box = s.Obj("One/Bomb Box");
        var crate = box.GetComponent<BossFlyBox>()!;
        var fly = s.Obj("Fly");
        fly.GetComponent<BossFly>()!.enabled = false;

        // Only the hero counts.
        MiniScene.Collide(plain, s.Obj("Stage"));
        MiniScene.Collide(box, s.Obj("Stage"));
        s.Frames(1);
        Assert.NotNull(s.Obj("One").transform.Find("Plain"));
        Assert.False(crate.Flying);
        MiniScene.Collide(plain, s.Obj("Hero"));
        s.Frames(1);
        Assert.Null(s.Obj("One").transform.Find("Plain"));
        Assert.Empty(All<BombFlashOpenDoor>(s));

        // Not yet sent, the bomb box lets the fly pass through it.
        MiniScene.Enter(box, fly);
        Flush(box, fly);
        s.Frames(1);
        Assert.NotNull(s.Obj("One").transform.Find("Bomb Box"));
        MiniScene.Collide(box, s.Obj("Hero"));
        Assert.True(crate.Flying);
        Assert.Equal("Box", box.tag);
        // It heads for the fly at 5 a second, turning at 2000 degrees a second.
        var from = LevelRoom.Xy(box);
        s.Frames(6);
        var to = LevelRoom.Xy(fly);
        Assert.Equal(0.5f, Vector2.Distance(from, LevelRoom.Xy(box)), 2);
        Assert.Equal(Vector2.Distance(from, to) - 0.5f, Vector2.Distance(LevelRoom.Xy(box), to), 2);
        Assert.Equal(Mathf.Repeat(200f, 360f), Mathf.Repeat(box.transform.eulerAngles.z, 360f), 1);

        // Inside the fly: a harmless puff above it, the fly's hurt, and the box with its group gone.
        box.transform.position = new Vector3(1.6f, 1, 0);
        var at = LevelRoom.Xy(box);
        Flush(box, fly);
        Assert.True(s.Get<Animator>("Fly").GetBool("Blink"));
        Assert.False(s.Obj("One").activeSelf);
        var puff = Assert.Single(All<BombFlashOpenDoor>(s));
        Assert.False(puff.spinActivate);
        Assert.Equal(at + new Vector2(-0.2271f, 0.897f), LevelRoom.Xy(puff.gameObject));
        s.Frames(1);
        Assert.Null(s.Obj("One").transform.Find("Bomb Box"));
    }

    /// <summary>A trigger stay from <paramref name="other"/>, as the physics step reports it while the two overlap.</summary>
    static void Flush(GameObject target, GameObject other)
    {
        foreach (var sc in target.GetComponents<Script>()) MethodCaller.Call(sc, "OnTriggerStay2D", other.GetComponent<Collider2D>()!);
    }

    [Fact]
    public void Three_hurts_beat_the_fly_it_falls_silent_the_stage_goes_and_the_door_opens_once()
    {
        var s = new MiniScene(Fly);
        var boss = s.Get<BossFly>("Fly");
        var anim = s.Get<Animator>("Fly");
        var wings = s.Get<Animator>("Fly/Body/Wings");
        s.Frames(1);
        anim.enabled = false;
        for (int hit = 1; hit <= 2; hit++)
        {
            boss.Blink();
            Assert.True(anim.GetBool("Blink"));
            boss.EndBlink();
            Assert.False(anim.GetBool("Blink"));
            Assert.Equal(2 - hit, boss.Health);
            Assert.False(boss.Stopped);
            Assert.True(DoorActivation.IsShut(s.Obj("Door")));
        }
        anim.SetBool("Fire", true);
        anim.SetBool("Down", true);
        boss.Blink();
        boss.EndBlink();
        Assert.True(boss.Stopped);
        Assert.True(anim.GetBool("Death"));
        Assert.False(anim.GetBool("Fire") || anim.GetBool("Down") || anim.GetBool("Blink"));
        Assert.False(wings.enabled);
        Assert.False(s.Obj("Stage").activeSelf);
        Assert.Equal(6, s.Get<SpriteRenderer>("Hero").sortingOrder);
        s.Frames(60);
        Assert.False(DoorActivation.IsShut(s.Obj("Door")));

        // Nothing runs any more: no pipe, no flight, no group at a blast.
        BossFly.boom = true;
        s.Frames(600);
        Assert.False(s.Get<Animator>("Pipe").GetBool("Open"));
        Assert.Equal(new Vector2(1.6f, 1), LevelRoom.Xy(s.Obj("Fly")));
        Assert.Equal("000", Groups(s));
        // A hurt after the defeat runs the defeat again, but the open door plays nothing.
        s.Get<Engine.Animation>("Door").Stop();
        boss.Blink();
        boss.EndBlink();
        Assert.False(s.Get<Engine.Animation>("Door").isPlaying);
    }

    [Fact]
    public void The_fuse_clip_puts_its_own_bomb_flag_back_and_the_release_puts_the_carried_bomb_away()
    {
        var s = new MiniScene("""
            objects:
              - name: Marker
                components: [ { Animator: { controller: Bombfly Fuse } }, BossFlyBombAtive ]
            """);
        var marker = s.Get<Animator>("Marker");
        Assert.True(marker.GetBool("Bomb"));
        s.Get<BossFlyBombAtive>("Marker").EndAnim();
        Assert.False(marker.GetBool("Bomb"));

        var f = new MiniScene(Fly);
        f.Frames(1);
        f.Obj("Fly/Body/Held Bomb").SetActive(true);
        f.Get<BossFly>("Fly").BombActiveFalse();
        Assert.False(f.Obj("Fly/Body/Held Bomb").activeSelf);
    }

    [Fact]
    public void Level_156_stores_the_fly_as_seen_adds_the_camera_shake_and_every_death_is_final()
    {
        var r = new LevelRoom(156, p => p.SetString("Boss Fly", "Close"));
        Assert.Equal("Open", r.store.GetString("Boss Fly"));
        Assert.True(r.Obj("Boss/Fly").activeSelf);
        Assert.NotNull(r.gs._camera!.GetComponent<CameraShake>());
        Assert.True(r.Death.once);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.Equal(LevelTexts.Entry(156)!.Hint!.En, r.gs.en_TextAnswer);
        Assert.Equal(16, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(new Vector3(-0.2f, -0.862f, 0), r.Death.heroPosStart);
        foreach (var hidden in new[] { "Element Platform Left Up", "Element Platform Right Up", "Element Platform Down", "Element Platform Up" })
            Assert.False(r.gs.elementsMainPlatfroms!.transform.Find(hidden)!.gameObject.activeSelf, hidden);
        foreach (var g in new[] { "Boxes One", "Boxes Two", "Boxes Three" })
            Assert.False(r.Obj("Boss/Fly/" + g).activeSelf, g);
        r.AssertDeathReloadsTwoSecondsLater(156);
        Assert.Equal(2, r.Obj("Boss/Fly/Boss Fly").GetComponent<BossFly>()!.Health);
    }

    [Fact]
    public void Level_156_a_bomb_that_lands_on_the_hero_standing_still_kills_him_and_the_first_blast_sets_down_the_crates()
    {
        var r = new LevelRoom(156);
        for (int i = 0; i < 60 * 12 && r.Hero.activeSelf; i++) r.Frames(1);
        Assert.False(r.Hero.activeSelf);
        Assert.True(r.Obj("Boss/Fly/Boxes One").activeSelf);
        Assert.False(r.Obj("Boss/Fly/Boxes Two").activeSelf);
        // Of the first three only the second is the bomb crate.
        Assert.Equal(new[] { false, true, false },
            new[] { 1, 2, 3 }.Select(n => r.Obj($"Boss/Fly/Boxes One/Crate {n}").GetComponent<BossFlyBox>()!.bomb));
    }

    [Fact]
    public void Level_156_running_into_a_plain_crate_clears_it_and_running_into_the_bomb_crate_sends_it_into_the_fly()
    {
        var r = new LevelRoom(156);
        var fly = r.Obj("Boss/Fly/Boss Fly");
        var hero = r.Hero.GetComponent<HeroController>()!;
        // Out from under the first bomb as soon as the fly dips.
        for (int i = 0; i < 60 * 10 && fly.GetComponent<Animator>()!.CurrentState != "Down"; i++) r.Frames(1);
        hero.moveInput = 1;
        for (int i = 0; i < 300 && r.Hero.transform.position.x < 2.5f; i++) r.Frames(1);
        hero.moveInput = 0;
        for (int i = 0; i < 120 && !r.Obj("Boss/Fly/Boxes One").activeSelf; i++) r.Frames(1);
        Assert.True(r.Hero.activeSelf);
        Assert.True(r.Obj("Boss/Fly/Boxes One").activeSelf);

        // Left along the stage: the third crate is gone at a touch, the second flies off into the fly.
        var group = r.Obj("Boss/Fly/Boxes One").transform;
        hero.moveInput = -1;
        for (int i = 0; i < 120 && group.Find("Crate 3") != null; i++) r.Frames(1);
        Assert.Null(group.Find("Crate 3"));
        Assert.Equal(2, fly.GetComponent<BossFly>()!.Health);
        bool hurt = false;
        for (int i = 0; i < 180 && !hurt; i++)
        {
            r.Frames(1);
            hurt = fly.GetComponent<Animator>()!.GetBool("Blink");
        }
        hero.moveInput = 0;
        Assert.True(hurt);
        Assert.False(group.gameObject.activeSelf);
        Assert.True(r.Hero.activeSelf);
    }

    [Theory]
    [InlineData("Boxes One", 2)]
    [InlineData("Boxes Two", 3)]
    [InlineData("Boxes Three", 1)]
    public void Level_156_the_bomb_crates_are_the_second_then_the_third_then_the_first(string group, int bombCrate)
    {
        var r = new LevelRoom(156);
        var crates = new[] { 1, 2, 3 }.Select(n => r.Obj($"Boss/Fly/{group}/Crate {n}")).ToArray();
        Assert.Equal(new[] { 1, 2, 3 }.Select(n => n == bombCrate), crates.Select(c => c.GetComponent<BossFlyBox>()!.bomb));
        // Left to right, and all drawn alike.
        Assert.True(crates[0].transform.position.x < crates[1].transform.position.x && crates[1].transform.position.x < crates[2].transform.position.x);
        Assert.Single(crates.Select(c => c.GetComponent<SpriteRenderer>()!.sprite).Distinct());
    }

    [Fact]
    public void Level_156_neither_level_ones_route_nor_holding_right_finishes_it() => LevelRoutes.AssertTrickNeeded(156);
}
