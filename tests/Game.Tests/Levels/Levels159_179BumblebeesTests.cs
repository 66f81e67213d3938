using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The bumblebee levels 159, 167, 172 and 179 in the real game scene: each trick is needed, and the pages' edge cases.</summary>
public class Levels159_179BumblebeesTests
{
    [Theory]
    [InlineData(159)]
    [InlineData(167)]
    [InlineData(172)]
    [InlineData(179)]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Theory]
    [InlineData(159, "Stop! Don't move!", "Stop and don't move, the bumblebee will fly by.")]
    [InlineData(167, "Sly bumblebee", "From time to time turn to the bumblebee to make it stop.")]
    [InlineData(172, "Bumblebee patrol", "Don't stand on the line with the bumblebee so he doesn't find you.")]
    [InlineData(179, "Hard-nosed bumblebee", "Press your finger on the sign to change the direction of the bumblebee flight.")]
    public void The_level_shows_its_own_title_and_hint(int level, string title, string hint)
    {
        var r = new LevelRoom(level);
        Assert.Equal(title, r.gs.en_TextLevel);
        Assert.Equal(hint, r.gs.en_TextAnswer);
        Assert.NotEqual(r.gs.en_TextAnswer, r.gs.ru_TextAnswer);
    }

    static void Face(LevelRoom r, float x, float y, float scale)
    {
        r.Hero.transform.position = new Vector3(x, y, 0);
        r.Hero.transform.localScale = new Vector3(scale, 1, 1);
    }

    [Fact]
    public void Level_167_the_bumblebee_holds_still_while_the_hero_faces_it_creeps_while_he_looks_away_and_stings()
    {
        var r = new LevelRoom(167);
        var bee = r.Obj("Additional/BumblebeeHide/Bumblebee");
        var figure = bee.transform.Find("Figure")!;
        var start = LevelRoom.Xy(bee);
        // At the start he faces right, towards it: it waits, looking aside and humming.
        Assert.True(r.Hero.transform.position.x < start.x);
        Face(r, start.x - 2.5f, -0.87f, 1);
        r.Seconds(2);
        Assert.Equal(start, LevelRoom.Xy(bee));
        Assert.Equal(-1, figure.localScale.x);
        Assert.True(figure.GetComponent<Animator>()!.GetBool(BumblebeeHide.Blow));
        Assert.True(figure.Find("Note One")!.gameObject.activeSelf, "caught looking, it hums");

        // He turns his back: it comes straight at him, a unit a second, and stings.
        Face(r, start.x - 2.5f, -0.87f, -1);
        r.Seconds(1);
        var moved = LevelRoom.Xy(bee);
        Assert.InRange(Vector2.Distance(start, moved), 0.95f, 1.05f);
        Assert.Equal(1, figure.localScale.x);
        Assert.False(figure.Find("Note One")!.gameObject.activeSelf);
        int deaths = HeroDiedActivation.diedSwitchLevel.Count;
        for (int i = 0; i < 300 && HeroDiedActivation.diedSwitchLevel.Count == deaths; i++)
        {
            Face(r, start.x - 2.5f, -0.87f, -1);
            r.Frames(1);
        }
        Assert.Equal(deaths + 1, HeroDiedActivation.diedSwitchLevel.Count);
        // Back at its start on the death's frame; the hero, back at his, still has his back to it, so it has
        // crept on by that one frame's step.
        Assert.InRange(Vector2.Distance(start, LevelRoom.Xy(bee)), 0, 1f / 60 + 1e-4f);
    }

    [Fact]
    public void Level_159_the_room_is_dark_and_the_light_flies_over_a_hero_who_stands_still_but_finds_one_who_moves()
    {
        var r = new LevelRoom(159);
        Assert.Equal(new Color(0, 0, 0, 1), r.gs._camera!.backgroundColor);
        var bee = r.Obj("Additional/BumblebeeLightDarkPatrol/Bumblebee");
        var light = bee.transform.Find("Light")!.gameObject;
        int deaths = HeroDiedActivation.diedSwitchLevel.Count;
        // Standing still on his ledge, the hero lets it fly past him there and back.
        float heroX = r.Hero.transform.position.x;
        bool passed = false, back = false;
        for (int i = 0; i < 300; i++)
        {
            r.Frames(1);
            Assert.Equal(r.Hero.transform.position.y + BumblebeeFlight.OverHero, bee.transform.position.y, 3);
            passed |= bee.transform.position.x < heroX - 1;
            back |= passed && bee.transform.position.x > heroX + 1;
        }
        Assert.True(passed && back);
        Assert.Equal(deaths, HeroDiedActivation.diedSwitchLevel.Count);

        // Walking into the light, he is caught; the bumblebee goes back to its start, flying left.
        for (int i = 0; i < 400 && HeroDiedActivation.diedSwitchLevel.Count == deaths; i++)
        {
            r.gs.hero!.GetComponent<HeroController>()!.moveInput = 0.01f;
            r.Frames(1);
        }
        Assert.Equal(deaths + 1, HeroDiedActivation.diedSwitchLevel.Count);
        Assert.Equal(4.9f, bee.transform.position.x, 3); // where the group puts it, by the right wall
        Assert.True(bee.GetComponent<BumblebeePatrol>()!.MovingLeft);
        Assert.Equal(1, bee.transform.localScale.x);
    }

    [Fact]
    public void Level_172_the_bumblebee_sweeps_the_storeys_in_turn_and_finds_the_hero_only_on_its_own()
    {
        var r = new LevelRoom(172);
        Assert.Equal(new Color(0, 0, 0, 1), r.gs._camera!.backgroundColor);
        var bee = r.Obj("Additional/BumblebeeLightDark/Bumblebee");
        int deaths = HeroDiedActivation.diedSwitchLevel.Count;
        // The hero waits on his ledge while it sweeps the floor below him: it does not see him.
        r.Frames(140);
        Assert.Equal(deaths, HeroDiedActivation.diedSwitchLevel.Count);
        Assert.True(bee.transform.position.x == -5 && bee.transform.position.y > -1.91f, "swept the floor, now rising at the left wall");
        // Its next storey is his: it finds him standing there.
        for (int i = 0; i < 120 && HeroDiedActivation.diedSwitchLevel.Count == deaths; i++) r.Frames(1);
        Assert.Equal(deaths + 1, HeroDiedActivation.diedSwitchLevel.Count);
        // Back at its start by the right wall on the death's frame, and already a step along the floor again.
        Assert.Equal(4.9f - 5f / 60, bee.transform.position.x, 4);
        Assert.Equal(-1.911f, bee.transform.position.y, 4);
        Assert.Equal(0, bee.GetComponent<BumblebeeLight>()!.CountUp);
    }

    [Fact]
    public void Level_179_a_press_on_its_own_sign_board_turns_the_bumblebee_about_and_a_death_turns_both_back()
    {
        var r = new LevelRoom(179);
        Assert.False(r.gs.table!.activeSelf);
        var bee = r.Obj("Additional/TableBumblebee/Bumblebee");
        var sign = r.Obj("Additional/TableBumblebee/Sign Board");
        var flight = bee.GetComponent<BumblebeeTable>()!;
        Assert.Equal(-1, sign.transform.localScale.x);
        float x = bee.transform.position.x;
        r.Frames(3);
        Assert.True(bee.transform.position.x < x, "it sets off to the left");
        // A press where the finger would press, on the board: board and bumblebee turn right.
        MethodCaller.Call(sign.GetComponent<TableRotateBumblebee>()!, "OnMouseDown", null);
        Assert.Equal(1, sign.transform.localScale.x);
        Assert.Equal(-1, bee.transform.localScale.x);
        x = bee.transform.position.x;
        r.Frames(3);
        Assert.True(bee.transform.position.x > x, "now it flies right");

        // It stings a hero it reaches, and the death turns board and bumblebee back to their start.
        int deaths = HeroDiedActivation.diedSwitchLevel.Count;
        for (int i = 0; i < 300 && HeroDiedActivation.diedSwitchLevel.Count == deaths; i++) r.Frames(1);
        Assert.Equal(deaths + 1, HeroDiedActivation.diedSwitchLevel.Count);
        r.Frames(1);
        Assert.Equal(-1, sign.transform.localScale.x);
        Assert.Equal(1, bee.transform.localScale.x);
        Assert.Equal(TableRotateBumblebee.Left, flight.boundariesX);
    }

    [Fact]
    public void Level_179_a_finger_on_the_board_reaches_it_with_the_hero_standing_in_front()
    {
        var r = new LevelRoom(179);
        var sign = r.Obj("Additional/TableBumblebee/Sign Board");
        r.Hero.transform.position = new Vector3(-0.15f, -2.0f, 0);
        r.Frames(2);
        var at = InputBridge.WorldToPixels!(new Vector2(-0.15f, -1.75f));
        r.rt.input.SetPointer(at, true);
        r.Frames(1);
        r.rt.input.SetPointer(at, false);
        r.Frames(1);
        Assert.Equal(1, sign.transform.localScale.x);
    }
}
