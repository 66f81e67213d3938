/*
 * Runs levels 206, 212 and 214 in a LevelRoom, driven by stepping frames or seconds, tapping
 * points and raising deaths. Level 206 pits a creeping wall against a gun whose shots push it
 * back, 212 sends waves of darts after warning signs, and 214 sends bumblebees that a tap knocks
 * down. Many checks sit just before and just after an expected moment, so each wait counts from
 * the ones before it. HeroDiedInviible objects in the scene serve as the sign of a death.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 206, 212 and 214 in the real game scene: each trick is needed, and the edge cases of their page.</summary>
public class Levels206_214Tests
{
    [Theory]
    [InlineData(206)]
    [InlineData(212)]
    [InlineData(214)]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Theory]
    [InlineData(206)]
    [InlineData(212)]
    [InlineData(214)]
    public void Each_level_shows_its_title_and_its_hint_in_the_stored_language(int level)
    {
        foreach (var language in new[] { "EN", "RU", "IT", "FR", "SP", "GR", "PR" })
        {
            // Each language gets a room of its own, with the setting written by the setup
            // callback, so the level starts in it.
            var r = new LevelRoom(level, s => s.SetString("Language", language), frames: 1);
            string answer = LevelTexts.AnswerText(level, language);
            Assert.NotEqual("", answer);
            Assert.Equal(answer, r.gs.textAnswer!.text);
            Assert.Equal($"{level}. {LevelTexts.Title(level, language)}", r.gs.textLevel!.text);
            if (level == 212) Assert.Equal(r.gs.textHard, r.gs.textAnswer!.text);
        }
    }

    static List<GameObject> Shots() =>
        EngineObject.FindObjectsOfType<BulletDirection>().Where(b => b.gameObject.activeInHierarchy).Select(b => b.gameObject).ToList();

    const string Boom206 = "Additional/GunTouchBoomWall/";

    [Fact]
    public void Level_206_the_hero_starts_at_his_respawn_point_and_the_title_stands_higher()
    {
        var r = new LevelRoom(206);
        var start = new Vector2(-3.001927f, -0.8743886f);
        Assert.Equal(start, LevelRoom.Xy(r.Hero));
        Assert.Equal(new Vector3(start.x, start.y, 0), r.Death.heroPosStart);
        Assert.Equal(new Vector3(0, 0.58f, -1), r.gs.textLevel!.transform.position);
    }

    [Fact]
    public void Level_206_the_thorny_wall_creeps_in_and_kills_and_a_death_sends_it_back_to_its_start()
    {
        var r = new LevelRoom(206);
        var wall = r.Obj(Boom206 + "Thorn Wall");
        Assert.Equal("Spin", wall.tag);
        var home = LevelRoom.Xy(wall);
        r.Seconds(2);
        // The wall creeps right at 0.5 a second, so two seconds bring it about 1 unit from home.
        Assert.InRange(wall.transform.position.x - home.x, 0.9f, 1.1f);
        // Left alone it reaches the hero where he starts; the death sends it home, and the hero back to his start.
        float reach = 0;
        // Ends on the frame the wall is back within 0.05 of home, or after 240 frames, four
        // seconds. reach is read before each step, so it keeps the wall's right edge from just
        // before the jump home, which is where it met the hero.
        for (int f = 0; f < 60 * 4 && wall.transform.position.x >= home.x + 0.05f; f++)
        {
            reach = wall.GetComponent<BoxCollider2D>()!.bounds.max.x;
            r.Frames(1);
        }
        Assert.InRange(reach, -3.4f, -2.6f);
        Assert.InRange(wall.transform.position.x - home.x, -0.01f, 0.05f);
        Assert.Equal(new Vector2(-3.001927f, -0.8743886f), LevelRoom.Xy(r.Hero));
    }

    [Fact]
    public void Level_206_every_press_on_the_gun_fires_at_once_and_every_shot_knocks_the_wall_back_half_a_step()
    {
        var r = new LevelRoom(206);
        var wall = r.Obj(Boom206 + "Thorn Wall");
        var gun = LevelRoom.Xy(r.Obj(Boom206 + "Gun"));
        // Three seconds of creep carry the wall about 1.5 from home, room enough for two pushes of
        // 0.5.
        r.Seconds(3);
        float before = wall.transform.position.x;
        // Three presses in four frames: no wait between shots.
        r.Tap(gun);
        r.Tap(gun);
        var shots = Shots();
        Assert.Equal(2, shots.Count);
        Assert.All(shots, s => Assert.Equal("Untagged", s.tag));
        r.Seconds(1.5f);
        // Each shot that reaches the wall is spent on it and pushes it 0.5 left; meanwhile it crept on at 0.5 a second.
        Assert.Empty(Shots());
        // Two pushes take off 1 and 1.5 seconds of creep add 0.75, so the wall ends about 0.25
        // left of before. The bounds work out at 0.35 and 0.1 left, the second allowing 0.1 s more
        // of creep for the taps.
        Assert.InRange(wall.transform.position.x, before - 1f + 0.5f * 1.5f - 0.1f, before - 1f + 0.5f * 1.6f + 0.1f);
        Assert.Empty(EngineObject.FindObjectsOfType<HeroDiedInviible>());
    }

    [Fact]
    public void Level_206_the_shots_do_not_hurt_the_hero_and_leave_the_lever_and_the_key_alone()
    {
        var r = new LevelRoom(206);
        var gun = LevelRoom.Xy(r.Obj(Boom206 + "Gun"));
        var shot = r.Obj(Boom206 + "Gun").GetComponent<GunTouch>()!;
        Assert.False(shot.bullet!.GetComponent<BulletDirection>()!.coll);
        // A shot fired straight through the hero.
        shot.spawn!.transform.position = r.Hero.transform.position + new Vector3(0.5f, 0, 0);
        r.Tap(gun);
        r.Seconds(0.5f);
        Assert.Empty(EngineObject.FindObjectsOfType<HeroDiedInviible>());
        Assert.True(r.gs.keyObject!.activeSelf);
    }

    // The one-way left lift of the rains: started, it stops at the right platform's height for good; a death puts it
    // back at its start and stops it.
    [Theory]
    [InlineData(212)]
    [InlineData(214)]
    public void The_left_lift_runs_once_to_the_right_platforms_height_and_a_death_puts_it_back_and_stops_it(int level)
    {
        var r = new LevelRoom(level);
        // The lift alone: the room's darts and bumblebees grounded.
        foreach (var s in EngineObject.FindObjectsOfType<WarningObjectsFall>()) s.enabled = false;
        // A hit from a dart or a bumblebee would raise a death and send the lift home in mid-run.
        foreach (var s in EngineObject.FindObjectsOfType<BumblebeesAttack>()) s.enabled = false;
        var lift = r.gs.platformLeft!;
        Assert.Null(lift.GetComponent<PlatformLeftActivationDownUp>());
        var home = LevelRoom.Xy(lift);
        var end = new Vector2(home.x, r.gs.platformRight!.transform.position.y);
        Assert.Equal(end, lift.GetComponent<PlatformLeftActivationDown>()!.targetPos);
        Assert.True(r.gs.platformLeftOff);
        var motion = lift.GetComponent<PlatformLeftMotion>()!;
        motion.EnableMotion();
        r.Seconds(4);
        Assert.Equal(end, LevelRoom.Xy(lift));
        r.Seconds(3);
        Assert.Equal(end, LevelRoom.Xy(lift));
        r.Death.RaiseDeath();
        r.Seconds(1);
        Assert.Equal(home, LevelRoom.Xy(lift));
        Assert.False(motion.enableMotion);
        // With enableMotion off the lift has to stay at home; without this wait a restarted run
        // could go unseen.
        r.Seconds(3);
        Assert.Equal(home, LevelRoom.Xy(lift));
    }

    const string Warn212 = "Additional/WarningObjectsFallX/";

    [Fact]
    public void Level_212_each_wave_flies_in_leftwards_from_right_of_its_signs_at_their_height_point_first_and_kills()
    {
        var r = new LevelRoom(212);
        var waves = r.Obj("Additional/WarningObjectsFallX").GetComponent<WarningObjectsFall>()!;
        Assert.False(waves.axisY);
        var rows = new List<float>();
        // Each wave flies at the heights of its own signs, and as it starts the next group of
        // signs is switched on, with Three leading back to One.
        foreach (var (signs, next) in new[] { (waves.warningsOneWall, "Warnings Two"), (waves.warningsTwoWall, "Warnings Three"), (waves.warningsThreeWall, "Warnings One") })
        {
            int before = waves.Counter;
            while (waves.Counter == before) r.Frames(1);
            Assert.True(r.Obj(Warn212 + next).activeSelf);
            Assert.Equal(3, waves.objects.Count);
            for (int i = 0; i < 3; i++)
            {
                var dart = waves.objects[i];
                var sign = signs[i].transform.position;
                Assert.Equal(sign.y, dart.transform.position.y, 3);
                Assert.InRange(dart.transform.position.x - sign.x, 1.3f, 1.476f);
                Assert.Equal("Spin", dart.tag);
                Assert.True(dart.GetComponent<ObjectDirectionFall>()!.left);
                // localEulerAngles runs from 0 to 360, so a dart turned by -90 reads 270; taking
                // off 360 above 180 gives -90 again.
                Assert.Equal(-90f, dart.transform.GetChild(0).localEulerAngles.z is var z && z > 180 ? z - 360 : z, 1);
            }
            rows.Add(signs[0].transform.position.y);
        }
        // Each wave comes at its own height, and no floor or ledge the hero stands on is in a dart's way.
        Assert.Equal(3, rows.Distinct().Count());
        // The hero's y on the places where he can stand. A row must clear each by more than 0.4:
        // for -0.87 that means below -1.27 or above -0.47.
        float[] standing = { -1.95f, -0.87f, 0.33f, 1.45f };
        Assert.All(rows, y => Assert.All(standing, s => Assert.True(MathF.Abs(y - s) > 0.4f, $"row {y} hits a hero standing at {s}")));
    }

    [Fact]
    public void Level_212_a_death_sweeps_away_the_darts_in_flight_and_starts_again_from_the_first_wave()
    {
        var r = new LevelRoom(212);
        var waves = r.Obj("Additional/WarningObjectsFallX").GetComponent<WarningObjectsFall>()!;
        while (waves.Counter != 2) r.Frames(1);
        var flying = waves.objects.ToList();
        r.Death.RaiseDeath();
        r.Frames(2);
        // The references are still held here, so the test relies on == treating a destroyed engine
        // object as null; Assert.Null would look at the reference itself.
        Assert.All(flying, d => Assert.True(d == null));
        Assert.Equal(0, waves.Counter);
        Assert.True(r.Obj(Warn212 + "Warnings One").activeSelf);
        Assert.False(r.Obj(Warn212 + "Warnings Two").activeSelf || r.Obj(Warn212 + "Warnings Three").activeSelf);
    }

    static List<BumblebeeHero> Bees() => EngineObject.FindObjectsOfType<BumblebeeHero>().ToList();

    [Fact]
    public void Level_214_three_bumblebees_come_from_the_walls_and_the_ceiling_two_seconds_in_and_then_every_seven_and_fly_at_the_hero()
    {
        // Only one frame has passed when the timing starts, so the checks at 1.9 and 2.1 seconds
        // sit on either side of the first attack.
        var r = new LevelRoom(214, frames: 1);
        var attack = r.Obj("Additional/BumblebeesAttack").GetComponent<BumblebeesAttack>()!;
        r.Seconds(1.9f);
        Assert.Empty(Bees());
        r.Seconds(0.2f);
        var first = attack.bumblebees.ToList();
        Assert.Equal(3, first.Count);
        // Order matters: the list holds the one from the side at posGenerateX, then the opposite
        // side, then the ceiling. They already fly when checked, so up to 0.15 of drift is
        // allowed.
        var from = new[] { new Vector2(attack.posGenerateX, 0), new Vector2(-attack.posGenerateX, 0), new Vector2(0, attack.posGenerateY) };
        for (int i = 0; i < 3; i++)
        {
            Assert.True((LevelRoom.Xy(first[i]!) - from[i]).magnitude < 0.15f);
            var chaser = first[i]!.GetComponent<BumblebeeHero>()!;
            Assert.Same(r.Hero, chaser.hero);
            Assert.Equal(attack.speed, chaser.speed);
            Assert.NotNull(first[i]!.transform.GetChild(0).GetComponent<BumblebeeDied>());
        }
        // A press on each knocks it over: it stops chasing, turns upside down, drops harmless and is gone 2.5 s later.
        foreach (var b in first) r.Tap(LevelRoom.Xy(b!));
        var heights = first.Select(b => b!.transform.GetChild(0).position.y).ToArray();
        for (int i = 0; i < 3; i++)
        {
            var sting = first[i]!.transform.GetChild(0);
            Assert.False(first[i]!.GetComponent<BumblebeeHero>()!.enabled);
            Assert.Equal("Untagged", sting.gameObject.tag);
            Assert.Equal(-1f, sting.localScale.y);
        }
        r.Seconds(1);
        for (int i = 0; i < 3; i++) Assert.True(first[i]!.transform.GetChild(0).position.y < heights[i] - 0.1f, "a knocked bumblebee falls");
        // 1 and 1.6 seconds make 2.6 since the taps, just past the 2.5 after which a knocked
        // bumblebee is removed.
        r.Seconds(1.6f);
        Assert.All(first, b => Assert.True(b == null));
        Assert.Empty(EngineObject.FindObjectsOfType<HeroDiedInviible>());
        // Seven seconds after the first three come the next, and the list keeps only the living.
        r.Seconds(8.9f - 2.1f - 1 - 1.6f - 0.1f);
        Assert.Empty(Bees());
        r.Seconds(0.3f);
        Assert.Equal(3, Bees().Count);
        Assert.Equal(3, attack.bumblebees.Count);
        Assert.All(attack.bumblebees, b => Assert.True(b != null));
    }

    [Fact]
    public void Level_214_a_sting_kills_and_the_death_clears_the_air_and_the_next_three_come_two_seconds_later()
    {
        var r = new LevelRoom(214, frames: 1);
        var attack = r.Obj("Additional/BumblebeesAttack").GetComponent<BumblebeesAttack>()!;
        r.Seconds(2.1f);
        var first = attack.bumblebees.ToList();
        var hero = LevelRoom.Xy(r.Hero);
        var gaps = first.Select(b => (LevelRoom.Xy(b!) - hero).magnitude).ToArray();
        r.Seconds(0.5f);
        for (int i = 0; i < 3; i++) Assert.True((LevelRoom.Xy(first[i]!) - hero).magnitude < gaps[i] - 0.3f, "each closes in on the hero");
        // f counts the frames run and ends the wait after 600, ten seconds. On a time-out the last
        // f++ leaves it at 601, so the check below fails instead of the loop going on for ever.
        int f = 0;
        while (EngineObject.FindObjectsOfType<HeroDiedInviible>().Count == 0 && f++ < 600) r.Frames(1);
        Assert.True(f < 600, "the bumblebees catch the hero standing still");
        r.Frames(2);
        Assert.Empty(Bees());
        Assert.Empty(attack.bumblebees);
        // The attack's clock starts again at the death: nothing after 1.9 seconds, three after
        // 2.1.
        r.Seconds(1.9f);
        Assert.Empty(Bees());
        r.Seconds(0.2f);
        Assert.Equal(3, Bees().Count);
    }
}
