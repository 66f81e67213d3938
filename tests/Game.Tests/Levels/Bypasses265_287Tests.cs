using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Ways players found round the tricks of levels 265 to 287, each closed again.</summary>
public class Bypasses265_287Tests
{
    // Level 275: a sum of 20 opens the door whenever it is reached, so a row in which a few boxes make 20 lets the
    // player skip counting five.
    [Fact]
    public void Level_275_no_four_boxes_or_fewer_of_the_row_add_up_to_20()
    {
        var r = new LevelRoom(275);
        var numbers = Enumerable.Range(1, 9)
            .Select(i => r.Obj($"Additional/BoxsSolveExampleSumm/Box {i}").GetComponent<BoxNumberExample>()!.number).ToArray();
        var reachable = new List<string>();
        for (int mask = 1; mask < 1 << numbers.Length; mask++)
        {
            var taken = Enumerable.Range(0, numbers.Length).Where(i => (mask & (1 << i)) != 0).ToArray();
            if (taken.Length < BoxsSolveExampleSumm.Boxes && taken.Sum(i => numbers[i]) == BoxsSolveExampleSumm.Goal)
                reachable.Add(string.Join("+", taken.Select(i => numbers[i])));
        }
        Assert.Empty(reachable);
        // The hint's answer is still on the row.
        var left = numbers.ToList();
        Assert.All(new[] { 6, 2, 8, 3, 1 }, n => Assert.True(left.Remove(n)));
    }

    // Level 274: the walls guard only the floor before the door, so a hero who came down onto it from above, past the
    // walls' landing places, walked in without a button. The roof over that floor leaves only the way through them.
    [Theory]
    [InlineData(1.6f)]
    [InlineData(2.2f)]
    [InlineData(2.75f)]
    public void Level_274_a_hero_coming_down_between_the_walls_and_the_door_lands_on_the_roof(float x)
    {
        var r = new LevelRoom(274);
        var roof = r.Obj("Additional/ButtonsAndBoxsColorWall/Roof").GetComponent<BoxCollider2D>()!.bounds;
        // The walls are 0.3 wide; the roof begins where the right-hand one lands.
        float wallRight = r.Obj("Additional/ButtonsAndBoxsColorWall").GetComponent<ButtonsAndBoxsColorWall>()!.targetPos.Max(p => p.x) + 0.15f;
        Assert.True(roof.min.x <= wallRight + 0.01f, $"roof from {roof.min.x}, walls to {wallRight}");
        r.Hero.transform.position = new Vector3(x, 0.3f, 0);
        r.Seconds(1.5f);
        Assert.True(r.Hero.transform.position.y > roof.max.y, $"the hero came down to {r.Hero.transform.position}");
    }
}
