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
}
