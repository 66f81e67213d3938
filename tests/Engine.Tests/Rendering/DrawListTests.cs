using Engine;

namespace Engine.Tests.Rendering;

// The draw list is kept from frame to frame; these check that what it keeps never goes stale.
[Collection("Runtime")]
public class DrawListTests
{
    static Runtime NewRuntime()
    {
        var rt = RenderingTests.NewRuntime();
        // A flag whose cloth reaches a whole unit past the right edge of its 1 x 1 box.
        var flag = new SpriteMesh();
        flag.Triangle(new Vector2(0.5f, 0.5f), Color.red, new Vector2(1.5f, 0.25f), Color.red, new Vector2(0.5f, 0f), Color.red);
        Sprites.Define(new SpriteDef("flag", new Vector2(1, 1), new Vector2(0.5f, 0.5f), flag));
        return rt;
    }

    static Camera MakeCamera(string name, Vector3 pos, Rect? rect = null)
    {
        var cam = RenderingTests.MakeCamera(name, 3, pos);
        if (rect is Rect r) cam.rect = r;
        return cam;
    }

    static SpriteRenderer Sprite(string name, int order = 0, string sprite = "box", Transform? parent = null)
    {
        var sr = RenderingTests.Sprite(name, order, parent);
        sr.sprite = sprite;
        return sr;
    }

    static string[] Order(Runtime rt) => rt.GetSystem<RenderSystem>()!.DrawOrder.Select(r => r.name).ToArray();

    [Fact]
    public void Draw_order_stays_stable_and_follows_orders_switches_and_the_tree_between_frames()
    {
        var rt = NewRuntime();
        MakeCamera("cam", new Vector3(0, 0, -10));
        int[] orders = { 2, 0, 2, 1, 0, 2, 1, 0, 2, 1, 0, 2 };
        var sprites = orders.Select((o, i) => Sprite("s" + i, o)).ToArray();
        rt.Frame(1 / 60f);
        string[] Expected() => sprites.Where(s => s.enabled && s.gameObject.activeSelf)
            .Select((s, i) => (s, i)).OrderBy(t => t.s.sortingOrder).ThenBy(t => t.i).Select(t => t.s.name).ToArray();
        Assert.Equal(Expected(), Order(rt));

        // Orders set while the level runs, renderers switched off and on, objects hidden and added: each shows next frame.
        sprites[0].sortingOrder = -5;
        rt.Frame(1 / 60f);
        Assert.Equal(Expected(), Order(rt));
        sprites[3].enabled = false;
        sprites[5].gameObject.SetActive(false);
        rt.Frame(1 / 60f);
        Assert.Equal(Expected(), Order(rt));
        sprites[3].enabled = true;
        var late = Sprite("late", 1);
        sprites = sprites.Append(late).ToArray();
        rt.Frame(1 / 60f);
        Assert.Equal(Expected(), Order(rt));
        // Moving an object under another puts it right after its new parent in scene order.
        late.transform.SetParent(sprites[1].transform, false);
        sprites = sprites.Take(2).Append(late).Concat(sprites.Skip(2).Take(10)).ToArray();
        rt.Frame(1 / 60f);
        Assert.Equal(Expected(), Order(rt));
    }

    [Theory]
    // The view is 6 high and 6 * 16/9 (10.67) wide around the origin; the box is 1 wide and 2 high.
    [InlineData(5.8f, 0f, 0f, true)]      // its left half is in view
    [InlineData(5.9f, 0f, 0f, false)]     // its left edge is past the right edge of the view
    [InlineData(0f, 3.9f, 0f, true)]      // its bottom end reaches into the top of the view
    [InlineData(0f, 4.1f, 0f, false)]
    [InlineData(6.1f, 0f, 90f, true)]     // turned on its side it is 2 wide, so it reaches back into view
    public void A_sprite_is_culled_only_when_wholly_outside_the_view(float x, float y, float turn, bool drawn)
    {
        var rt = NewRuntime();
        MakeCamera("cam", new Vector3(0, 0, -10));
        var s = Sprite("s");
        s.transform.position = new Vector3(x, y, 0);
        s.transform.rotation = Quaternion.EulerZ(turn);
        rt.Frame(1 / 60f);
        Assert.Equal(drawn ? 1 : 0, rt.drawList.Commands.Count(c => c.kind == DrawKind.Sprite));
    }

    [Fact]
    public void Culling_counts_what_a_sprite_draws_past_its_box_and_is_done_per_camera()
    {
        var rt = NewRuntime();
        // Two cameras side by side, each looking at its own place.
        MakeCamera("left", new Vector3(0, 0, -10), new Rect(0, 0, 0.5f, 1));
        MakeCamera("right", new Vector3(100, 0, -10), new Rect(0.5f, 0, 0.5f, 1));
        // The left view is 6 high and 5.33 wide: the flag's box ends at 3.2, its cloth reaches into view.
        var flag = Sprite("flag", sprite: "flag");
        flag.transform.position = new Vector3(-3.7f, 0, 0);
        var there = Sprite("there");
        there.transform.position = new Vector3(100, 0, 0);
        rt.Frame(1 / 60f);

        var cmds = rt.drawList.Commands;
        int secondClip = cmds.FindLastIndex(c => c.kind == DrawKind.PushClip);
        var sprites = cmds.Select((c, i) => (c, i)).Where(t => t.c.kind == DrawKind.Sprite).ToArray();
        Assert.Equal(2, sprites.Length);
        Assert.Equal("flag", sprites[0].c.name);
        Assert.True(sprites[0].i < secondClip, "the flag is drawn by the left camera only");
        Assert.Equal("box", sprites[1].c.name);
        Assert.True(sprites[1].i > secondClip, "the far sprite is drawn by the right camera only");

        flag.transform.position = new Vector3(-4.8f, 0, 0);   // now even the cloth's tip is out of view
        rt.Frame(1 / 60f);
        Assert.Equal(1, rt.drawList.Commands.Count(c => c.kind == DrawKind.Sprite));
    }

    [Fact]
    public void A_sprite_follows_its_parent_when_only_the_parent_moves()
    {
        var rt = NewRuntime();
        MakeCamera("cam", new Vector3(0, 0, -10));
        var parent = new GameObject("parent");
        var s = Sprite("child", parent: parent.transform);
        s.transform.localPosition = new Vector3(1, 0, 0);
        rt.Frame(1 / 60f);
        float Left() => rt.drawList.Commands.Single(c => c.kind == DrawKind.Sprite).transform.tx;
        Assert.Equal(640 + 120, Left(), 3);
        parent.transform.position = new Vector3(-1, 0, 0);
        rt.Frame(1 / 60f);
        Assert.Equal(640, Left(), 3);
        parent.transform.localScale = new Vector3(2, 1, 1);
        rt.Frame(1 / 60f);
        Assert.Equal(640 + 120, Left(), 3);
    }

    [Theory]
    // Pixels per unit shown before and after, and whether the same picture serves both.
    [InlineData(100f, 101f, true)]
    [InlineData(100f, 103f, true)]
    [InlineData(100f, 112f, false)]
    [InlineData(100f, 50f, false)]
    [InlineData(37.5f, 37.5001f, true)]
    public void A_cached_sprite_picture_is_made_again_only_when_its_size_changes_enough_to_show(float before, float after, bool same)
    {
        int a = SizeBuckets.Of(before), b = SizeBuckets.Of(after);
        Assert.Equal(same, a == b);
        foreach (var (shown, bucket) in new[] { (before, a), (after, b) })
        {
            // Never drawn smaller than it is shown, and never more than a step (9%) larger.
            Assert.InRange(SizeBuckets.Scale(bucket), shown * 0.9999f, shown * 1.0906f);
        }
        // Each axis of a stretched or turned sprite has its own step.
        var m = Affine2.Then(Affine2.Scaling(before, after), Affine2.Rotation(0.7f));
        Assert.Equal((a, b), SizeBuckets.Of(m));
    }
}
