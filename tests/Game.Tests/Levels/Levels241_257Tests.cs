using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 241 to 257 in the real game scene: each room's trick is needed and its pieces are where it puts them.</summary>
public class Levels241_257Tests
{
    [Theory]
    [InlineData(241)]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Theory]
    [InlineData(241)]
    public void Titles_and_hints_are_the_levels_own(int level) => LevelRoutes.AssertTitleAndHint(level);

    const string Slabs = "Additional/InvisiblePlatformWhenStep/";

    [Fact]
    public void Level_241_hides_its_slabs_until_the_hero_finds_them_and_no_death_is_final()
    {
        var r = new LevelRoom(241);
        Assert.True(r.Obj("Additional/InvisiblePlatformWhenStep").activeSelf);
        Assert.False(r.gs.rod!.activeSelf || r.gs.platformLeft!.activeSelf || r.gs.platformRight!.activeSelf || r.gs.table!.activeSelf);
        Assert.False(r.gs.elementsMainPlatfroms!.transform.Find("Element Platform Down")!.gameObject.activeSelf);
        Assert.False(r.gs.elementsDecors!.transform.Find("Elements Rope Mechanism")!.gameObject.activeSelf);
        for (int i = 1; i <= 5; i++)
            Assert.All(r.Obj(Slabs + "Slab " + i).GetComponentsInChildren<SpriteRenderer>(), s => Assert.False(s.enabled));
        Assert.True(r.Death.pinCollider, "corpses stay where they land");

        // Any number of deaths: each puts the hero back on the ledge above the door, and the level is never reloaded.
        for (int d = 0; d < 3; d++)
        {
            r.Hero.transform.position = new Vector3(-1 + d, 0.5f, 0);
            r.Death.RaiseDeath();
            r.Seconds(1.5f);
            Assert.Equal(new Vector2(3.097003f, -0.872f), LevelRoom.Xy(r.Hero));
        }
        Assert.Equal(1, r.loads);
    }

    [Fact]
    public void Level_241_a_corpse_on_a_false_slab_stays_where_it_fell_when_the_slab_drops_away()
    {
        var r = new LevelRoom(241);
        var slab = r.Obj(Slabs + "Slab 2");
        // The hero is dropped onto the false slab: it shows itself and sinks, and he falls through it into the spikes.
        r.Hero.transform.position = new Vector3(0.1f, -1.5f, 0);
        r.Seconds(0.3f);
        Assert.True(slab.GetComponentInChildren<SpriteRenderer>()!.enabled);
        Assert.True(slab.transform.position.y < -1.82f);
        r.Seconds(1);
        Assert.False(slab.activeSelf, "the false slab is gone below the floor");
        var corpse = EngineObject.FindObjectsOfType<HeroDiedInviible>().Single();
        Assert.Null(corpse.transform.parent);
        Assert.InRange(corpse.transform.position.x, -0.1f, 0.3f);
        Assert.Equal(1, r.loads);
    }
}
