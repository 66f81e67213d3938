/*
 * Checks that several fingers and the pointer can work buttons at the same time, and that touches
 * pass through their phases in order. The button tests start from Steering, set the fingers
 * through Fingers and read the ButtonLog counts of presses, releases and clicks. The last test
 * reads the touch list itself, both through the runtime's input object and through the static
 * Input class. Counts carry on through a test, so the order of the steps matters.
 */
using Engine;

namespace Engine.Tests.UI;

[Collection("Engine runtime: UI, animation, audio")]
public class MultiTouchTests
{
    // Pixels (bottom-left origin) of the two buttons built by Steering.
    static readonly Vector2 RightPx = new(340, 360), JumpPx = new(940, 360), Empty = new(640, 100);

    /// <summary>
    /// Each button is 120 pixels wide and high, spanning x 280 to 400 and x 880 to 1000, so Empty
    /// at (640, 100) misses both. The caller owns the returned kit and must dispose it.
    /// </summary>
    static (UiKit kit, Button right, Button jump) Steering()
    {
        var kit = new UiKit();
        var canvas = kit.Canvas();
        var right = UiKit.ButtonAt(canvas, "Button Right", new Vector2(-300, 0), new Vector2(120, 120));
        var jump = UiKit.ButtonAt(canvas, "Button Jump", new Vector2(300, 0), new Vector2(120, 120));
        return (kit, right, jump);
    }

    /// <summary>
    /// The list is the whole set of fingers now down: a finger left out of it is lifted, and a call
    /// without fingers lifts them all. The pointer is separate and keeps its state.
    /// </summary>
    static void Fingers(UiKit kit, params (int id, Vector2 at)[] down)
    {
        kit.rt.input.SetTouches(down);
        kit.Step();
    }

    [Fact]
    public void A_finger_holding_a_button_keeps_it_while_another_taps_and_each_lifted_finger_lets_go_only_of_its_own_press()
    {
        var (kit, right, jump) = Steering();
        using var _ = kit;
        var rightLog = new ButtonLog(right); var jumpLog = new ButtonLog(jump);

        kit.Pointer(RightPx.x, RightPx.y, true);        // the first finger steers
        Fingers(kit, (7, JumpPx));
        Assert.True(right.isPressed && jump.isPressed);
        Fingers(kit);
        Assert.Equal((1, 1, 1), jumpLog.Counts);
        Assert.Equal((1, 0, 0), rightLog.Counts);
        Fingers(kit, (8, Empty));                        // a tap on nothing disturbs nothing
        Fingers(kit);
        Assert.True(right.isPressed);

        // Two fingers on one button: it goes down once, and stays down until the last of them lifts.
        Fingers(kit, (9, RightPx));
        // The release must wait for finger 9, since the button counts as held while any press on
        // it remains.
        kit.Pointer(Empty.x, Empty.y, false);           // the first finger slides off and lifts: no click, still held
        Assert.True(right.isPressed);
        Assert.Equal((1, 0, 0), rightLog.Counts);
        Fingers(kit);
        Assert.False(right.isPressed);
        // The last finger lifts on the button, so the whole shared hold ends in a single release
        // and click.
        Assert.Equal((1, 1, 1), rightLog.Counts);

        // The roles turned round: a finger holds, the pointer taps.
        Fingers(kit, (3, RightPx));
        kit.Pointer(JumpPx.x, JumpPx.y, true);
        kit.Pointer(JumpPx.x, JumpPx.y, false);
        Assert.Equal((2, 2, 2), jumpLog.Counts);
        Assert.True(right.isPressed);
        Fingers(kit);
        Assert.Equal((2, 2, 2), rightLog.Counts);
    }

    [Fact]
    public void A_quick_tap_between_frames_clicks_and_a_button_hidden_under_a_finger_lets_go_without_a_click()
    {
        var (kit, right, jump) = Steering();
        using var _ = kit;
        var rightLog = new ButtonLog(right); var jumpLog = new ButtonLog(jump);

        // No Step follows here, so finger 4 is set and lifted before a frame runs, yet the one
        // Step inside Fingers must deliver press, release and click.
        kit.rt.input.SetTouches(new[] { (4, JumpPx) });
        Fingers(kit);                                    // down and up before the frame ran
        Assert.Equal((1, 1, 1), jumpLog.Counts);

        Fingers(kit, (5, RightPx), (6, JumpPx));
        right.gameObject.SetActive(false);
        // The hidden button lets go in this frame, while finger 5 is still down.
        kit.Step();
        Assert.Equal((1, 1, 0), rightLog.Counts);
        right.gameObject.SetActive(true);
        // The button is shown again under finger 5, but that finger's press has already ended, so
        // lifting it adds neither a release nor a click.
        Fingers(kit, (6, JumpPx));                      // finger 5 lifts from where the hidden button was
        Assert.Equal((1, 1, 0), rightLog.Counts);
        Assert.True(jump.isPressed);
        Fingers(kit);
        Assert.Equal((2, 2, 2), jumpLog.Counts);
    }

    [Fact]
    public void Fingers_begin_move_stay_and_end_once_and_a_finger_not_set_again_is_held_still()
    {
        using var kit = new UiKit();
        var input = kit.rt.input;
        string Seen() => string.Join(" ", input.Touches.Select(t => $"{t.fingerId}:{t.phase}@{t.position.x}"));
        var steps = new (int id, float x)[][]
        {
            new[] { (1, 10f) },
            new[] { (1, 10f), (2, 50f) },
            new[] { (1, 12f), (2, 50f) },
            new[] { (2, 50f) },
        };
        var expected = new[] { "1:Began@10", "1:Stationary@10 2:Began@50", "1:Moved@12 2:Stationary@50", "2:Stationary@50 1:Ended@12" };
        for (int i = 0; i < steps.Length; i++)
        {
            input.SetTouches(steps[i].Select(s => (s.id, new Vector2(s.x, 0))));
            // Phases are read before the Step: a set touch shows its phase at once, and the Step
            // then settles Began or Moved to Stationary and removes ended touches.
            Assert.Equal(expected[i], Seen());
            kit.Step();
        }
        Assert.Equal("2:Stationary@50", Seen());
        Assert.Equal(1, Input.touchCount);
        // GetTouch takes a position in the list, not a finger id: finger 2 is at index 0 once
        // finger 1 is gone.
        Assert.Equal(2, Input.GetTouch(0).fingerId);
        // Ended touches stay readable until the next Step, so the count drops to 0 only after it.
        input.ReleaseAll();
        Assert.Equal("2:Ended@50", Seen());
        kit.Step();
        Assert.Equal(0, Input.touchCount);
    }
}
