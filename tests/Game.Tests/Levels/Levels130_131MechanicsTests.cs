using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The finger's lines of level 130 and the jump shoes of level 131, in the real game scene.</summary>
public class Levels130_131MechanicsTests
{
    // Above the lowest quarter of the screen, and down among the on-screen buttons.
    const float High = 0.5f, Low = -2.6f;

    static void Finger(LevelRoom r, float x, float y, bool down)
    {
        r.rt.input.SetPointer(InputBridge.WorldToPixels!(new Vector2(x, y)), down);
        r.Frames(1);
    }

    static int Lines() => EngineObject.FindObjectsOfType<EdgeCollider2D>().Count(e => e.gameObject.name.StartsWith("Drawn Line"));

    [Fact]
    public void A_stroke_starts_a_solid_line_and_grows_it_only_after_a_move_of_more_than_a_tenth()
    {
        var r = new LevelRoom(130);
        var draw = r.Obj("Additional/DrawLine").GetComponent<DrawLine>()!;
        Finger(r, -1, High, true);
        Assert.NotNull(draw.currentLine);
        Assert.Equal(2, draw.fingerPositions.Count);
        Assert.Equal(draw.fingerPositions[0], draw.fingerPositions[1]);
        Assert.Equal(2, draw.lineRenderer!.positionCount);
        // Held still, then nudged by less than the spacing: nothing is added.
        Finger(r, -1, High, true);
        Finger(r, -0.95f, High, true);
        Assert.Equal(2, draw.fingerPositions.Count);
        Finger(r, -0.6f, High, true);
        Finger(r, -0.2f, High + 0.2f, true);
        Assert.Equal(4, draw.fingerPositions.Count);
        Assert.Equal(4, draw.lineRenderer.positionCount);
        Assert.Equal(draw.fingerPositions, draw.edgeCollider!.points);
        Assert.Equal(Layers.NameToLayer("Ground"), draw.currentLine!.layer);
        var last = draw.lineRenderer.GetPosition(3);
        Assert.Equal(0, last.z);
        Assert.InRange(last.x, -0.25f, -0.15f);
        Finger(r, -0.2f, High + 0.2f, false);
        // A second stroke leaves the first line where it is and starts afresh.
        Finger(r, 1, High, true);
        Finger(r, 1, High, false);
        Assert.Equal(2, Lines());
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

        Finger(r, -1, High, true);
        Finger(r, -1, High, false);
        var first = draw.currentLine;
        Finger(r, 1, Low, true);
        Finger(r, 1.5f, Low, true);
        Assert.Equal(2, draw.fingerPositions.Count);
        Finger(r, 1, High, true);
        Assert.Same(first, draw.currentLine);
        Assert.Equal(3, draw.fingerPositions.Count);
        Assert.Equal(1, Lines());
    }
}
