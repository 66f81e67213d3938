/*
 * Loads level 288 through LevelRoom and checks which half of the boss fight is active, as decided
 * by the LevelLastPhase2 setting. That setting has to be in the store before the room is built, so
 * a test that wants the second phase seeds it through the constructor's callback. The tests then
 * look objects up by path, touch the lever or let the hero die, and step a few frames before
 * checking what changed.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Level 288, the final boss, in the real game scene: its two phases and the checkpoint between them.</summary>
public class Levels288Tests
{
    [Fact]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level() => LevelRoutes.AssertTrickNeeded(288);

    [Fact]
    public void The_hint_in_every_language_and_no_title() => LevelRoutes.AssertTitleAndHint(288);

    [Theory]
    [InlineData(null)]
    [InlineData("Close")]
    [InlineData("Open")]
    public void The_level_starts_in_the_second_phase_only_when_the_checkpoint_reads_open(string? checkpoint)
    {
        // A null checkpoint writes nothing, so that row covers a store without the key; it has to
        // lead to the first phase just as "Close" does.
        var r = new LevelRoom(288, p => { if (checkpoint != null) p.SetString("LevelLastPhase2", checkpoint); });
        bool two = checkpoint == "Open";
        Assert.Equal(!two, r.Obj("Boss/Last/Phase1").activeSelf);
        Assert.Equal(two, r.Obj("Boss/Last/Phase2").activeSelf);
        Assert.Equal(two, r.Obj("Boss/Last/Phase2/BossLast").activeSelf);
        Assert.True(r.Obj("Boss/Last").activeSelf);
        Assert.Equal("Open", r.store.GetString("Boss Last"));
        // The routine only reads the checkpoint.
        Assert.Equal(checkpoint ?? "", r.store.GetString("LevelLastPhase2"));
    }

    [Fact]
    public void The_room_of_the_fight_and_a_final_death_in_the_second_phase_starting_it_there_again()
    {
        var r = new LevelRoom(288, p => p.SetString("LevelLastPhase2", "Open"));
        Assert.NotNull(r.gs._camera!.GetComponent<CameraShake>());
        Assert.Equal(19, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.True(r.Death.once && r.Death.seenDied && r.Death.pinCollider);
        Assert.False(r.gs.table!.activeSelf);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.Equal(new Vector2(3.56f, 0.38f), LevelRoom.Xy(r.Obj("Level/Elements Decors/Elements Torchs/Element Torch Right")));
        Assert.False(r.Obj("Level/Elements Main Platforms/Element Platform Left Up/Element Spins Left Up").activeSelf);

        r.AssertDeathReloadsTwoSecondsLater(288);
        // The death has reloaded the scene, so the paths below find its new objects; the
        // checkpoint still in the store brings back the second phase.
        r.Frames(2);
        Assert.False(r.Obj("Boss/Last/Phase1").activeSelf);
        Assert.True(r.Obj("Boss/Last/Phase2/BossLast").activeSelf);
    }

    [Fact]
    public void Until_the_lever_the_fires_bar_the_floor_before_the_door()
    {
        var r = new LevelRoom(288, p => p.SetString("LevelLastPhase2", "Open"));
        // Keeps references to the fires of Vent 1 to Vent 4, so the checks after the lever look at
        // the same objects that burned before it.
        var fires = Enumerable.Range(1, 4).Select(i => r.Obj($"Boss/Last/Phase2/Vent {i}/Fire")).ToArray();
        Assert.All(fires, f => Assert.True(f.activeSelf && f.CompareTag("Spin")));
        LevelRoom.Touch(r.Obj("Boss/Last/Phase2/Lever"), "Player");
        r.Frames(2);
        Assert.All(fires, f => Assert.False(f.activeSelf));
        Assert.True(r.Obj("Boss/Last/Phase2/Light Down").activeSelf);
        Assert.True(r.Obj("Boss/Last/Phase2/BossLast").GetComponent<Animator>()!.GetBool("Sleep"));
    }
}
