using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Ways players found round the tricks of levels 265 to 287, each closed again.</summary>
public class Bypasses265_287Tests
{
    static void TakeBox(LevelRoom r, GameObject box)
    {
        LevelRoom.Touch(box, "Player");
        foreach (var s in box.GetComponents<Script>()) MethodCaller.Call(s, "OnTriggerExit2D", r.Hero.GetComponent<Collider2D>()!);
    }

    [Theory]
    [InlineData(new[] { 7, 8, 5 })]
    [InlineData(new[] { 4, 7, 8, 1 })]
    public void Level_275_fewer_than_five_boxes_adding_up_to_20_keep_the_door_shut(int[] numbers)
    {
        var r = new LevelRoom(275);
        var boxes = Enumerable.Range(1, 9).Select(i => r.Obj($"Additional/BoxsSolveExampleSumm/Box {i}")).ToArray();
        foreach (var n in numbers) TakeBox(r, boxes.First(b => b.GetComponent<BoxNumberExample>()!.number == n));
        r.Seconds(1);
        Assert.NotEqual(0f, r.DoorLeaf);
        Assert.Equal(0, HeroDiedActivation.diedSwitchLevel.Count);
        // Topping the count up to five past 20 is a wrong sum like any other.
        foreach (var b in boxes.Where(b => b.activeSelf).Take(5 - numbers.Length)) TakeBox(r, b);
        r.Frames(2);
        Assert.Equal(1, HeroDiedActivation.diedSwitchLevel.Count);
        Assert.NotEqual(0f, r.DoorLeaf);
    }
}
