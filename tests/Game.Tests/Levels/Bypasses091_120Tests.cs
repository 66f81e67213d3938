/*
 * Takes level 109 through one full round: the booth makes a clone, the clone weighs down the lift
 * button, the hero dies, and the booth must then work as it did the first time. Progress is read
 * from which joystick buttons are shown and how high the lift stands.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 91 to 120: what a player tried that the replays alone do not show.</summary>
public class Bypasses091_120Tests
{
    /// <summary>
    /// Press, release and click are all raised before any frame runs; the two frames after them let
    /// the level answer before the caller looks.
    /// </summary>
    static void Tap(LevelRoom r, string button)
    {
        var b = r.Obj("Canvas Game/Joystick/" + button).GetComponent<Button>()!;
        b.onPress.Invoke();
        b.onRelease.Invoke();
        b.onClick.Invoke();
        r.Frames(2);
    }

    static bool Shown(LevelRoom r, string button) => r.Obj("Canvas Game/Joystick/" + button).activeSelf;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Level_109_after_a_death_the_booth_copies_again_and_the_swap_button_swaps_at_its_first_press(bool heroInControlAtDeath)
    {
        var r = new LevelRoom(109);
        var booth = "Additional/BoothCopyHero/";
        var clone = r.Obj(booth + "Clone");
        MiniScene.Enter(r.Obj(booth + "Booth/Entrance"), r.Hero);
        r.Seconds(2);
        Assert.True(clone.activeSelf);
        // Without this tap the clone is in control at the death, with it the hero is; both cases
        // must end in the same state.
        if (heroInControlAtDeath)
        {
            Tap(r, "Button Change Heros");
            Assert.True(Shown(r, "Button Right") && !Shown(r, "Button Right HeroTwo"));
        }

        // The clone holds the lift button when the hero dies.
        var lift = r.gs.platformLeft!;
        // The height with nobody on the button, which the lift must regain after the death.
        float top = lift.transform.position.y;
        clone.transform.position = r.Obj(booth + "Lift Button").transform.position + new Vector3(0, 0.25f, 0);
        r.Seconds(0.5f);
        Assert.True(lift.transform.position.y < top - 0.2f, "the held button brings the lift down");

        r.Death.RaiseDeath();
        r.Seconds(3);
        Assert.False(clone.activeSelf);
        Assert.Equal(top, lift.transform.position.y, 2);
        MiniScene.Enter(r.Obj(booth + "Booth/Entrance"), r.Hero);
        // The hero's buttons go as soon as he enters, before the clone exists.
        Assert.False(Shown(r, "Button Right"));
        r.Seconds(2);
        Assert.True(clone.activeSelf, "the booth made the clone again");
        Assert.True(Shown(r, "Button Right HeroTwo") && Shown(r, "Button Change Heros"));

        Tap(r, "Button Change Heros");
        Assert.True(Shown(r, "Button Right"), "the first press hands the hero his buttons");
        Assert.False(Shown(r, "Button Right HeroTwo"));
        Tap(r, "Button Change Heros");
        Assert.True(Shown(r, "Button Right HeroTwo"));
    }
}
