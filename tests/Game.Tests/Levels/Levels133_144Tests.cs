using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 133 to 144 in the real game scene: each trick is needed, and the edge cases of the page.</summary>
public class Levels133_144Tests
{
    [Theory]
    [InlineData(134)]
    public void Neither_level_ones_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Fact]
    public void Level_134_a_hidden_mine_blows_up_whoever_steps_on_it_each_time_and_stays_where_it_is()
    {
        var r = new LevelRoom(134);
        Assert.False(r.gs.platformRight!.transform.Find("Element Spins Platform Right/Right Centre Collider Up")!.gameObject.activeSelf);
        Assert.False(r.gs.elementsMainPlatfroms!.transform.Find("Element Wall Right/Element Spins Collider")!.gameObject.activeSelf);
        var mine = r.Obj("Additional/MinesInvisible/Mine Floor");
        Assert.Null(mine.GetComponent<SpriteRenderer>());
        int deaths = HeroDiedActivation.diedSwitchLevel.Count;
        for (int i = 1; i <= 2; i++)
        {
            r.Hero.transform.position = new Vector3(0.95f, -2.0f, 0);
            r.Frames(4);
            Assert.Equal(deaths + i, HeroDiedActivation.diedSwitchLevel.Count);
            Assert.True(LevelRoom.Xy(r.Hero).x < -2.5f, "the hero is back at the start");
            var blast = EngineObject.FindObjectsOfType<BombFlashOpenDoor>();
            Assert.Contains(blast, b => (LevelRoom.Xy(b.gameObject) - new Vector2(0.981f, -1.861f)).magnitude < 0.001f);
            Assert.True(mine.activeSelf);
            r.Seconds(1.5f);
            // The blast's own clip takes it away.
            Assert.Empty(EngineObject.FindObjectsOfType<BombFlashOpenDoor>());
        }
    }
}
