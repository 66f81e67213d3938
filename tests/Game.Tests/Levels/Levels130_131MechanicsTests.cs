/*
 * Plays levels 130 and 131 through LevelRoom and checks what the drawing and shoe components leave
 * in their public state. The drawing tests send pointer samples through Finger, one frame a
 * sample, then read DrawLine's points, renderer and collider. The shoe tests start from Worn and
 * then call Jump, let frames pass and call JumpStop, in that order. The number of frames between
 * the two calls decides the jump force, so the counts here are part of what is tested.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The finger's lines of level 130 and the jump shoes of level 131, in the real game scene.</summary>
public class Levels130_131MechanicsTests
{
    // Above the lowest quarter of the screen, and down among the on-screen buttons.
    const float High = 0.5f, Low = -2.6f;

    /// <summary>
    /// The pointer takes pixels, so the world point is converted first. The single frame makes the
    /// sample seen before the next one replaces it; two samples without a frame between them would
    /// count as one.
    /// </summary>
    static void Finger(LevelRoom r, float x, float y, bool down)
    {
        r.rt.input.SetPointer(InputBridge.WorldToPixels!(new Vector2(x, y)), down);
        r.Frames(1);
    }

    /// <summary>
    /// Counts by name prefix over the whole scene, so lines left by earlier strokes are counted
    /// along with the current one.
    /// </summary>
    static int Lines() => EngineObject.FindObjectsOfType<EdgeCollider2D>().Count(e => e.gameObject.name.StartsWith("Drawn Line"));

    [Fact]
    public void A_stroke_starts_a_solid_line_and_grows_it_only_after_a_move_of_more_than_a_tenth()
    {
        var r = new LevelRoom(130);
        var draw = r.Obj("Additional/DrawLine").GetComponent<DrawLine>()!;
        Finger(r, -1, High, true);
        Assert.NotNull(draw.currentLine);
        // A press stores its point twice, which gives the line a start and an end from its first
        // frame.
        Assert.Equal(2, draw.fingerPositions.Count);
        Assert.Equal(draw.fingerPositions[0], draw.fingerPositions[1]);
        Assert.Equal(2, draw.lineRenderer!.positionCount);
        // Held still, then nudged by less than the spacing: nothing is added.
        Finger(r, -1, High, true);
        // The move from -1 to -0.95 is only 0.05, under the spacing of a tenth.
        Finger(r, -0.95f, High, true);
        Assert.Equal(2, draw.fingerPositions.Count);
        // This step is 0.4 long and the next about 0.45, so each adds one point and the count goes
        // from 2 to 4.
        Finger(r, -0.6f, High, true);
        Finger(r, -0.2f, High + 0.2f, true);
        Assert.Equal(4, draw.fingerPositions.Count);
        Assert.Equal(4, draw.lineRenderer.positionCount);
        // Collider and renderer are both held against the list of finger points, so the part that
        // can be stood on matches the part that is seen.
        Assert.Equal(draw.fingerPositions, draw.edgeCollider!.points);
        Assert.Equal(Layers.NameToLayer("Ground"), draw.currentLine!.layer);
        // Index 3 is the newest point. Its x of -0.2 is checked within 0.05, because the finger's
        // position went through pixels on the way.
        var last = draw.lineRenderer.GetPosition(3);
        Assert.Equal(0, last.z);
        Assert.InRange(last.x, -0.25f, -0.15f);
        Finger(r, -0.2f, High + 0.2f, false);
        // A second stroke leaves the first line where it is and starts afresh.
        Finger(r, 1, High, true);
        Finger(r, 1, High, false);
        Assert.Equal(2, Lines());
        // The list holds the new stroke's two points only; without a fresh start it would have 4 +
        // 2 = 6.
        Assert.Equal(2, draw.fingerPositions.Count);
    }

    [Fact]
    public void A_press_among_the_buttons_starts_nothing_and_a_finger_then_raised_above_them_draws_on_the_last_line()
    {
        var r = new LevelRoom(130);
        var draw = r.Obj("Additional/DrawLine").GetComponent<DrawLine>()!;
        // No line yet: a press below, then held and moved up, adds nothing anywhere.
        Finger(r, -1, Low, true);
        Finger(r, -1, High, true);
        Finger(r, -0.5f, High, true);
        Finger(r, -0.5f, High, false);
        Assert.Null(draw.currentLine);
        Assert.Empty(draw.fingerPositions);
        Assert.Equal(0, Lines());

        // A short tap is enough to leave a current line behind, and it stays current after the
        // release. The next steps depend on that.
        Finger(r, -1, High, true);
        Finger(r, -1, High, false);
        var first = draw.currentLine;
        Finger(r, 1, Low, true);
        Finger(r, 1.5f, Low, true);
        Assert.Equal(2, draw.fingerPositions.Count);
        // One point is added to the old line, 2 + 1 = 3, although that line ended at x -1 and the
        // finger is now at x 1.
        Finger(r, 1, High, true);
        Assert.Same(first, draw.currentLine);
        Assert.Equal(3, draw.fingerPositions.Count);
        Assert.Equal(1, Lines());
    }

    // The shoes put on by the hero standing on the floor beside them.
    static (LevelRoom r, Snikers shoes, HeroController c) Worn()
    {
        // The hero is placed beside the shoes, not walked there. The ten frames let physics report
        // the touch, and the shoes count as worn only after that.
        var r = new LevelRoom(131);
        var shoes = r.Obj("Additional/Snikers/Shoes");
        r.Hero.transform.position = new Vector3(-0.9f, -2.0f, 0);
        r.Frames(10);
        return (r, shoes.GetComponent<Snikers>()!, r.Hero.GetComponent<HeroController>()!);
    }

    [Fact]
    public void Put_on_the_shoes_swap_the_jump_button_for_the_power_button_and_show_the_bar_and_a_death_takes_them_off()
    {
        var (r, shoes, c) = Worn();
        var joystick = r.gs.joystick!.transform;
        GameObject Pad(string n) => joystick.Find(n)!.gameObject;
        Assert.False(Pad("Button Jump").activeSelf);
        Assert.True(Pad("Button Jump Snikers").activeSelf && Pad("Snikers Bar").activeSelf);
        Assert.False(r.Obj("Additional/Snikers/Hint").activeSelf);
        // Only the collider and the drawings go off. The shoes' component keeps working while
        // worn, as the Jump call below needs.
        Assert.False(shoes.GetComponent<BoxCollider2D>()!.enabled || shoes.GetComponent<SpriteRenderer>()!.enabled);
        Assert.False(shoes.transform.GetChild(0).GetComponent<SpriteRenderer>()!.enabled);

        // Held for 42 frames, the release gives 8.5, so the 5 read after the death can only come
        // from the reset.
        shoes.Jump();
        r.Frames(42);
        shoes.JumpStop();
        Assert.Equal(8.5f, c.jumpForceKeyBoard);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(5, c.jumpForceKeyBoard);
        Assert.True(Pad("Button Jump").activeSelf && r.Obj("Additional/Snikers/Hint").activeSelf);
        Assert.False(Pad("Button Jump Snikers").activeSelf || Pad("Snikers Bar").activeSelf);
        Assert.True(shoes.GetComponent<BoxCollider2D>()!.enabled && shoes.GetComponent<SpriteRenderer>()!.enabled);
        Assert.True(r.Obj("Additional/Snikers/Key/Element Key").activeSelf);
    }

    [Theory]
    [InlineData(1, 4f)]     // let go at once: still red
    [InlineData(15, 5f)]    // orange
    [InlineData(26, 7f)]    // light green
    [InlineData(42, 8.5f)]  // dark green, at the top of the swing
    [InlineData(60, 7f)]    // past the top the bar falls back through light green
    public void The_bars_colour_at_the_release_sets_the_jump_force(int heldFrames, float force)
    {
        var (r, shoes, c) = Worn();
        var sound = shoes.GetComponent<AudioSource>()!;
        shoes.Jump();
        r.Frames(heldFrames);
        shoes.JumpStop();
        Assert.Equal(force, c.jumpForceKeyBoard);
        Assert.True(sound.isPlaying);
        // The release also empties the timer, so the next press starts its swing from the bottom.
        Assert.Equal(0, shoes.timer);
        // The release sets the force at once, but the upward speed is looked for only after a few
        // frames of physics.
        r.Frames(3);
        Assert.True(r.Hero.GetComponent<Rigidbody2D>()!.velocity.y > 0);
    }

    [Fact]
    public void A_press_in_the_air_swings_nothing_and_its_release_jumps_with_the_red_force_and_no_sound()
    {
        var (r, shoes, c) = Worn();
        // A full swing gives the strongest jump, which keeps the hero off the ground ten frames
        // later.
        shoes.Jump();
        r.Frames(42);
        shoes.JumpStop();
        r.Frames(10);
        Assert.False(c.isGround);
        var sound = shoes.GetComponent<AudioSource>()!;
        // The first release started the sound, so it is silenced here; otherwise the last check
        // could not tell which release played it.
        sound.Stop();
        shoes.Jump();
        r.Frames(20);
        // On the ground 20 frames would have taken the bar past red, as 15 already give 5. In the
        // air the timer stays at 0, hence the 4 below.
        Assert.Equal(0, shoes.timer);
        shoes.JumpStop();
        Assert.Equal(4, c.jumpForceKeyBoard);
        Assert.False(sound.isPlaying);
    }
}
