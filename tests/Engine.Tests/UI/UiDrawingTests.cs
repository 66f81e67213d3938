using Engine;

namespace Engine.Tests.UI;

[Collection("Engine runtime: UI, animation, audio")]
public class UiDrawingTests
{
    static Vector2 At(DrawCommand c, float u, float v) => c.transform.Apply(new Vector2(u, v));

    [Fact]
    public void Canvases_draw_in_sorting_order_with_window_pixels_and_the_control_looks()
    {
        using var kit = new UiKit(2560, 1440);              // canvas scale 2
        var top = kit.Canvas("Top", sortingOrder: 3);
        var bottom = kit.Canvas("Bottom", sortingOrder: -1);
        var panel = UiKit.Element(bottom, "panel", new Vector2(-100, 0), new Vector2(100, 50)).gameObject.AddComponent<Image>();
        panel.color = new Color(0, 0, 1, 0.5f);
        var text = UiKit.Element(top, "hint", Vector2.zero, new Vector2(300, 100)).gameObject.AddComponent<Text>();
        text.text = "a long hint that wraps"; text.font = "JA"; text.fontSize = 20; text.alignment = TextAnchor.MiddleCenter;
        var off = UiKit.ButtonAt(top, "off", new Vector2(400, 0), new Vector2(100, 100));
        off.interactable = false;
        var held = UiKit.ButtonAt(top, "held", new Vector2(-400, 0), new Vector2(100, 100));
        var hidden = UiKit.Element(top, "hidden", Vector2.zero, new Vector2(10, 10)).gameObject.AddComponent<Image>();
        hidden.gameObject.SetActive(false);
        kit.rt.input.SetPointer(new Vector2(1280 - 800, 720), true);
        kit.Step();

        var cmds = kit.rt.drawList.Commands;
        Assert.Equal(new[] { DrawKind.Rect, DrawKind.Text, DrawKind.Rect, DrawKind.Rect }, cmds.Select(c => c.kind));
        // The blue panel: 200 x 100 pixels, left of the centre, y measured from the top of the window.
        var p = cmds[0];
        Assert.Equal(new Color(0, 0, 1, 0.5f), p.color);
        Assert.Equal(new Vector2(980, 770), At(p, 0, 0));
        Assert.Equal(new Vector2(1180, 670), At(p, 1, 1));
        var t = cmds[1];
        Assert.Equal("JA", t.font);
        Assert.Equal(40f, t.size);
        Assert.Equal(600f, t.wrapWidth);
        Assert.Equal((0.5f, 0.5f), (t.pivotX, t.pivotY));
        Assert.Equal(new Vector2(1280, 720), At(t, 0, 0));
        // Not interactable: faded. Held: darker and a little smaller about its centre.
        Assert.True(cmds[2].color.a < 1f);
        var h = cmds[3];
        Assert.True(h.color.r < 1f && h.color.a == 1f);
        float w = At(h, 1, 0).x - At(h, 0, 0).x;
        Assert.InRange(w, 150f, 199f);
        Assert.Equal(new Vector2(480, 720), (At(h, 0, 0) + At(h, 1, 1)) * 0.5f);
    }
}
