/*
 * Checks which object receives pointer callbacks as a single pointer is pressed, moved and
 * released. Thing builds a 2 by 2 box with a sorting order and a ContactProbe, Frame feeds one
 * pointer state and runs one frame, and the probe's log then shows what arrived and in what order.
 * State carries over between Frame calls, because a press is remembered until it is released, so
 * the sequence of calls is itself the scenario.
 */
using Engine;

namespace Engine.Tests.Physics;

[Collection("PhysicsRuntime")]
public class PointerTests
{
    /// <summary>
    /// Gives a collider's object a sorting order that a test can choose freely.
    /// </summary>
    sealed class OrderStub : Component, IPointerOrder
    {
        public int order;
        public int SortingOrder => order;
    }

    /// <summary>
    /// A pointer target with no collider: it answers HitTest itself and is offered to the pointer
    /// system through Register.
    /// </summary>
    sealed class QuadStub : Component, IPointerTarget
    {
        public int order;
        /// <summary>
        /// A 2 by 2 square around the position; the comparison is strict, so an offset of exactly 1
        /// misses.
        /// </summary>
        public bool HitTest(Vector2 w) => MathF.Abs(w.x - transform.position.x) < 1 && MathF.Abs(w.y - transform.position.y) < 1;
        public int SortingOrder => order;
    }

    static (GameObject go, ContactProbe probe) Thing(Lab lab, string name, float x, int order, bool trigger = false)
    {
        var go = lab.Box(name, x, 0, 2, 2, trigger: trigger);
        go.AddComponent<OrderStub>().order = order;
        return (go, go.AddComponent<ContactProbe>());
    }

    /// <summary>
    /// The pointer state has to be set before the frame that reads it; x is on the same scale as
    /// the boxes' positions.
    /// </summary>
    static void Frame(Lab lab, float x, bool held)
    {
        lab.rt.input.SetPointer(new Vector2(x, 0), held);
        lab.rt.Frame(1f / 60);
    }

    [Fact]
    public void The_press_goes_to_the_topmost_collider_and_the_release_to_the_pressed_object_wherever_the_pointer_is()
    {
        var lab = new Lab();
        var (_, back) = Thing(lab, "Back", 0, 1);
        var (_, front) = Thing(lab, "Front", 0.5f, 5, trigger: true);
        var (_, other) = Thing(lab, "Other", 6, 0);
        // At 0.2 Back (-1 to 1) and Front (-0.5 to 1.5) overlap, and order 5 beats 1. At 3 there
        // is nothing, and at 6 the pointer is over Other while Front still holds the press.
        Frame(lab, 0.2f, true);
        Frame(lab, 3f, true);
        Frame(lab, 6f, true);
        Frame(lab, 6f, false);
        Assert.Empty(back.log);
        Assert.Equal(new[] { "Down", "Enter", "Drag", "Exit", "Drag", "Up" }, front.log);
        Assert.Equal(new[] { "Enter", "Exit" }, other.log); // slid onto, then lifted off
    }

    [Fact]
    public void Ignore_raycast_and_hidden_objects_pass_the_tap_to_what_lies_behind_and_equal_orders_pick_the_later_object()
    {
        var lab = new Lab();
        var (_, back) = Thing(lab, "Back", 0, 1);
        var (glass, glassProbe) = Thing(lab, "Glass", 0, 9);
        // Glass has the highest order, 9, so only its layer can keep it from taking the tap.
        glass.layer = Layers.IgnoreRaycast;
        var (curtain, curtainProbe) = Thing(lab, "Curtain", 0, 8);
        curtain.SetActive(false);
        Frame(lab, 0, true);
        Frame(lab, 0, false);
        Assert.Equal(new[] { "Down", "Enter", "Up", "Exit" }, back.Take());
        Assert.Empty(glassProbe.log);
        Assert.Empty(curtainProbe.log);

        var (_, twin) = Thing(lab, "Twin", 0, 1);
        Frame(lab, 0, true);
        Frame(lab, 0, false);
        Assert.Empty(back.log);
        Assert.Equal(new[] { "Down", "Enter", "Up", "Exit" }, twin.log);
    }

    [Fact]
    public void Touch_overs_fire_only_while_held_and_a_collider_switched_on_under_the_finger_is_entered_next_frame()
    {
        var lab = new Lab();
        var (web, probe) = Thing(lab, "Web", 0, 0);
        Frame(lab, -5, false);
        Frame(lab, 0, false); // hovering does nothing
        Frame(lab, 0, false);
        Assert.Empty(probe.log);
        // The press starts on empty space, so sliding onto Web gives Enter and Exit but no Down or
        // Drag.
        Frame(lab, -5, true);
        Frame(lab, 0, true);
        Frame(lab, -5, true);
        Assert.Equal(new[] { "Enter", "Exit" }, probe.Take());

        var box = web.GetComponent<BoxCollider2D>()!;
        box.enabled = false;
        Frame(lab, 0, true);
        Assert.Empty(probe.log);
        // The pointer stays still here, so Enter shows that what lies under it is looked up again
        // without movement.
        box.enabled = true;
        Frame(lab, 0, true);
        Assert.Equal(new[] { "Enter" }, probe.Take());
        // Web was entered but not pressed, so lifting brings Exit without Up.
        Frame(lab, 0, false);
        Assert.Equal(new[] { "Exit" }, probe.Take());
    }

    [Fact]
    public void Registered_targets_are_picked_by_order_and_a_press_on_ui_reaches_no_world_object()
    {
        var lab = new Lab();
        var (_, under) = Thing(lab, "Under", 0, 2);
        var quadGo = new GameObject("Quad");
        var quad = quadGo.AddComponent<QuadStub>();
        quad.order = 3;
        var qp = quadGo.AddComponent<ContactProbe>();
        lab.pointer.Register(quad);
        Frame(lab, 0.5f, true);
        Frame(lab, 0.5f, false);
        Assert.Equal(new[] { "Down", "Enter", "Up", "Exit" }, qp.Take());
        Assert.Empty(under.log);

        bool panelShown = true;
        lab.pointer.BlockedByUi = px => panelShown && px.x < 0.6f;
        // With the quad gone, Under is the one object left at 0.5, so its silence can only come
        // from the panel.
        lab.pointer.Unregister(quad);
        Frame(lab, 0.5f, true);
        Frame(lab, 0.8f, true); // sliding off the panel while held still belongs to the UI
        Frame(lab, 0.8f, false);
        Assert.Empty(under.log);
        // The callback captures this variable, so changing it lifts the block without assigning
        // BlockedByUi again.
        panelShown = false;
        Frame(lab, 0.5f, true);
        Assert.Equal(new[] { "Down", "Enter" }, under.log);
    }
}
