/*
 * Builds tiny scenes from YAML text and drives two mechanics by hand, without a whole level around
 * them. DarkRoom supplies the scene for the darkness jump: the component, the two buttons it
 * swaps, and a veil it may or may not be linked to. The mosaic test writes its own scene with one
 * figure and a door. Deaths are raised on the static HeroDiedActivation.diedSwitchLevel signal,
 * and a frame must run before a component can react to it.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The pieces of levels 164 to 171 tried on their own: the darkness jump and the mosaic's latch.</summary>
public class Levels164_171MechanicsTests
{
    /// <summary>
    /// With two dollar signs the doubled braces interpolate and single ones stay plain YAML.
    /// Without the veil just the link is left out; the Veil object stays in the scene, so a test
    /// can still check that it was not touched.
    /// </summary>
    static MiniScene DarkRoom(bool withVeil = true) => new($$"""
        objects:
          - name: Dark
            components: [ { DarknessActivateJump: { buttonJump: Jump, buttonJumpDarkness: Jump Dark{{(withVeil ? ", darkness: Veil" : "")}} } } ]
          - name: Jump
          - name: Jump Dark
            active: false
          - name: Veil
            components: [ { SpriteRenderer: { enabled: false } } ]
        """);

    [Fact]
    public void The_darkness_jump_takes_the_jumps_place_on_its_first_frame_and_every_press_inverts_the_veil()
    {
        var m = DarkRoom();
        Assert.True(m.Obj("Jump").activeSelf);
        m.Frames();
        Assert.False(m.Obj("Jump").activeSelf);
        Assert.True(m.Obj("Jump Dark").activeSelf);
        var dark = m.Get<DarknessActivateJump>("Dark");
        var veil = m.Get<SpriteRenderer>("Veil");
        var seen = new List<bool>();
        for (int i = 0; i < 3; i++) { dark.Darkness(); seen.Add(veil.enabled); }
        Assert.Equal(new[] { true, false, true }, seen);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_death_lifts_the_veil_whatever_the_presses_left_it_at_and_is_taken_once(int presses)
    {
        // One press leaves the veil on and two leave it off, so a death that merely inverted it
        // would fail the second case.
        var m = DarkRoom();
        m.Frames();
        var dark = m.Get<DarknessActivateJump>("Dark");
        var veil = m.Get<SpriteRenderer>("Veil");
        for (int i = 0; i < presses; i++) dark.Darkness();
        HeroDiedActivation.diedSwitchLevel.Raise();
        m.Frames();
        Assert.False(veil.enabled);
        // The signal was taken: a press after it darkens the room again and stays so.
        dark.Darkness();
        // Several frames, because a signal still pending would lift the veil again in one of them.
        m.Frames(3);
        Assert.True(veil.enabled);
    }

    [Fact]
    public void Without_a_veil_the_darkness_jump_still_swaps_the_buttons_and_its_press_and_a_death_do_nothing()
    {
        var m = DarkRoom(withVeil: false);
        m.Frames();
        Assert.True(m.Obj("Jump Dark").activeSelf);
        m.Get<DarknessActivateJump>("Dark").Darkness();
        HeroDiedActivation.diedSwitchLevel.Raise();
        m.Frames(2);
        Assert.False(m.Get<SpriteRenderer>("Veil").enabled);
    }

    [Fact]
    public void The_mosaic_opens_the_door_once_per_life_even_when_the_door_is_shut_again_with_the_figures_in_place()
    {
        var m = new MiniScene("objects:\n  - name: Mosaic\n    components: [ { Figures: { door: Door, figures: [F1] } } ]\n"
            + "  - name: F1\n    children: [ { name: Collider, components: [ Figure ] } ]\n" + MiniScene.Door("Door"));
        GameSettings.doorAnimKey = "Open";
        m.Frames();
        m.Get<Figure>("F1/Collider").on = true;
        // At 60 frames a second this is 1.5 seconds, time for the door to finish moving.
        m.Frames(90);
        Assert.False(DoorActivation.IsShut(m.Obj("Door")));
        // Shuts the door behind the mosaic's back. The figure is still on, so without the latch
        // the next 90 frames would open it again.
        m.Get<DoorActivation>("Door").Animation("Close");
        m.Frames(90);
        Assert.True(DoorActivation.IsShut(m.Obj("Door")));
        // After a death the figures are back and the latch is cleared: in place again, they open the door again.
        HeroDiedActivation.diedSwitchLevel.Raise();
        // Lets the death be handled before the figure is set again; set in the same frame, it
        // could be undone by the reset.
        m.Frames();
        m.Get<Figure>("F1/Collider").on = true;
        m.Frames(90);
        Assert.False(DoorActivation.IsShut(m.Obj("Door")));
    }
}
