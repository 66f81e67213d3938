using Engine;
using Game;

namespace Game.Tests.Levels;

// Level 278's fan room: the solution and the lever-less try are replays; these pin the room's own rules.
public class Levels277_288Tests
{
    [Fact]
    public void Level_278_neither_level_1s_route_nor_holding_right_finishes_it() => LevelRoutes.AssertTrickNeeded(278);

    [Fact]
    public void Level_278_shows_its_title_and_its_hint_in_the_stored_language() => LevelRoutes.AssertTitleAndHint(278);

    static void At(float x, float y, GameObject o)
    {
        Assert.Equal(x, o.transform.position.x, 3);
        Assert.Equal(y, o.transform.position.y, 3);
    }

    static GameObject Fan(LevelRoom r) => r.Obj("Additional/VentilatorRotate/Fan");

    // The fan turned to blow up and held under the lift's shaft.
    static void BlowUpUnderTheShaft(LevelRoom r)
    {
        Fan(r).GetComponent<VentilatorRotate>()!.Tap();
        Fan(r).transform.position = new Vector3(-2.03f, -1.0f, 0);
    }

    [Fact]
    public void Level_278_the_brake_holds_the_lift_against_the_draught_until_the_lever_has_lowered_it_and_a_death_brakes_it_at_home_again()
    {
        var r = new LevelRoom(278);
        var lift = r.gs.platformLeft!;
        var rb = lift.GetComponent<Rigidbody2D>()!;
        Assert.Null(lift.GetComponent<PlatformLeftActivationDownUp>());
        Assert.False(r.gs.platformRight!.activeSelf);
        At(-0.54f, -0.872f, r.Hero);

        BlowUpUnderTheShaft(r);
        r.Seconds(3);
        Assert.Equal(1.1f, lift.transform.position.y, 3);
        Assert.Equal(RigidbodyType2D.Kinematic, rb.bodyType);

        // The lever lowers the lift to the fan's mark and lets it go: the draught then pushes it up the shaft.
        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Seconds(0.5f);
        Assert.Equal(RigidbodyType2D.Dynamic, rb.bodyType);
        float low = lift.transform.position.y;
        Assert.InRange(low, 0.87f, 0.95f);
        r.Seconds(3);
        Assert.InRange(lift.transform.position.y, low + 0.2f, low + 0.4f);

        r.Death.RaiseDeath();
        r.Seconds(0.5f);
        Assert.Equal(RigidbodyType2D.Kinematic, rb.bodyType);
        At(-2.03f, 1.1f, lift);
        At(1.3f, -2.03f, Fan(r));
        BlowUpUnderTheShaft(r);
        r.Seconds(2);
        Assert.Equal(1.1f, lift.transform.position.y, 3);
    }

    [Fact]
    public void Level_278_the_weak_draught_floats_a_hero_standing_in_it_slowly_up_and_a_press_on_the_stream_reaches_the_fan()
    {
        var r = new LevelRoom(278);
        var fan = Fan(r);
        // A press on the stream over the floor, left of the fan, turns nothing; one on the drum turns it to blow up.
        r.Tap(new Vector2(0.3f, -2.03f));
        Assert.Equal(0, fan.GetComponent<VentilatorRotate>()!.count);
        r.Tap(new Vector2(1.3f, -2.03f));
        Assert.Equal(1, fan.GetComponent<VentilatorRotate>()!.count);
        Assert.Equal(270f, fan.transform.eulerAngles.z, 2);
        fan.transform.position = new Vector3(2.45f, -2.03f, 0);
        r.Hero.transform.position = new Vector3(2.4f, -2.0f, 0);
        r.Seconds(1);
        float y1 = r.Hero.transform.position.y;
        Assert.InRange(y1, -2.0f, -1.7f);
        r.Seconds(5);
        // Up past the lever ledge (its top at 1.18) but not into the ceiling spikes.
        float top = float.MinValue;
        for (int i = 0; i < 120; i++) { r.Frames(1); top = MathF.Max(top, r.Hero.transform.position.y); }
        Assert.InRange(top - 0.24f, 1.19f, 1.6f);
        Assert.True(r.Hero.activeInHierarchy);
    }
}
