using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>More ways round the tricks of levels 265 to 288, shut again; the ways themselves are the wrong moves
/// under replays/wrong/.</summary>
public class Bypasses265_288Tests
{
    // Level 271: the crate left of the floor plate stood flush against it, so the plate read as pressed from the
    // start and one of the four carries could be left out.
    [Fact]
    public void Level_271_no_plate_is_pressed_before_the_magnet_carries_anything()
    {
        var r = new LevelRoom(271);
        r.Seconds(2);
        foreach (var plate in new[] { "Plate Down Left", "Plate Left", "Plate Right", "Plate Down Right" })
            Assert.False(r.Obj($"Additional/Magnet/{plate}").GetComponent<MagnetButton>()!.on, plate);
    }
}
