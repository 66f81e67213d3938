using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 201 and 202 in the real game scene: the scratch card that opens the door, and the room whose
/// platforms drop on the hero while the door stands open.</summary>
public class Levels199_211MechanicsTests
{
    // Level 202 is a race: the door is open from the start and a hero who never stops outruns every platform, so
    // holding Right is its route (its replay) and only level 1's route is checked here.
    [Theory]
    [InlineData(201)]
    public void Neither_level_ones_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Fact]
    public void Level_202_level_ones_route_does_not_finish_it() => Assert.False(LevelRoutes.Level1RouteWins(202, out var v), v);

    static GameObject Piece(LevelRoom r, string name) => r.gs.elementsMainPlatfroms!.transform.Find(name)!.gameObject;

    [Fact]
    public void Level_202_every_platform_but_the_lower_middle_one_drops_on_a_hero_under_it_and_that_one_only_when_touched()
    {
        var r = new LevelRoom(202);
        // The door opens on its own as the level starts.
        Assert.True(r.DoorLeaf < 1f);
        r.Seconds(1);
        Assert.Equal(0f, r.DoorLeaf);
        Assert.False(r.gs.key!.activeSelf || r.gs.rod!.activeSelf);
        var falling = new (GameObject p, float gravity, bool column)[]
        {
            (r.gs.platformRight!, 0.2f, true), (r.gs.platformLeft!, 0.1f, true), (Piece(r, "Element Platform Up"), 0.2f, true),
            (Piece(r, "Element Platform Down"), 0.2f, false), (Piece(r, "Element Platform Right Up"), 0.2f, true), (Piece(r, "Element Platform Left Up"), 0.1f, true),
        };
        foreach (var (p, gravity, column) in falling)
        {
            var body = p.GetComponent<Rigidbody2D>()!;
            Assert.Equal(RigidbodyConstraints2D.FreezeAll, body.constraints);
            Assert.Equal((100f, gravity), (body.mass, body.gravityScale));
            var trigger = p.GetComponents<BoxCollider2D>().Where(b => b.isTrigger && b.size == new Vector2(0.72f, 3.47f)).ToArray();
            Assert.Equal(column ? 1 : 0, trigger.Length);
            if (column) Assert.Equal(new Vector2(0, -1.61f), trigger[0].offset);
        }

        // Under the right platform: it drops on him.
        var right = r.gs.platformRight!;
        float rightY = right.transform.position.y;
        r.Hero.transform.position = new Vector3(right.transform.position.x, -1.9f, 0);
        r.Seconds(0.5f);
        Assert.True(right.transform.position.y < rightY - 0.1f, $"the right platform still hangs at {right.transform.position.y}");

        // Under the lower middle platform nothing happens; standing on it lets it go.
        var down = Piece(r, "Element Platform Down");
        var downAt = LevelRoom.Xy(down);
        var bounds = down.GetComponentsInChildren<BoxCollider2D>().Where(b => !b.isTrigger).Select(b => b.bounds).First();
        r.Hero.transform.position = new Vector3(bounds.center.x, -1.95f, 0);
        r.Seconds(0.5f);
        Assert.True((LevelRoom.Xy(down) - downAt).magnitude < 0.001f);
        r.Hero.transform.position = new Vector3(bounds.center.x, bounds.max.y + 0.3f, 0);
        r.Seconds(1);
        Assert.True(LevelRoom.Xy(down).y < downAt.y - 0.1f, $"the middle platform did not drop: {LevelRoom.Xy(down)}");
    }

    [Fact]
    public void Level_202_a_death_hangs_the_platforms_back_frozen_reopens_a_shut_door_and_leaves_the_key_hidden()
    {
        var r = new LevelRoom(202);
        var platforms = new[] { r.gs.platformRight!, r.gs.platformLeft!, Piece(r, "Element Platform Up"), Piece(r, "Element Platform Down") };
        var at = platforms.Select(LevelRoom.Xy).ToArray();
        foreach (var p in platforms) FallingPlatform.ReleaseFree(p);
        r.gs.door!.GetComponent<DoorActivation>()!.Animation("Close");
        r.Seconds(1.5f);
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        Assert.Contains(platforms, p => LevelRoom.Xy(p).y < at[Array.IndexOf(platforms, p)].y - 0.3f);

        r.Death.RaiseDeath();
        r.Seconds(2);
        for (int i = 0; i < platforms.Length; i++)
        {
            Assert.True((LevelRoom.Xy(platforms[i]) - at[i]).magnitude < 0.01f, $"{platforms[i].name} is at {LevelRoom.Xy(platforms[i])}");
            Assert.Equal(RigidbodyConstraints2D.FreezeAll, platforms[i].GetComponent<Rigidbody2D>()!.constraints);
        }
        Assert.Equal(0f, r.DoorLeaf);
        Assert.False(r.gs.key!.activeSelf);
    }

    [Fact]
    public void Level_201_rubbing_all_ten_squares_away_opens_the_door_nine_do_not_and_a_death_lays_them_back_and_shuts_it()
    {
        var r = new LevelRoom(201);
        var card = r.Obj("Additional/ScretchOpen").GetComponent<ScretchOpen>()!;
        Assert.Equal(10, card.squares.Length);
        Assert.Same(r.gs.door, card.door);
        Assert.False(r.gs.keyObject!.activeSelf || r.gs.rod!.activeSelf || r.gs.platformLeft!.activeSelf || r.gs.platformRight!.activeSelf);
        // The card fills the corner the upper left ledge has left bare.
        Assert.False(r.gs.elementsMainPlatfroms!.transform.Find("Element Platform Left Up")!.gameObject.activeSelf);
        foreach (var sq in card.squares)
        {
            Assert.InRange(sq.transform.position.x, -3.96f, -1.5f);
            Assert.InRange(sq.transform.position.y, 1.0f, 2.0f);
        }
        void Rub(GameObject sq) => MethodCaller.Call(sq.GetComponent<ClickActiveFalse>()!, "OnMouseEnter", null);

        foreach (var sq in card.squares.Take(9)) Rub(sq);
        r.Seconds(1);
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        Rub(card.squares[9]);
        r.Seconds(1);
        Assert.Equal(0f, r.DoorLeaf);

        r.Death.RaiseDeath();
        r.Seconds(1.5f);
        Assert.True(card.squares.All(sq => sq.activeSelf));
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        // Rubbed clean again, the card opens the door again.
        foreach (var sq in card.squares) Rub(sq);
        r.Seconds(1);
        Assert.Equal(0f, r.DoorLeaf);
    }
}
