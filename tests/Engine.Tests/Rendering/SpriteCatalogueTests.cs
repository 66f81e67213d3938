/*
 * Checks sprite files from loading to drawing: the shipped catalogue, faults during a load, pivots
 * and bounds, painting into a texture, error messages, colour names and the filling of a ring.
 * Most tests feed YAML to Sprites through a folder or a string and then read back the definition,
 * the texture or the exception. Sprites and Palette are reached through static members and shared
 * by the tests, so probe sprites and colours carry names of their own and the class stays in the
 * "Runtime" collection.
 */
using Engine;

namespace Engine.Tests.Rendering;

[Collection("Runtime")]
public class SpriteCatalogueTests
{
    [Fact]
    public void The_shipped_catalogue_loads_and_every_sprite_has_bounds_and_drawing()
    {
        Sprites.LoadFolder(RepoPaths.Sprites);
        var names = Sprites.Names.ToList();
        foreach (var needed in new[] { "back_wall", "ground", "door", "lock", "key", "lever", "spikes", "hero", "hero_dead", "exit", "pad_left", "ui_panel", "star_empty" })
            Assert.Contains(needed, names);
        foreach (var n in names)
        {
            var d = Sprites.Get(n)!;
            Assert.True(d.Size.x > 0 && d.Size.y > 0, n);
            Assert.True(d.Mesh.TriangleCount > 0, $"{n} draws nothing");
        }
        Assert.True(Palette.TryGet("stoneTop", out _));
        // About two dozen room colours, a handful for colour-coded pieces and one for each boss.
        Assert.True(Palette.All.Count is >= 20 and <= 72);
        // Shapes stay about their box; the hero is about half a unit tall.
        Assert.Equal(0.5f, Sprites.Get("hero")!.Size.y, 3);
    }

    [Fact]
    public void Start_up_work_beside_the_sprites_runs_and_a_fault_on_either_side_comes_out_as_itself_sprites_first()
    {
        // Writes a new temporary folder for each call, with a palette that defines probeInk beside
        // the given sprite files, so no case sees another's files.
        static string Folder(params (string file, string text)[] files)
        {
            var dir = Directory.CreateTempSubdirectory().FullName;
            File.WriteAllText(Path.Combine(dir, "palette.yaml"), "probeInk: '#102030'\n");
            foreach (var (file, text) in files) File.WriteAllText(Path.Combine(dir, file), text);
            return dir;
        }
        // The cases below swap probe_a for another name; only the last uses one name in two files,
        // to provoke the duplicate fault.
        const string good = "probe_a:\n  size: [10, 10]\n  shapes:\n    - { rect: [0, 0, 10, 10], fill: probeInk }\n";
        // The work beside sees the palette, and both sides finish before the call returns.
        bool sawInk = false;
        Sprites.LoadFolder(Folder(("a.yaml", good)), () => sawInk = Palette.TryGet("probeInk", out _));
        Assert.True(sawInk);
        Assert.True(Sprites.Has("probe_a"));

        // Assert.Throws accepts the exact type only, so a fault wrapped in an AggregateException
        // would fail here.
        var clipFault = Assert.Throws<InvalidOperationException>(() =>
            Sprites.LoadFolder(Folder(("a.yaml", good.Replace("probe_a", "probe_b"))), () => throw new InvalidOperationException("clips")));
        Assert.Equal("clips", clipFault.Message);

        // A sprite drawn twice is reported, in file order, ahead of a fault beside it.
        var twice = Assert.Throws<SpriteFileException>(() =>
            Sprites.LoadFolder(Folder(("a.yaml", good.Replace("probe_a", "probe_c")), ("b.yaml", good.Replace("probe_a", "probe_c"))),
                () => throw new InvalidOperationException("clips")));
        Assert.Contains("b.yaml", twice.Message);
        Assert.Contains("a.yaml", twice.Message);
    }

    [Fact]
    public void A_pivot_moves_the_box_and_the_renderer_reports_it_as_bounds()
    {
        Sprites.LoadText("t.yaml", """
            leaf:
              size: [80, 140]
              pivot: [0.5, 1]
              shapes:
                - { rect: [0, 0, 80, 140], fill: '#806040', outline: true }
            """);
        var d = Sprites.Get("leaf")!;
        // File sizes are in hundredths of a unit, so the box is 0.8 x 1.4. With the pivot at the
        // middle of its top edge, the centre lies 1.4 / 2 = 0.7 below it.
        Assert.Equal(new Vector2(0, -0.7f), d.LocalCenter);
        // Every point of the drawing hangs below the pivot (the outline pokes out by half its width).
        Assert.All(d.Mesh.points, p => Assert.True(p.y <= 0.016f && p.y >= -1.416f));
        var rt = new Runtime(new RuntimeOptions { WithDefaultSystems = false });
        var sr = new GameObject("door").AddComponent<SpriteRenderer>();
        sr.sprite = "leaf";
        Assert.True(((IBoundsProvider)sr).TryGetLocalBounds(out var c, out var s));
        Assert.Equal((new Vector2(0, -0.7f), new Vector2(0.8f, 1.4f)), (c, s));
        // Keeps the runtime reachable until the bounds have been read.
        GC.KeepAlive(rt);
    }

    [Fact]
    public void A_sprite_painted_into_a_texture_keeps_its_lower_left_at_texel_0_0()
    {
        Sprites.LoadText("t.yaml", """
            corner:
              size: [100, 100]
              pivot: [0, 0]
              shapes:
                - { rect: [-25, -25, 50, 50], fill: '#ff0000' }
            """);
        // A rect is given by its centre and size, measured from the middle of the box, so this one
        // covers -50 to 0 on both axes. That is the lower left quarter, texels 0 to 9 of 20.
        var t = Sprites.Rasterize("corner", 20, 20);
        Assert.True(t.GetPixel(0, 0) == Color.red);
        Assert.True(t.GetPixel(9, 9) == Color.red);
        Assert.Equal(0f, t.GetPixel(10, 10).a);
        // This texel would be red if the picture were stored upside down.
        Assert.Equal(0f, t.GetPixel(2, 15).a);
    }

    [Theory]
    [InlineData("a: { shapes: [] }", "t.yaml:1: sprite 'a' needs a size")]
    [InlineData("a:\n  size: [10, 10]\n  shapes:\n    - { blob: [0, 0] }", "t.yaml:4: unknown shape key 'blob'")]
    [InlineData("a:\n  size: [10, 10]\n  shapes:\n    - { circle: [0, 0], fill: white }", "t.yaml:4: expected 3 numbers")]
    [InlineData("a:\n  size: [10, 10]\n  shapes:\n    - { circle: [0, 0, 5], fill: chartreuse }", "t.yaml:4: 'chartreuse' is neither a palette colour")]
    [InlineData("a:\n  size: [10, 10]\n  shapes:\n    - { rect: [0, 0, 5, 5], outline: true }", "t.yaml:4: 'outline: true' takes a shade of the fill")]
    public void Mistakes_in_a_sprite_file_name_the_file_and_line(string yaml, string message)
    {
        var e = Assert.Throws<SpriteFileException>(() => Sprites.LoadText("t.yaml", yaml));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void Colour_names_take_shades_and_alpha()
    {
        Palette.Define("testGold", new Color(1f, 0.5f, 0.25f, 1f));
        var c = Sprites.ParseColor("testGold:dark@0.5");
        // The shade multiplies red, green and blue but not alpha, which comes from the number
        // after the @.
        Assert.True(c == new Color(Sprites.OutlineShade, 0.5f * Sprites.OutlineShade, 0.25f * Sprites.OutlineShade, 0.5f));
        // With eight hex digits the last pair is alpha: 80 is 128, so 128 / 255.
        Assert.True(Sprites.ParseColor("#ff000080") == new Color(1, 0, 0, 128 / 255f));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.3f, 1.2f)]
    [InlineData(1.2f, 0.3f)]
    public void A_band_between_two_rims_covers_the_whole_ring_also_when_the_rims_have_different_point_counts(float r1, float r2)
    {
        // The cases cover equal rims, where the ring has no area, and the first rim lying either
        // inside or outside the second.
        var inner = Tessellator.Ellipse(Vector2.zero, r1, r1);
        var outer = Tessellator.Ellipse(Vector2.zero, r2, r2);
        var m = new SpriteMesh();
        Tessellator.FillBand(m, inner, Color.black, outer, Color.black);
        float area = 0;
        for (int i = 0; i < m.points.Count; i += 3)
        {
            Vector2 a = m.points[i], b = m.points[i + 1], c = m.points[i + 2];
            // Half the cross product is a triangle's area, and the absolute value makes its
            // winding irrelevant. Gaps therefore give too small a sum and overlaps too large a
            // one.
            area += MathF.Abs((b.x - a.x) * (c.y - a.y) - (c.x - a.x) * (b.y - a.y)) / 2;
        }
        // For 0.3 and 1.2 the ring is pi * (1.44 - 0.09), about 4.24; the tolerance allows for
        // rims made of straight pieces.
        Assert.Equal(MathF.PI * MathF.Abs(r2 * r2 - r1 * r1), area, 0.02f);
    }
}
