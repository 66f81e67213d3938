/*
 * Checks level 209, where the hero stands on a button to raise a hand towards a bumblebee or a
 * key, and level 221, where a platform rams up and down over the lower one. StandOnUpButton sets
 * up both runs of the hand, and the outcome hangs on how long it waits before walking. DoorLeaf
 * reads 1 for a shut door, and loads counts scene loads, so a second one shows that the level was
 * started again.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 209 and 221 in the real game scene: each trick is needed, and the edge cases of their pages.</summary>
public class Levels209_221Tests
{
    [Theory]
    [InlineData(209)]
    [InlineData(221)]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Theory]
    [InlineData(209)]
    [InlineData(221)]
    public void Each_level_shows_its_title_and_its_hint_in_the_stored_language(int level) => LevelRoutes.AssertTitleAndHint(level);

    const string TV = "Additional/TVFlyHand/";

    [Fact]
    public void Level_209_clears_the_room_to_the_floor_and_the_television()
    {
        var r = new LevelRoom(209);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.Equal(new Vector3(0, -1.22f, 0), r.gs.textLevel.transform.position);
        Assert.True(r.gs.heroDied!.once);
        Assert.Equal(10, r.gs.hero!.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(new Vector3(-1.64f, -2.008478f, 0), r.gs.heroDied.heroPosStart);
        foreach (var piece in new[] { r.gs.keyObject, r.gs.rod, r.gs.elementsDecors, r.gs.platformLeft, r.gs.platformRight, r.gs.table })
            Assert.False(piece!.activeSelf, piece.name);
        var main = r.gs.elementsMainPlatfroms!.transform;
        foreach (var p in new[] { "Element Platform Left Down", "Element Platform Left Up", "Element Platform Down", "Element Platform Up", "Element Platform Right Up" })
            Assert.False(main.Find(p)!.gameObject.activeSelf, p);
        Assert.True(r.Obj(TV + "Hand").activeInHierarchy);
    }

    // The hero walks onto the right-hand button and stays there; the hand rises as long as he does.
    static LevelRoom StandOnUpButton(int waitFrames)
    {
        var r = new LevelRoom(209);
        // This wait decides what the hand meets: 5 frames put it in the bumblebee's way, 100 let
        // the bumblebee go by first.
        r.Frames(waitFrames);
        InputBridge.PressButton!("Button Right", true);
        // Half a second of walking carries him onto the button; letting go keeps him there instead
        // of walking on past it.
        r.Frames(30);
        InputBridge.PressButton!("Button Right", false);
        return r;
    }

    [Fact]
    public void Level_209_going_straight_up_the_hand_meets_the_bumblebee_and_the_death_is_final()
    {
        var r = StandOnUpButton(5);
        var hand = r.Obj(TV + "Hand");
        r.Seconds(0.5f);
        Assert.False(r.Obj(TV + "Bee Path/Bumblebee").activeSelf, "the hand caught the bumblebee");
        Assert.Equal("tv209_hand_fist", hand.GetComponent<SpriteRenderer>()!.sprite);
        // Once the hand has shut, its button loses the control component, so standing on it no
        // longer moves the hand.
        Assert.Null(r.Obj(TV + "ControlButtonUp").GetComponent<HandControlButton>());
        Assert.Equal(1f, r.DoorLeaf);
        Assert.Equal(1, r.loads);
        // The level loads again within two seconds of the catch, and it is still 209: a restart,
        // not a move to another level.
        r.Seconds(2);
        Assert.Equal(2, r.loads);
        Assert.Equal(209, r.gs.level);
    }

    [Fact]
    public void Level_209_rising_once_the_bumblebee_has_passed_the_hand_catches_the_key_above_its_reach_and_opens_the_door()
    {
        var r = StandOnUpButton(100);
        var hand = r.Obj(TV + "Hand");
        var key = r.Obj(TV + "Key Path/Key");
        // Steps until the key disappears, for at most 720 frames, twelve seconds; the next check
        // tells a catch from a time-out.
        for (int i = 0; i < 12 * 60 && key.activeSelf; i++) r.Frames(1);
        Assert.False(key.activeSelf, "the hand never caught the key");
        Assert.True(r.Obj(TV + "Bee Path/Bumblebee").activeSelf);
        // Frozen where it shut, the hand is out of the bumblebee's way for good.
        float y = hand.transform.position.y;
        r.Seconds(9);
        Assert.Equal(y, hand.transform.position.y, 3);
        Assert.True(r.Obj(TV + "Bee Path/Bumblebee").activeSelf, "the bumblebee flew into the shut hand");
        Assert.Equal(1, r.loads);
        Assert.True(r.DoorLeaf < 0.5f, "the door opened");
    }

    [Fact]
    public void Level_221_the_upper_platform_rams_between_its_place_and_the_far_end_at_one_unit_a_second()
    {
        // With no frames run, start is read before the ram has moved at all; the travel below is
        // measured from it.
        var r = new LevelRoom(221, frames: 0);
        var main = r.gs.elementsMainPlatfroms!.transform;
        var up = main.Find("Element Platform Up")!;
        var start = up.localPosition;
        r.Frames(1);
        var press = up.GetComponent<PlatformPressUpDown>()!;
        Assert.Equal(1f, press.speed);
        Assert.False(press.stop);
        Assert.Equal("Platform", main.Find("Element Platform Up/Element Platform Up Down")!.gameObject.tag);
        Assert.Equal("Platform", main.Find("Element Platform Down/Element Platform Down Up")!.gameObject.tag);
        var far = new Vector2(-0.605f, -0.26f);
        float run = Vector2.Distance(new Vector2(start.x, start.y), far);
        r.Seconds(1);
        Assert.Equal(start.y - 1, up.localPosition.y, 1);
        float lowest = float.MaxValue, highest = float.MinValue;
        // A round trip takes twice run in seconds at 1 unit a second. The factor 2.2 adds a tenth,
        // so both ends are passed wherever the ram is when the loop begins: for a run of 2 units,
        // 264 frames against 240.
        for (int i = 0; i < (int)(2.2f * run * 60); i++)
        {
            r.Frames(1);
            lowest = Math.Min(lowest, up.localPosition.y);
            highest = Math.Max(highest, up.localPosition.y);
        }
        Assert.Equal(far.y, lowest, 2);
        Assert.Equal(start.y, highest, 2);
        Assert.Equal(far.x, up.localPosition.x, 3);
    }

    // The hero waiting for the lift on the lower middle platform, as in level 1, is under the ram.
    [Fact]
    public void Level_221_a_hero_waiting_on_the_lower_platform_under_the_ram_dies_and_the_ram_keeps_going()
    {
        var r = new LevelRoom(221);
        var main = r.gs.elementsMainPlatfroms!.transform;
        var slab = main.Find("Element Platform Down/Element Platform Down Up")!.GetComponent<BoxCollider2D>()!;
        r.gs.hero!.transform.position = new Vector3(-0.6f, slab.bounds.max.y + 0.3f, 0);
        // diedSwitchLevel is static, so the test looks for growth from this count and not for a
        // fixed number.
        int deaths = HeroDiedActivation.diedSwitchLevel.Count;
        r.Seconds(4);
        Assert.True(HeroDiedActivation.diedSwitchLevel.Count > deaths, "the ram came down on the hero");
        // Read after the death, so a different y half a second later shows the ram was not stopped
        // by it.
        float y = main.Find("Element Platform Up")!.localPosition.y;
        r.Seconds(0.5f);
        Assert.NotEqual(y, main.Find("Element Platform Up")!.localPosition.y);
    }
}
