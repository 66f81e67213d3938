/*
 * Plays level 174 through a LevelRoom, placing the hero by hand, running frames and reading the
 * scene afterwards. One test waits for the spider's key, takes it, then raises a death and checks
 * that spider, key and door are back at their start. The other gathers the places where rockets
 * burst while the hero stands behind the sign. Survival is judged by the count of raised deaths
 * before and after.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Level 174 in the real game scene: the rocket spider that spits out the key, and the sign board's cover.</summary>
public class Levels174Tests
{
    [Fact]
    public void Neither_level_ones_route_nor_holding_right_finishes_the_level() => LevelRoutes.AssertTrickNeeded(174);

    /// <summary>
    /// The path starts below the level's additional object. A wrong path ends in a null reference
    /// here, before any assertion runs.
    /// </summary>
    static GameObject Group(LevelRoom r, string path) => r.gs.additional!.transform.Find(path)!.gameObject;

    [Fact]
    public void The_sixth_shot_is_a_key_that_drops_to_the_floor_and_opens_the_door_and_a_death_takes_it_back()
    {
        var r = new LevelRoom(174);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.False(r.gs.keyObject!.activeSelf);
        var spider = Group(r, "SpiderShootRocketAndKey").GetComponent<SpiderShootRocket>()!;
        Assert.True(spider.keyActivate);
        // The hero waits in cover by the sign.
        r.Hero.transform.position = new Vector3(-0.6f, -2.0f, 0);
        int deaths = HeroDiedActivation.diedSwitchLevel.Count;
        r.Seconds(24.3f);
        Assert.Equal(deaths, HeroDiedActivation.diedSwitchLevel.Count);
        var key = spider.currentKey;
        Assert.NotNull(key);
        r.Seconds(1.5f);
        Assert.InRange(key!.transform.position.y, -2.3f, -2.0f);

        // Taken: the door opens.
        var pickup = key.transform.GetChild(0).gameObject;
        LevelRoom.Touch(pickup, "Player");
        Assert.False(pickup.activeSelf);
        r.Seconds(1);
        Assert.Equal(0f, r.DoorLeaf);

        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(1, r.loads);
        // The local still holds the reference that passed the null check above, so this comes true
        // only through the engine's own equality, which treats a destroyed object as null. A plain
        // reference check such as Assert.Null would fail.
        Assert.True(key == null, "the death should take the spat key away");
        Assert.Equal(0, spider.counterRocket);
        r.Seconds(1);
        Assert.Equal(1f, r.DoorLeaf);
    }

    [Fact]
    public void A_rocket_that_reaches_the_sign_board_bursts_there_and_the_hero_behind_it_lives()
    {
        var r = new LevelRoom(174);
        var cover = Group(r, "SpiderShootRocketAndKey/Sign Cover").GetComponent<BoxCollider2D>()!.bounds;
        var sign = r.gs.table!.transform.position;
        Assert.InRange(sign.x, cover.min.x, cover.max.x);
        // Behind the sign, level with its board, with the spider up to the right.
        r.Hero.transform.position = new Vector3(cover.min.x - 0.25f, -2.0f, 0);
        int deaths = HeroDiedActivation.diedSwitchLevel.Count;
        var bursts = new List<Vector3>();
        for (int f = 0; f < 60 * 14; f++)
        {
            r.Frames(1);
            // A flash can be found in several frames, so a burst is told by its place: anything
            // within 0.01 of a known one is not counted again.
            foreach (var b in EngineObject.FindObjectsOfType<BombFlashOpenDoor>())
                if (!bursts.Any(p => (p - b.transform.position).magnitude < 0.01f)) bursts.Add(b.transform.position);
        }
        Assert.Equal(deaths, HeroDiedActivation.diedSwitchLevel.Count);
        Assert.True(bursts.Count >= 2, $"only {bursts.Count} rockets burst");
    }
}
