/*
 * Starts the real game scene on chosen levels through LevelRoom and checks what each set-up
 * changes and how it answers a death. Preferences go into the store before the scene loads, and
 * the tests then work on the objects that GameSettings holds. Touch calls the trigger handlers
 * directly, so no test has to walk the hero to a lever or card. After a death some levels restore
 * their objects in place, while others load the scene again about 2 s later, which LevelRoom
 * counts in loads, starting from 1. A reload also replaces gs, so later reads see the new scene.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 1 to 12 in the real game scene: what each set-up builds and what a death does there.</summary>
public class Levels001_012Tests
{
    [Theory]
    [InlineData(1, -0.75f, 0.7f)]
    [InlineData(7, -1.65f, 2.8f)]
    public void Levels_1_and_7_differ_only_in_the_key_place_and_the_lift_speed(int level, float keyX, float speed)
    {
        var r = new LevelRoom(level);
        Assert.Equal(new Vector2(keyX, 1.37f), LevelRoom.Xy(r.gs.keyObject!));
        var lift = r.gs.platformLeft!;
        Assert.Equal(speed, lift.GetComponent<PlatformLeftActivationDownUp>()!.speed, 5);
        // The lever starts the lift in both; on its way down it covers speed x time.
        LevelRoom.Touch(r.gs.rod!, "Player");
        // Lets the lift get under way before measuring. The 15 frames after that are 0.25 s, so it
        // must sink 0.175 at speed 0.7 and 0.7 at speed 2.8.
        r.Frames(10);
        float y = lift.transform.position.y;
        r.Frames(15);
        Assert.Equal(speed * 15 / 60f, y - lift.transform.position.y, 3);
    }

    [Fact]
    public void Level_2_a_death_stops_the_right_platform_at_its_start_and_the_lever_starts_it_again()
    {
        var r = new LevelRoom(2);
        var right = r.gs.platformRight!;
        var shuttle = right.GetComponent<PlatformRightActivationLeftRight>()!;
        // This level uses the right platform only: the left one is off and the lever has lost the
        // component that would drive it.
        Assert.False(r.gs.platformLeft!.activeSelf);
        Assert.Null(r.gs.rod!.GetComponent<RodActivationPlatformLeft>());
        Assert.Equal("Platform", right.tag);
        Assert.False(r.Obj("Level/Elements Decors/Elements Rope Mechanism").activeSelf);
        var start = LevelRoom.Xy(right);

        LevelRoom.Touch(r.gs.rod, "Player");
        r.Seconds(1);
        Assert.True(shuttle.run);
        Assert.True(LevelRoom.Xy(right).x < start.x - 0.6f, "it shuttles toward the left");

        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.False(shuttle.run);
        Assert.Equal(start, LevelRoom.Xy(right));
        // A further second shows that the platform really stopped and was not just moved back
        // while still running.
        r.Seconds(1);
        Assert.Equal(start, LevelRoom.Xy(right));

        LevelRoom.Touch(r.gs.rod, "Player");
        r.Seconds(1);
        Assert.True(LevelRoom.Xy(right).x < start.x - 0.6f);
    }

    [Fact]
    public void Level_4_after_a_death_the_key_falls_again_from_the_top_without_shards_and_without_closing_the_door()
    {
        // The holder is what slides down, while the key inside it is what breaks, so the positions
        // are read from the holder and the active state from the key.
        var r = new LevelRoom(4);
        var holder = r.gs.keyObject!;
        var key = r.gs.key!;
        var bricks = r.Obj("Additional/Element Key Brick");
        Assert.Equal("Floor", r.Obj("Level/Elements Main Platforms/Element Wall Down").tag);
        r.Seconds(2);
        Assert.True(LevelRoom.Xy(holder).y < 1.93f - 1f, "the key slides down from the start");

        // It reaches the floor and breaks there.
        LevelRoom.Touch(key, "Floor");
        Assert.False(key.activeSelf);
        Assert.True(bricks.activeSelf);

        r.Death.RaiseDeath();
        r.Frames(1);
        Assert.True(key.activeSelf);
        Assert.False(bricks.activeSelf);
        Assert.Equal(0.56f, LevelRoom.Xy(holder).x, 2);
        // One decimal only, because the holder may already have begun to fall in the frame just
        // run.
        Assert.Equal(1.93f, LevelRoom.Xy(holder).y, 1);
        // A key coming back must not send the door a closing clip; a leaf scale of 1 means the
        // door is still shut.
        Assert.False(r.gs.door!.GetComponent<Engine.Animation>()!.isPlaying, "the returning key leaves the door alone");
        Assert.Equal(1f, r.DoorLeaf);
        r.Seconds(1);
        Assert.True(LevelRoom.Xy(holder).y < 1.93f - 0.4f, "and falls again");
    }

    [Fact]
    public void Level_5_one_wrong_pair_ends_the_attempt_and_the_level_reloads_two_seconds_later()
    {
        var r = new LevelRoom(5);
        Assert.False(r.gs.keyObject!.activeSelf);
        LevelRoom.Touch(r.Obj("Additional/Mahjong/Card 2/Circle"), "Player");
        r.Frames(1);
        Assert.True(r.Hero.activeSelf, "one open card is no mistake");
        // The Circle card is still without its partner, so opening a Water card leaves two kinds
        // half open and kills the hero.
        LevelRoom.Touch(r.Obj("Additional/Mahjong/Card 1/Water"), "Player");
        r.Frames(1);
        Assert.False(r.Hero.activeSelf);
        Assert.Equal(1, HeroDiedActivation.diedSwitchLevel.Count);
        // One frame has passed since the death, so this reaches frame 115 and the next step frame
        // 127, on either side of the 120 frames that make 2 s.
        r.Seconds(1.9f);
        Assert.Equal(1, r.loads);
        r.Seconds(0.2f);
        Assert.Equal(2, r.loads);
        Assert.Equal(5, r.gs.level);
    }

    [Fact]
    public void Level_10_hangs_the_lift_on_a_motor_held_hinge_and_the_first_death_reloads()
    {
        var r = new LevelRoom(10);
        var lift = r.gs.platformLeft!;
        Assert.Equal(10f, lift.GetComponent<Rigidbody2D>()!.mass);
        Assert.True(lift.GetComponent<HingeJoint2D>()!.useMotor);
        Assert.NotNull(lift.GetComponent<PlatformLeftActivationRotate>());
        // Raised once only: the reload must follow the first death, with no attempts left over.
        r.Death.RaiseDeath();
        r.Frames(1);
        Assert.False(r.Hero.activeSelf);
        r.Seconds(2.1f);
        Assert.Equal(2, r.loads);
    }

    [Fact]
    public void Level_9_puts_the_hero_back_at_his_moved_start_after_a_death()
    {
        var r = new LevelRoom(9);
        Assert.Equal(new Vector2(2.14f, 0.14f), LevelRoom.Xy(r.gs.rod!));
        Assert.True(r.Obj("Additional/RodsFake").activeSelf);
        // Moves the hero away first, so that finding him at the start proves he was put back.
        // RaiseDeath does this itself, as no frame runs before the check.
        r.Hero.transform.position = new Vector3(1, -2, 0);
        r.Death.RaiseDeath();
        Assert.Equal(-3.091f, r.Hero.transform.position.x, 4);
        Assert.Equal(-0.872f, r.Hero.transform.position.y, 2);
    }

    /// <summary>
    /// The three rows are no stored value, a closed portrait and one already open; all must end as
    /// "Open".
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Close")]
    [InlineData("Open")]
    public void Level_12_opens_the_Cube_portrait_and_makes_every_death_final_with_the_corpse_left_in_place(string? stored)
    {
        var r = new LevelRoom(12, s => { if (stored != null) s.SetString("Boss Cube", stored); });
        Assert.Equal("Open", r.store.GetString("Boss Cube"));
        // These settings make the death final; pinCollider is passed on to the corpse, as checked
        // below.
        Assert.True(r.Death.once && r.Death.seenDied && r.Death.pinCollider);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.True(r.Obj("Boss/Cube").activeSelf);
        foreach (var hidden in new[] { r.gs.keyObject, r.gs.rod, r.gs.platformLeft, r.gs.platformRight, r.gs.table })
            Assert.False(hidden!.activeSelf);
        // The bricks' order of 0 lies below the corpse's 20 checked after the death.
        Assert.Equal(0, r.Obj("Level/Elements Decors/Elements Bricks/Element Bricks Centre").GetComponent<SpriteRenderer>()!.sortingOrder);

        r.Death.RaiseDeath();
        r.Frames(1);
        Assert.False(r.Hero.activeSelf);
        // Single also proves that one death leaves exactly one corpse.
        var corpse = Assert.Single(EngineObject.FindObjectsOfType<HeroDiedInviible>());
        Assert.True(corpse.pinCollider);
        Assert.Equal(20, corpse.GetComponent<SpriteRenderer>()!.sortingOrder);
        r.Seconds(2.1f);
        Assert.Equal(2, r.loads);
    }

    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)] [InlineData(6)]
    [InlineData(7)] [InlineData(8)] [InlineData(9)] [InlineData(10)] [InlineData(11)] [InlineData(12)]
    public void Each_level_shows_its_title_and_its_hint_in_the_stored_language(int level)
    {
        foreach (var language in new[] { "EN", "RU", "PR" })
        {
            // The language is read while the level is set up, so each one needs a room of its own.
            var r = new LevelRoom(level, s => s.SetString("Language", language), frames: 1);
            string answer = LevelTexts.AnswerText(level, language);
            Assert.NotEqual("", answer);
            Assert.Equal(answer, r.gs.textAnswer!.text);
            string? title = LevelTexts.Title(level, language);
            if (title != null) Assert.Equal($"{level}. {title}", r.gs.textLevel!.text);
            else Assert.False(r.gs.textLevel!.gameObject.activeSelf, "a boss level shows no title");
        }
    }

    [Fact]
    public void Shared_hints_follow_the_stored_language_and_are_empty_for_a_language_without_level_texts()
    {
        // Level 2 shows a hint shared between levels, while level 1 has its own text.
        Assert.Equal("Hard? You can skip the level.", new LevelRoom(2, s => s.SetString("Language", "EN"), 1).gs.textAnswer!.text);
        Assert.Equal("Get to the lever, then take the key and run.", new LevelRoom(1, s => s.SetString("Language", "EN"), 1).gs.textAnswer!.text);
        var ja = new LevelRoom(2, s => s.SetString("Language", "JA"), 1);
        Assert.Equal("", ja.gs.textHard);
        Assert.Equal("", ja.gs.en_TextAnswer);
        // The number and dot are still written when the language has no title, so the label is "2.
        // " and not empty.
        Assert.Equal("2. ", ja.gs.textLevel!.text);
    }
}
