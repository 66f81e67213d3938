using Engine;

namespace Game.Tests.Levels;

/// <summary>Ways round the tricks of levels 217 to 240 found by harder play (routes shifted, hops at intervals,
/// the levels' own routes with steps left out), shut: what the wrong moves under replays/wrong/ cannot show on
/// their own is checked here.</summary>
public class Bypasses217_240Tests
{
    // Level 222: the room's right wall is gone, so the nook under the platform over the door, where the exit lies,
    // would be open on its right. Dropped off that platform's far end and walked left, the hero must meet the post
    // that closes it and never come into the exit with the door shut.
    [Fact]
    public void Level_222_the_exit_is_not_reached_from_the_right_of_the_shut_door()
    {
        var r = new LevelRoom(222);
        r.Hero.transform.position = new Vector3(4.95f, -1.0f, 0);
        var hero = r.Hero.GetComponent<HeroController>()!;
        var exit = r.Obj("Level/Exit").transform.position;
        for (int f = 0; f < 180; f++)
        {
            hero.MoveLeft();
            r.Frames(1);
            var at = r.Hero.transform.position;
            Assert.False(MathF.Abs(at.x - exit.x) < 0.3f && MathF.Abs(at.y - exit.y) < 0.5f, $"frame {f}: hero at {at}, in the exit");
        }
        Assert.Equal(1f, r.DoorLeaf);
    }
}
