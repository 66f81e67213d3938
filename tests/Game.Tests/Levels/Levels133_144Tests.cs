using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 133 to 144 in the real game scene: each trick is needed, and the edge cases of the page.</summary>
public class Levels133_144Tests
{
    [Theory]
    [InlineData(139)]
    [InlineData(142)]
    public void Neither_level_ones_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Fact]
    public void Level_139_the_button_sends_every_battery_into_its_charger_and_a_death_starts_them_over_with_battery_one_falling_up()
    {
        var r = new LevelRoom(139);
        GameObject Battery(string n) => r.Obj("Additional/ChargeBatteriesOne/Battery " + n);
        GameObject Lit(string n) => r.Obj($"Additional/ChargeBatteriesOne/Charger {n}/On");
        var (one, two, three) = (Battery("One"), Battery("Two"), Battery("Three"));
        var starts = new[] { LevelRoom.Xy(one), LevelRoom.Xy(two), LevelRoom.Xy(three) };
        var button = r.Obj("Additional/ChargeBatteriesOne/Gravity Button");
        r.Seconds(1);
        // Untouched, battery one stays against the ceiling and the others stay down: nothing is charged.
        Assert.True(one.activeSelf && two.activeSelf && three.activeSelf);
        Assert.True(one.transform.position.y > 1.9f);

        // The floor battery pushed under the ceiling charger, then the button.
        two.transform.position = new Vector3(0.9f, -1.97f, 0);
        r.Seconds(0.5f);
        LevelRoom.Touch(button, "Player");
        r.Seconds(2);
        Assert.False(one.activeSelf || two.activeSelf || three.activeSelf);
        Assert.True(Lit("Right").activeSelf && Lit("Ceiling").activeSelf && Lit("Upper").activeSelf);
        // A charged charger takes no second battery.
        Assert.False(r.Obj("Additional/ChargeBatteriesOne/Charger Right").GetComponent<BoxCollider2D>()!.enabled);
        r.Seconds(1);
        Assert.True(r.DoorLeaf < 1, "three charged chargers open the door");

        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.True(one.activeSelf && two.activeSelf && three.activeSelf);
        Assert.False(Lit("Right").activeSelf || Lit("Ceiling").activeSelf || Lit("Upper").activeSelf);
        Assert.Equal(new[] { starts[0], starts[1], starts[2] }, new[] { LevelRoom.Xy(one), LevelRoom.Xy(two), LevelRoom.Xy(three) });
        Assert.Equal(new[] { -1f, 1f, 1f }, new[] { one, two, three }.Select(b => b.GetComponent<Rigidbody2D>()!.gravityScale));
        r.Seconds(1);
        Assert.True(one.transform.position.y > 1.9f, "battery one falls upward again");
        Assert.Equal(1f, r.DoorLeaf);
    }

    [Fact]
    public void Level_142_the_key_stays_hidden_and_the_lift_stands_at_the_right_platforms_height_through_deaths()
    {
        var r = new LevelRoom(142);
        var lift = r.gs.platformLeft!;
        Assert.False(r.gs.key!.activeSelf);
        Assert.Equal(r.gs.platformRight!.transform.position.y, lift.transform.position.y, 3);
        // Set going by hand, the lift keeps going through a death and is not put back.
        var motion = lift.GetComponent<PlatformLeftMotion>()!;
        motion.EnableMotion();
        r.Seconds(0.5f);
        var before = LevelRoom.Xy(lift);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.True(motion.enableMotion);
        Assert.True(Vector2.Distance(before, LevelRoom.Xy(lift)) < 0.1f);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.False(r.gs.key!.activeSelf);
    }

    [Fact]
    public void Level_142_the_door_opens_only_while_all_four_levers_are_on_and_a_death_puts_them_all_out()
    {
        var r = new LevelRoom(142);
        RodActivateTime Lever(string n) => r.Obj("Additional/RodsFourTime/Lever " + n).GetComponent<RodActivateTime>()!;
        var levers = new[] { Lever("Upper Right"), Lever("Upper Left"), Lever("Lower Right"), Lever("Lower Left") };
        Assert.Equal(new[] { 13f, 9f, 5f, 3f }, levers.Select(l => l.Period));
        string Shown(RodActivateTime l) => l.textTimer!.GetComponent<TextMesh>()!.text;

        // The seconds count down whole: "5" at the touch, "4" a moment later.
        LevelRoom.Touch(levers[2].gameObject, "Player");
        Assert.Equal("5", Shown(levers[2]));
        r.Frames(2);
        Assert.Equal("4", Shown(levers[2]));

        // The lower left lever, pulled first, has run out by the time the other three are on: the door stays shut.
        LevelRoom.Touch(levers[3].gameObject, "Player");
        r.Seconds(3.2f);
        foreach (var l in levers.Take(3)) LevelRoom.Touch(l.gameObject, "Player");
        r.Seconds(0.5f);
        Assert.False(levers[3].on);
        Assert.Equal(1f, r.DoorLeaf);

        // All four on together: the door opens.
        LevelRoom.Touch(levers[3].gameObject, "Player");
        r.Seconds(1);
        Assert.True(r.DoorLeaf < 1);

        r.Death.RaiseDeath();
        r.Frames(2);
        foreach (var l in levers)
        {
            Assert.False(l.on);
            Assert.False(l.textTimer!.activeSelf);
            Assert.False(l.GetComponent<AudioSource>()!.isPlaying);
            Assert.True(l.rodOff!.activeSelf && !l.rodOn!.activeSelf);
        }
    }
}
