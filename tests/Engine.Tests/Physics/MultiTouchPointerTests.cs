using Engine;

namespace Engine.Tests.Physics;

[Collection("PhysicsRuntime")]
public class MultiTouchPointerTests
{
    static ContactProbe Thing(Lab lab, string name, float x) => lab.Box(name, x, 0, 2, 2).AddComponent<ContactProbe>();

    static void Frame(Lab lab, params (int id, float x)[] fingers)
    {
        lab.rt.input.SetTouches(fingers.Select(f => (f.id, new Vector2(f.x, 0))));
        lab.rt.Frame(1f / 60);
    }

    static void Pointer(Lab lab, float x, bool held, params (int id, float x)[] fingers)
    {
        lab.rt.input.SetPointer(new Vector2(x, 0), held);
        Frame(lab, fingers);
    }

    [Fact]
    public void Each_finger_presses_drags_and_releases_its_own_object_and_lifting_one_leaves_the_other_held()
    {
        var lab = new Lab();
        var a = Thing(lab, "A", 0);
        var b = Thing(lab, "B", 6);
        Pointer(lab, 0, true);
        Pointer(lab, 0, true, (3, 6));
        Assert.Equal(new[] { "Down", "Enter", "Drag" }, a.Take());
        Assert.Equal(new[] { "Down", "Enter" }, b.Take());

        Pointer(lab, 0, true, (3, 10));                 // the finger slides off B: B still hears the drag
        Pointer(lab, 0, true, (3, 0.5f));               // ...and onto A, which it did not press
        Assert.Equal(new[] { "Drag", "Exit", "Drag" }, b.Take());
        Assert.Equal(new[] { "Drag", "Drag", "Enter" }, a.Take());

        Pointer(lab, 0, true);                          // the finger lifts over A: the release goes to B
        Assert.Equal(new[] { "Up" }, b.Take());
        Assert.Equal(new[] { "Drag", "Exit" }, a.Take());
        Pointer(lab, 0, false);
        Assert.Equal(new[] { "Up", "Exit" }, a.Take());
        Assert.Empty(b.log);
    }

    [Fact]
    public void A_finger_passes_through_ignore_raycast_is_taken_by_ui_and_a_quick_tap_between_frames_still_lands()
    {
        var lab = new Lab();
        var back = Thing(lab, "Back", 0);
        var glass = lab.Box("Glass", 0, 0, 2, 2);
        glass.layer = Layers.IgnoreRaycast;
        var glassProbe = glass.AddComponent<ContactProbe>();
        var side = Thing(lab, "Side", -6);
        lab.pointer.BlockedByUi = px => px.x < -4;       // a panel over the left of the room

        Frame(lab, (1, 0));
        Frame(lab);
        Assert.Equal(new[] { "Down", "Enter", "Up", "Exit" }, back.Take());
        Assert.Empty(glassProbe.log);

        Frame(lab, (2, -6), (5, 0));                     // one finger on the panel, one in the room
        Frame(lab, (2, -5.5f), (5, 0));                 // sliding about on the panel reaches nothing behind it
        Frame(lab, (5, 0));
        Assert.Empty(side.log);
        Assert.Equal(new[] { "Down", "Enter", "Drag", "Drag" }, back.Take());

        lab.rt.input.SetTouches(new[] { (5, Vector2.zero), (8, new Vector2(-0.5f, 0)) });
        Frame(lab, (5, 0));                              // finger 8 came and went before the frame ran
        Assert.Equal(new[] { "Drag", "Down", "Enter", "Up", "Exit" }, back.Take());
        Frame(lab);
        Assert.Equal(new[] { "Up", "Exit" }, back.Take());
    }
}
