/*
 * Plays a 4 x 4 sliding picture from its first showing through the shuffle to the solved board and
 * the open door. The board shows the whole picture for three seconds, hides the gap tile, shuffles
 * by itself and then accepts presses. Tests follow this through Puzzle.State and the gap's coord,
 * and send presses straight to the tiles' OnMouseDown. Since the shuffle's course is not fixed,
 * the solving test records the gap's path and walks it backwards.
 */
using Engine;
using Game;
using Game.Tests.Levels;

namespace Game.Tests.Mechanics;

/// <summary>The sliding picture board: building, shuffling, the player's slides and the solved picture.</summary>
public class SlidingPictureTests
{
    const string Board = """
        objects:
          - name: Board
            components:
              - AudioSource: { clip: fallMass, loop: true, playOnAwake: false }
              - Puzzle: { door: Door, image: { sprite: lift, size: [64, 64] } }
        """;

    static MiniScene Scene() => new(Board + "\n" + MiniScene.Door("Door"));

    static Puzzle Of(MiniScene s) => s.Get<Puzzle>("Board");

    static void Press(PuzzleBlock b) => MethodCaller.Call(b, "OnMouseDown", null);

    /// <summary>Runs frames until the board leaves the shuffle, noting each place the gap passes through.</summary>
    static List<Vector2Int> ShuffleAndFollowTheGap(MiniScene s)
    {
        // The start place is noted after one frame, once the board is built. The 180 frames then
        // cover the three-second showing, so the state must be Shuffling before the gap is
        // followed.
        var p = Of(s);
        s.Frames();
        var path = new List<Vector2Int> { p.Gap!.coord };
        s.Frames(180);
        Assert.Equal(PuzzleState.Shuffling, p.State);
        // The gap is looked at once per frame, which catches each slide as long as no two fall in
        // the same frame. After 600 frames the loop ends without failing, so callers that need a
        // finished shuffle check the state or the path length.
        for (int i = 0; i < 600 && p.State == PuzzleState.Shuffling; i++)
        {
            if (p.Gap!.coord != path[^1]) path.Add(p.Gap.coord);
            s.Frames();
        }
        // The last slide can land in the very frame that ends the shuffle, after the loop's own
        // check, so it is picked up separately.
        if (p.Gap!.coord != path[^1]) path.Add(p.Gap.coord);
        return path;
    }

    [Fact]
    public void The_picture_is_cut_from_its_bottom_left_square_into_tiles_indexed_from_the_bottom_left()
    {
        // The shorter side, 4, split in two gives tiles of 2 pixels. Each colour stores its
        // pixel's x and y in tenths: pixel (1, 1) of tile [0, 1] comes from (0 + 1, 2 + 1) and
        // reads 0.1, 0.3.
        var image = new Texture2D(6, 4) { name = "wide" };
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 6; x++) image.SetPixel(x, y, new Color(x / 10f, y / 10f, 0, 1));
        var tiles = PuzzleImageSlicer.GetSlices(image, 2);
        Assert.Equal(2, tiles[1, 1].width);
        Assert.Equal(2, tiles[1, 1].height);
        Assert.Equal(TextureWrapMode.Clamp, tiles[0, 0].wrapMode);
        Assert.Equal(new Color(0.2f, 0.2f, 0, 1), tiles[1, 1].GetPixel(0, 0));
        Assert.Equal(new Color(0.1f, 0.3f, 0, 1), tiles[0, 1].GetPixel(1, 1));
        // The two right-hand columns of the picture are left out.
        Assert.Equal(new Color(0.3f, 0.1f, 0, 1), tiles[1, 0].GetPixel(1, 1));
    }

    [Fact]
    public void The_whole_picture_shows_for_three_seconds_with_the_door_shut_then_presses_are_lost_while_it_shuffles()
    {
        var s = Scene();
        var p = Of(s);
        s.Frames();
        Assert.Equal(16, s.Obj("Board").transform.childCount);
        var gap = p.Gap!;
        // The gap is the bottom right tile. Places are centred on the board, each at coord - 1.5,
        // so (3, 0) lies at (1.5, -1.5).
        Assert.Equal(new Vector2Int(3, 0), gap.coord);
        Assert.Equal(new Vector2(1.5f, -1.5f), (Vector2)gap.transform.position);
        Assert.Equal(new Vector2(-1.5f, 1.5f), (Vector2)p.Block(0, 3)!.transform.position);
        Assert.NotNull(p.Block(0, 3)!.GetComponent<MeshQuad>()!.texture);

        // A tile next to the gap pressed during the first three seconds stays put, and the door stays shut.
        Press(p.Block(2, 0)!);
        // With the first frame this makes 171, still short of the 180 of the showing. The state
        // already reads Solved, yet the door must stay shut.
        s.Frames(170);
        Assert.Equal(PuzzleState.Solved, p.State);
        Assert.True(gap.gameObject.activeSelf);
        Assert.True(DoorActivation.IsShut(s.Obj("Door")));
        Assert.Equal(new Vector2Int(2, 0), p.Block(2, 0)!.coord);

        // Frame 183 lies just past the three seconds, so the shuffle has begun and the gap tile is
        // hidden.
        s.Frames(12);
        Assert.Equal(PuzzleState.Shuffling, p.State);
        Assert.False(gap.gameObject.activeSelf);
        Assert.True(s.Get<AudioSource>("Board").isPlaying);
        var before = p.Gap!.coord;
        foreach (var b in s.Obj("Board").GetComponentsInChildren<PuzzleBlock>()) Press(b);
        for (int i = 0; i < 400 && p.State == PuzzleState.Shuffling; i++) s.Frames();
        Assert.Equal(PuzzleState.InPlay, p.State);
        Assert.False(s.Get<AudioSource>("Board").isPlaying);
        // None of the presses was kept for later: the board is as the shuffle left it.
        var after = p.Gap!.coord;
        // Half a second is long enough for a stored press to slide its tile and move the gap.
        s.Frames(30);
        Assert.Equal(after, p.Gap!.coord);
        Assert.NotEqual(before, after);
    }

    [Fact]
    public void The_shuffle_makes_its_twenty_slides_without_undoing_the_one_before()
    {
        var s = Scene();
        var path = ShuffleAndFollowTheGap(s);
        // The start place plus twenty slides make 21 entries.
        Assert.Equal(21, path.Count);
        // A squared distance of 1 means one step sideways or up and down; a diagonal would give 2.
        for (int i = 1; i < path.Count; i++) Assert.Equal(1, (path[i] - path[i - 1]).sqrMagnitude);
        for (int i = 2; i < path.Count; i++) Assert.NotEqual(path[i - 2], path[i]);
    }

    [Fact]
    public void Quick_presses_slide_in_order_a_tile_away_from_the_gap_is_passed_over_and_undoing_the_shuffle_opens_the_door()
    {
        var s = Scene();
        var p = Of(s);
        var path = ShuffleAndFollowTheGap(s);
        Assert.Equal(PuzzleState.InPlay, p.State);

        // A tile that is not next to the gap does nothing.
        var g = p.Gap!.coord;
        // The gap itself has distance 0 and its neighbours 1, so anything above 1 is a tile that
        // cannot slide.
        var far = Enumerable.Range(0, 16).Select(i => p.Block(i % 4, i / 4)!).First(b => (b.coord - g).sqrMagnitude > 1);
        var farAt = far.coord;
        Press(far);
        s.Frames(20);
        Assert.Equal(farAt, far.coord);
        Assert.Equal(g, p.Gap!.coord);

        // The gap walks back along the shuffle's path. The first two tiles are pressed in the same frame (the second is
        // not next to the gap yet): they slide one after the other.
        int n = path.Count;
        // Block looks a tile up by its present place. The tile at path[n - 3] is fetched before
        // the first slide; it differs from the gap's place because the shuffle never steps
        // straight back, and it becomes a neighbour once the gap reaches path[n - 2].
        Press(p.Block(path[n - 2].x, path[n - 2].y)!);
        Press(p.Block(path[n - 3].x, path[n - 3].y)!);
        // After five frames the gap has moved once and the second press is still waiting, which
        // proves that the slides follow each other.
        s.Frames(5);
        Assert.Equal(path[n - 2], p.Gap!.coord);
        s.Frames(15);
        Assert.Equal(path[n - 3], p.Gap!.coord);
        for (int i = n - 4; i >= 0; i--)
        {
            // Checked before each press, so the board may not count as solved until the gap has
            // returned to path[0], its start place.
            Assert.NotEqual(PuzzleState.Solved, p.State);
            Press(p.Block(path[i].x, path[i].y)!);
            s.Frames(15);
        }
        Assert.Equal(PuzzleState.Solved, p.State);
        Assert.Equal(new Vector2Int(3, 0), p.Gap!.coord);
        Assert.True(p.Gap.gameObject.activeSelf);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                Assert.Equal(new Vector2(x - 1.5f, y - 1.5f), (Vector2)p.Block(x, y)!.transform.position);
        s.Frames(2);
        Assert.False(DoorActivation.IsShut(s.Obj("Door")));
    }

    [Fact]
    public void A_death_shuffles_again_from_where_the_tiles_stand()
    {
        var s = Scene();
        var p = Of(s);
        ShuffleAndFollowTheGap(s);
        HeroDiedActivation.diedSwitchLevel.Raise();
        // One frame after the death the board is shuffling again, so the three-second showing is
        // not repeated and the gap tile stays hidden.
        s.Frames();
        Assert.Equal(PuzzleState.Shuffling, p.State);
        Assert.False(p.Gap!.gameObject.activeSelf);
        for (int i = 0; i < 400 && p.State == PuzzleState.Shuffling; i++) s.Frames();
        Assert.Equal(PuzzleState.InPlay, p.State);
        Assert.True(DoorActivation.IsShut(s.Obj("Door")));
    }
}
