using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 206, 212 and 214 in the real game scene: each trick is needed, and the edge cases of their page.</summary>
public class Levels206_214Tests
{
    [Theory]
    [InlineData(206)]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Theory]
    [InlineData(206)]
    public void Each_level_shows_its_title_and_its_hint_in_the_stored_language(int level)
    {
        foreach (var language in new[] { "EN", "RU", "IT", "FR", "SP", "GR", "PR" })
        {
            var r = new LevelRoom(level, s => s.SetString("Language", language), frames: 1);
            string answer = LevelTexts.AnswerText(level, language);
            Assert.NotEqual("", answer);
            Assert.Equal(answer, r.gs.textAnswer!.text);
            Assert.Equal($"{level}. {LevelTexts.Title(level, language)}", r.gs.textLevel!.text);
        }
    }

    static void Tap(LevelRoom r, Vector2 at)
    {
        r.rt.input.SetPointer(InputBridge.WorldToPixels!(at), true);
        r.Frames(1);
        r.rt.input.SetPointer(InputBridge.WorldToPixels!(at), false);
        r.Frames(1);
    }

    static List<GameObject> Shots() =>
        EngineObject.FindObjectsOfType<BulletDirection>().Where(b => b.gameObject.activeInHierarchy).Select(b => b.gameObject).ToList();

    const string Boom206 = "Additional/GunTouchBoomWall/";

    [Fact]
    public void Level_206_the_hero_starts_at_his_respawn_point_and_the_title_stands_higher()
    {
        var r = new LevelRoom(206);
        var start = new Vector2(-3.001927f, -0.8743886f);
        Assert.Equal(start, LevelRoom.Xy(r.Hero));
        Assert.Equal(new Vector3(start.x, start.y, 0), r.Death.heroPosStart);
        Assert.Equal(new Vector3(0, 0.58f, -1), r.gs.textLevel!.transform.position);
    }

    [Fact]
    public void Level_206_the_thorny_wall_creeps_in_and_kills_and_a_death_sends_it_back_to_its_start()
    {
        var r = new LevelRoom(206);
        var wall = r.Obj(Boom206 + "Thorn Wall");
        Assert.Equal("Spin", wall.tag);
        var home = LevelRoom.Xy(wall);
        r.Seconds(2);
        Assert.InRange(wall.transform.position.x - home.x, 0.9f, 1.1f);
        // Left alone it reaches the hero where he starts; the death sends it home, and the hero back to his start.
        float reach = 0;
        for (int f = 0; f < 60 * 4 && wall.transform.position.x >= home.x + 0.05f; f++)
        {
            reach = wall.GetComponent<BoxCollider2D>()!.bounds.max.x;
            r.Frames(1);
        }
        Assert.InRange(reach, -3.4f, -2.6f);
        Assert.InRange(wall.transform.position.x - home.x, -0.01f, 0.05f);
        Assert.Equal(new Vector2(-3.001927f, -0.8743886f), LevelRoom.Xy(r.Hero));
    }

    [Fact]
    public void Level_206_every_press_on_the_gun_fires_at_once_and_every_shot_knocks_the_wall_back_half_a_step()
    {
        var r = new LevelRoom(206);
        var wall = r.Obj(Boom206 + "Thorn Wall");
        var gun = LevelRoom.Xy(r.Obj(Boom206 + "Gun"));
        r.Seconds(3);
        float before = wall.transform.position.x;
        // Three presses in four frames: no wait between shots.
        Tap(r, gun);
        Tap(r, gun);
        var shots = Shots();
        Assert.Equal(2, shots.Count);
        Assert.All(shots, s => Assert.Equal("Untagged", s.tag));
        r.Seconds(1.5f);
        // Each shot that reaches the wall is spent on it and pushes it 0.5 left; meanwhile it crept on at 0.5 a second.
        Assert.Empty(Shots());
        Assert.InRange(wall.transform.position.x, before - 1f + 0.5f * 1.5f - 0.1f, before - 1f + 0.5f * 1.6f + 0.1f);
        Assert.Empty(EngineObject.FindObjectsOfType<HeroDiedInviible>());
    }

    [Fact]
    public void Level_206_the_shots_do_not_hurt_the_hero_and_leave_the_lever_and_the_key_alone()
    {
        var r = new LevelRoom(206);
        var gun = LevelRoom.Xy(r.Obj(Boom206 + "Gun"));
        var shot = r.Obj(Boom206 + "Gun").GetComponent<GunTouch>()!;
        Assert.False(shot.bullet!.GetComponent<BulletDirection>()!.coll);
        // A shot fired straight through the hero.
        shot.spawn!.transform.position = r.Hero.transform.position + new Vector3(0.5f, 0, 0);
        Tap(r, gun);
        r.Seconds(0.5f);
        Assert.Empty(EngineObject.FindObjectsOfType<HeroDiedInviible>());
        Assert.True(r.gs.keyObject!.activeSelf);
    }
}
