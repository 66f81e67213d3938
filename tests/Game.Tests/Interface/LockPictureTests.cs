/*
 * Loads a real level room instead of the cut-down scene, because the pictures come from the game's
 * own data. It turns the door into a code lock and compares its plate with the key lock's, then
 * checks the tile pictures.
 */
using Engine;
using Game;
using Game.Tests.Levels;

namespace Game.Tests.Interface;

/// <summary>What the lock panels and the code-lock door show in the real game scene.</summary>
public class LockPictureTests
{
    [Fact]
    public void The_code_lock_wears_a_plate_of_its_own_and_the_tiles_carry_eight_different_pieces_of_the_picture()
    {
        var room = new LevelRoom(1);
        var door = room.gs.door!;
        var keyLock = door.GetComponent<ForAnimation>()!.spriteCastle;
        room.gs.DoorCastleNumber(9);
        room.Frames(1);
        // The door carries two lock pictures, one on itself and one on its moving leaf, and
        // DoorCastleNumber must change both.
        foreach (var path in new[] { "Element Castle", "Element Door/Element Castle" })
        {
            var shown = door.transform.Find(path)!.GetComponent<SpriteRenderer>()!.sprite;
            Assert.NotEqual(keyLock, shown);
            Assert.True(Sprites.Has(shown), shown);
        }

        var puzzle = room.Obj(PanelsFixture.Castle + "/Castle/Puzzle").GetComponent<GameCastlePuzzle>()!;
        var pieces = puzzle.puzzle.Select(t => t.GetComponent<Image>()!.sprite).ToArray();
        // Two tiles sharing a picture would lower the distinct count and fail here, as would a
        // wrong number of pictures.
        Assert.Equal(GameCastlePuzzle.TilesTested, pieces.Distinct().Count());
        Assert.All(pieces, p => Assert.True(Sprites.Has(p), p));
    }
}
