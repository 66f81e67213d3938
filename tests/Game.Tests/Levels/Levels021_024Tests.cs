/*
 * Works the puzzles of rooms 21 to 24: platform buttons, a word to spell, a hero who changes size
 * on a timer, and a boss that hides a key in boxes. Buttons and letters are tapped by calling
 * their handlers directly, while the shrinking and the shuffle are reached by running the clock to
 * chosen moments. The waits in a test add up, so altering one shifts every later check in it.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 21 to 24 in the real game scene: the regulator, the letters, the shrinking hero and the Key.</summary>
public class Levels021_024Tests
{
    /// <summary>
    /// No pointer and no frame is involved, so taps in a row all arrive before anything has moved.
    /// </summary>
    static void Tap(GameObject o)
    {
        foreach (var s in o.GetComponents<Script>()) MethodCaller.Call(s, "OnMouseDown", null);
    }

    [Fact]
    public void Level_21_the_buttons_move_their_platform_by_notches_and_stop_at_the_ends()
    {
        var r = new LevelRoom(21);
        Assert.Equal(new Vector3(3.272943f, -0.874547f, 0), r.Death.heroPosStart);
        Assert.Equal(-2.05f, r.gs.keyObject!.transform.position.x, 4);
        var p1 = r.Obj("Additional/ThreePlatformsSixButtons/Platform 1");
        var p3 = r.Obj("Additional/ThreePlatformsSixButtons/Platform 3");
        // Two taps while it is still on its way add up; the other platforms stay put.
        Tap(r.Obj("Additional/ThreePlatformsSixButtons/Button Down 1"));
        Tap(r.Obj("Additional/ThreePlatformsSixButtons/Button Down 1"));
        r.Seconds(1.5f);
        // A notch is 0.5, so two taps make a drop of 1.0. The third platform still at -0.9 shows
        // that the taps reached only their own.
        Assert.Equal(-0.1f, p1.transform.localPosition.y, 4);
        Assert.Equal(-0.9f, p3.transform.localPosition.y, 4);
        // Past the top stop further taps do nothing.
        for (int i = 0; i < 8; i++) Tap(r.Obj("Additional/ThreePlatformsSixButtons/Button Up 3"));
        r.Seconds(3);
        Assert.Equal(1.1f, p3.transform.localPosition.y, 4);
        // One notch down from 1.1 gives 0.6. Had the surplus taps been stored, the platform would
        // still be at the top.
        Tap(r.Obj("Additional/ThreePlatformsSixButtons/Button Down 3"));
        r.Seconds(1);
        Assert.Equal(0.6f, p3.transform.localPosition.y, 4);
    }

    [Theory]
    [InlineData("EXIT", true)]
    [InlineData("EXAIT", false)]
    [InlineData("EXIIT", false)]
    [InlineData("AEXIT", true)]
    [InlineData("EXEXIT", true)]
    public void Level_22_only_the_word_spelled_in_order_opens_the_door(string taps, bool open)
    {
        var r = new LevelRoom(22);
        Assert.False(r.gs.keyObject!.activeSelf);
        foreach (var c in taps) Tap(r.Obj("Additional/LetterExit/Letter " + c));
        r.Seconds(1);
        Assert.Equal(open, !DoorActivation.IsShut(r.gs.door!));
    }

    [Fact]
    public void Level_22_a_wrong_letter_puts_out_the_lit_ones()
    {
        var r = new LevelRoom(22);
        var word = r.Obj("Additional/LetterExit").GetComponent<LetterExit>()!;
        Tap(r.Obj("Additional/LetterExit/Letter E"));
        Tap(r.Obj("Additional/LetterExit/Letter X"));
        Assert.Equal(2, word.Spelled);
        Assert.Equal(word.colorLit, r.Obj("Additional/LetterExit/Letter E").GetComponent<TextMesh>()!.color);
        Tap(r.Obj("Additional/LetterExit/Letter T"));
        Assert.Equal(0, word.Spelled);
        Assert.Equal(word.colorOff, r.Obj("Additional/LetterExit/Letter E").GetComponent<TextMesh>()!.color);
    }

    [Fact]
    public void Level_23_the_hero_shrinks_after_a_second_and_his_jump_shrinks_with_him()
    {
        // Only one frame is run in advance, so the second at full size falls almost entirely
        // within the waits below.
        var r = new LevelRoom(23, frames: 1);
        var c = r.Hero.GetComponent<HeroController>()!;
        Assert.True(c.level23);
        r.Seconds(0.9f);
        Assert.Equal(1f, r.Hero.transform.localScale.y);
        // While he shrinks a turn waits for the next shrink step, and comes at the new size.
        r.Seconds(1);
        c.moveInput = -1;
        r.Frames(1);
        // The sign of x is the side he faces and y gives the size. One frame after the input he
        // still faces right.
        Assert.True(r.Hero.transform.localScale.x > 0);
        r.Frames(1);
        var t = r.Hero.transform.localScale;
        Assert.True(t.x < 0 && t.y < 0.95f);
        // Equal amounts in x and y show that the turn took the current size and not the one from
        // before the step.
        Assert.Equal(-t.y, t.x);
        c.moveInput = 1;
        r.Frames(2);
        Assert.Equal(r.Hero.transform.localScale.y, r.Hero.transform.localScale.x);
        c.moveInput = 0;
        // About 8.3 seconds in all, which brings him to the pause at his smallest.
        r.Seconds(6.3f);
        float s = r.Hero.transform.localScale.y;
        Assert.InRange(s, 0.28f, 0.3f);
        Assert.InRange(c.jumpForce, 243f, 245f);
        Assert.InRange(c.jumpForceKeyBoard, 1.4f, 1.6f);
        // In the pause a press on the left turns him at once, at his small size.
        c.moveInput = -1;
        r.Frames(1);
        Assert.Equal(new Vector3(-s, s, s), r.Hero.transform.localScale);
        c.moveInput = 0;
        // Long enough to grow back to full size. The x of -1 shows that he still faces left
        // although the input is zero.
        r.Seconds(8);
        Assert.Equal(-1f, r.Hero.transform.localScale.x, 2);
    }

    [Fact]
    public void Level_23_leaving_the_view_restores_full_size_and_the_standard_tuning_and_kills()
    {
        var r = new LevelRoom(23);
        var c = r.Hero.GetComponent<HeroController>()!;
        r.Seconds(5);
        // Set to a wrong value on purpose, so that finding 85 afterwards proves that leaving the
        // view restores it.
        c.speed = 10;
        Assert.True(r.Hero.transform.localScale.y < 0.8f);
        var respawn = r.Death.heroPosStart;
        r.Hero.transform.position = new Vector3(0, -20, 0);
        r.Frames(2);
        Assert.Equal(new Vector3(1, 1, 1), r.Hero.transform.localScale);
        Assert.Equal((85f, 300f, 5f, -8f, 0.05f), (c.speed, c.jumpForce, c.jumpForceKeyBoard, c.rbVelocityYValue, c.groundCheckRadius));
        Assert.Equal(respawn.x, r.Hero.transform.position.x, 3);
        // The cycle starts over: a full second at full size.
        r.Seconds(0.8f);
        Assert.Equal(1f, r.Hero.transform.localScale.y);
    }

    [Fact]
    public void Level_24_the_first_start_stores_the_boss_as_seen_and_every_death_is_final()
    {
        var r = new LevelRoom(24);
        Assert.Equal("Open", r.store.GetString("Boss Key"));
        Assert.True(r.Death.once);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.True(r.Obj("Boss/Key").activeSelf);
    }

    [Fact]
    public void Level_24_the_key_is_out_of_reach_during_the_shuffle_and_the_boxes_come_back_after_a_game()
    {
        var r = new LevelRoom(24);
        var boss = r.Obj("Boss/Key/Boss Key").GetComponent<BossKey>()!;
        var boxes = new[] { 1, 2, 3 }.Select(i => r.Obj($"Boss/Key/Boxs Root/Boxs/Box{i}")).ToArray();
        var start = boxes.Select(LevelRoom.Xy).ToArray();
        var keyRoot = r.Obj("Boss/Key/Key Root");
        var keyTrigger = r.Obj("Boss/Key/Key Root/Key/Element Key");
        r.Seconds(7);
        // The first game's key went into box 1: it is harmless, the others kill.
        Assert.Equal(new[] { "Untagged", "Spin", "Spin" }, boxes.Select(b => b.tag).ToArray());
        Assert.False(boss.KeyReachable);
        // The key hangs on box 1 as its child, so it travels with the box through the shuffle.
        Assert.Same(boxes[0].transform, keyRoot.transform.parent);
        r.Seconds(6);
        Assert.True(boss.KeyReachable);
        // Box 1 ends where box 3 started.
        Assert.Equal(start[2], LevelRoom.Xy(boxes[0]));

        // A touch by anything but the hero must not use up the key, which is still reachable for
        // the next call.
        LevelRoom.Touch(keyTrigger, "Untagged");
        Assert.True(boss.KeyReachable);
        LevelRoom.Touch(keyTrigger, "Player");
        Assert.False(boss.KeyReachable);
        r.Seconds(1.2f);
        Assert.Equal(2, boss.Health);
        Assert.Equal(start, boxes.Select(b => new Vector2(b.transform.localPosition.x, b.transform.localPosition.y)).ToArray());
        // One key taken ends a single game; with health left the door stays shut.
        Assert.True(DoorActivation.IsShut(r.gs.door!));
    }
}
