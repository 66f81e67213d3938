/*
 * Covers the player's own button layout, from its stored text to the buttons on screen.
 * VectorArrayTests checks the codec: vectors go to base64 and back bit for bit, and input that
 * breaks the format reads as an empty array instead of throwing. StoredLayoutTests writes such
 * texts into the settings before a PanelsFixture starts, then reads the placed buttons back. The
 * layout arrays are matched to buttons by index, so the order of their six entries is part of the
 * format.
 */
using Engine;
using Game;

namespace Game.Tests.Interface;

public class VectorArrayTests
{
    [Fact]
    public void The_stored_form_is_base64_of_the_type_byte_and_little_endian_floats()
    {
        // One type byte and two floats make 9 bytes, which is 12 base64 characters without
        // padding. An empty array still stores its type byte, so it encodes to a text of four
        // characters and not to an empty one.
        Assert.Equal("BAAAAD8AAIA/", VectorArrays.Encode(new[] { new Vector2(0.5f, 1f) }));
        Assert.Equal("BQ==", VectorArrays.Encode(Array.Empty<Vector3>()));
        Assert.Equal(new[] { new Vector2(0.5f, 1f) }, VectorArrays.Decode2("BAAAAD8AAIA/"));
    }

    [Fact]
    public void Arrays_round_trip_exactly()
    {
        // The fixed seed repeats the same arrays on each run. The lengths cycle through 0 to 8 and
        // 0 to 6, so empty arrays are covered too.
        var rng = new Random(7);
        for (int n = 0; n < 40; n++)
        {
            var a2 = Enumerable.Range(0, n % 9).Select(_ => new Vector2(F(rng), F(rng))).ToArray();
            var a3 = Enumerable.Range(0, n % 7).Select(_ => new Vector3(F(rng), F(rng), F(rng))).ToArray();
            // Bit patterns are compared because 0f equals -0f as a number, and a lost sign would
            // go unnoticed.
            Assert.Equal(a2.Select(Bits), VectorArrays.Decode2(VectorArrays.Encode(a2)).Select(Bits));
            Assert.Equal(a3.Select(Bits), VectorArrays.Decode3(VectorArrays.Encode(a3)).Select(Bits));
        }
    }

    /// <summary>
    /// Mixes both zeros and the smallest positive float with values between -2000 and 2000. It
    /// yields no NaN or infinity, since the decoder turns an array holding one into an empty array.
    /// </summary>
    static float F(Random r) => r.Next(4) switch { 0 => 0f, 1 => -0f, 2 => float.Epsilon, _ => (float)(r.NextDouble() * 4000 - 2000) };
    static string Bits(Vector2 v) => $"{BitConverter.SingleToInt32Bits(v.x)} {BitConverter.SingleToInt32Bits(v.y)}";
    static string Bits(Vector3 v) => $"{BitConverter.SingleToInt32Bits(v.x)} {BitConverter.SingleToInt32Bits(v.y)} {BitConverter.SingleToInt32Bits(v.z)}";

    static string B64(params byte[] b) => Convert.ToBase64String(b);
    /// <summary>
    /// Builds the raw stored bytes without the encoder, so a case can have a type, length or value
    /// that Encode would not produce. Three floats after the type byte make 13 bytes, one whole
    /// Vector3.
    /// </summary>
    static byte[] Floats(byte type, params float[] f) => new[] { type }.Concat(f.SelectMany(BitConverter.GetBytes)).ToArray();

    /// <summary>
    /// The name in the first column is the message shown when a case fails. A single infinite or
    /// NaN component must empty the array even where the type byte and the length are right.
    /// </summary>
    public static TheoryData<string, string?> Malformed => new()
    {
        { "absent", null },
        { "empty text", "" },
        { "not base64", "B!AAAD8AAIA/" },
        { "missing padding", "BQ" },
        { "line break inside", "BAAAAD8A\nAIA/" },
        { "spaces around", " BAAAAD8AAIA/ " },
        { "url alphabet", VectorArrays.Encode(new[] { new Vector3(-1e-30f, 3.3e38f, 1f) }).Replace('+', '-').Replace('/', '_') },
        { "wrong type byte", B64(Floats(4, 1, 2, 3)) },
        { "one byte short", B64(Floats(5, 1, 2, 3)[..^1]) },
        { "one byte over", B64(Floats(5, 1, 2, 3).Append((byte)0).ToArray()) },
        { "no type byte", B64() },
        { "infinity", B64(Floats(5, 1, float.PositiveInfinity, 3)) },
        { "not a number", B64(Floats(5, float.NaN, 2, 3)) },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Anything_else_reads_as_an_empty_array(string what, string? text)
    {
        Assert.True(VectorArrays.Decode3(text).Length == 0, what);
    }

    [Fact]
    public void A_layout_array_must_have_exactly_six_entries()
    {
        var six = VectorArrays.Encode(Enumerable.Range(0, 6).Select(i => new Vector3(i, i, 0)).ToArray());
        var five = VectorArrays.Encode(Enumerable.Range(0, 5).Select(i => new Vector3(i, i, 0)).ToArray());
        // 1 type byte + 6 vectors * 12 bytes = 73.
        Assert.Equal(73, Convert.FromBase64String(six).Length);
        Assert.Equal(6, VectorArrays.Decode3(six, 6).Length);
        // Five entries are well formed, but the second argument demands an exact count, so nothing
        // is returned rather than a short array.
        Assert.Empty(VectorArrays.Decode3(five, 6));
        // The 72 bytes after the type byte would also divide into nine Vector2 values, so length
        // alone can't tell the two kinds apart.
        Assert.Empty(VectorArrays.Decode2(six, 6));
    }

    [Fact]
    public void Random_bytes_never_throw_and_read_only_as_whole_arrays()
    {
        var rng = new Random(2024);
        for (int i = 0; i < 3000; i++)
        {
            var bytes = new byte[rng.Next(0, 40)];
            rng.NextBytes(bytes);
            // Half of the non-empty inputs get a valid type byte. Left to chance, few would pass
            // that check and reach the later ones.
            if (bytes.Length > 0 && rng.Next(2) == 0) bytes[0] = (byte)(4 + rng.Next(2));
            // About a quarter of the inputs are printable characters (codes 32 to 126) instead of
            // base64.
            var text = rng.Next(4) == 0 ? new string(bytes.Select(b => (char)(32 + b % 95)).ToArray()) : Convert.ToBase64String(bytes);
            var a3 = VectorArrays.Decode3(text);
            var a2 = VectorArrays.Decode2(text);
            // A non-empty result must account for the whole input: two Vector3 values need exactly
            // 1 + 24 = 25 bytes.
            Assert.True(a3.Length == 0 || bytes.Length == 1 + 12 * a3.Length);
            Assert.True(a2.Length == 0 || bytes.Length == 1 + 8 * a2.Length);
            Assert.All(a3, v => Assert.True(float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z)));
        }
    }
}

public class StoredLayoutTests
{
    /// <summary>
    /// Entry 0 belongs to Help, 1 to Pause, 2 to the left buttons and 5 to Button Down UpDown, as
    /// the assertions below show. Reordering the entries moves the wrong buttons.
    /// </summary>
    static readonly Vector3[] positions =
    {
        new(90, -90, 0), new(-90, -90, 0), new(200, 150, 0), new(400, 150, 0), new(600, 150, 0), new(800, 150, 0),
    };
    static readonly Vector2[] pivots = Enumerable.Repeat(new Vector2(0.5f, 0.5f), 6).ToArray();
    /// <summary>
    /// Scales run from 1.0 to 1.5, a different one for each entry, so a mixed-up index shows.
    /// </summary>
    static readonly Vector3[] scales = Enumerable.Range(0, 6).Select(i => new Vector3(1 + i * 0.1f, 1 + i * 0.1f, 1)).ToArray();

    /// <summary>
    /// The reset mark has to be stored before the fixture starts, or the one-time wipe would drop
    /// the layout under test.
    /// </summary>
    static PanelsFixture WithLayout(Action<SettingsStore> stored) => new(prefs: s =>
    {
        s.SetString("UIButtonReset", "Yes");
        stored(s);
    });

    static void Store(SettingsStore s, float alpha = 0.4f)
    {
        s.SetString("UIButtonPosition", VectorArrays.Encode(positions));
        s.SetString("UIButtonPivot", VectorArrays.Encode(pivots));
        s.SetString("UIButtonScale", VectorArrays.Encode(scales));
        s.SetFloat("UIButtonColorAlpha", alpha);
    }

    [Fact]
    public void A_fresh_install_wipes_once_and_keeps_the_scene_layout()
    {
        // With no reset mark stored, the start must drop this layout and then write the mark.
        var f = new PanelsFixture(prefs: s => s.SetString("UIButtonPosition", VectorArrays.Encode(positions)));
        Assert.Equal("Yes", f.store.GetString("UIButtonReset"));
        Assert.False(f.store.HasKey("UIButtonPosition"), "a layout from before the wipe is dropped");
        Assert.Equal(new Vector2(110, 110), f.Get<RectTransform>("Canvas Game/Joystick/Button Left").anchoredPosition);
        Assert.Equal(1f, f.Get<Image>("Canvas Game/Button Help").color.a);
        Assert.Equal(1f, f.Get<Image>("Canvas Game/Button Pause").color.a);
    }

    [Fact]
    public void A_stored_layout_places_every_button_set_alike_hidden_ones_included()
    {
        var f = WithLayout(s => Store(s));
        foreach (var name in new[] { "Button Left", "Button Left UpDown", "Button Left Spider" })
        {
            var b = f.Obj("Canvas Game/Joystick/" + name);
            Assert.Equal(new Vector2(200, 150), b.GetComponent<RectTransform>()!.anchoredPosition);
            Assert.Equal(scales[2], b.transform.localScale);
            Assert.Equal(0.4f, b.GetComponent<Image>()!.color.a);
            // The stored alpha must change the transparency and leave the colour itself alone.
            Assert.Equal(1f, b.GetComponent<Image>()!.color.r);
        }
        Assert.Equal(new Vector2(800, 150), f.Get<RectTransform>("Canvas Game/Joystick/Button Down UpDown").anchoredPosition);
        Assert.Equal(new Vector2(90, -90), f.Get<RectTransform>("Canvas Game/Button Help").anchoredPosition);
        Assert.Equal(scales[1], f.Obj("Canvas Game/Button Pause").transform.localScale);
        Assert.Equal(0.4f, f.Get<Image>("Canvas Game/Button Pause").color.a);
    }

    /// <summary>
    /// One broken array is enough to reject the layout for the sets: the scale stays 1 here
    /// although the stored scales are intact and would give 1.2.
    /// </summary>
    [Theory]
    [InlineData("UIButtonPosition")]
    [InlineData("UIButtonPivot")]
    public void A_malformed_array_keeps_the_scene_layout_of_the_sets(string broken)
    {
        var f = WithLayout(s => { Store(s); s.SetString(broken, "not a layout"); });
        Assert.Equal(new Vector2(110, 110), f.Get<RectTransform>("Canvas Game/Joystick/Button Left").anchoredPosition);
        Assert.Equal(Vector3.one, f.Obj("Canvas Game/Joystick/Button Left").transform.localScale);
    }

    [Fact]
    public void A_button_laid_out_off_the_window_is_brought_back_inside()
    {
        // A copy, because the positions array is static and shared with the other tests.
        var far = positions.ToArray();
        far[2] = new Vector3(5000, -300, 0);
        var f = WithLayout(s => { Store(s); s.SetString("UIButtonPosition", VectorArrays.Encode(far)); });
        // The corners are checked rather than the anchor, since a button can stick out of the
        // window while its pivot is inside. The 0.01 allows for rounding.
        var corners = f.Get<RectTransform>("Canvas Game/Joystick/Button Left UpDown").GetWorldCorners();
        Assert.All(corners, c => Assert.True(c.x >= -0.01f && c.x <= Screen.width + 0.01f && c.y >= -0.01f && c.y <= Screen.height + 0.01f, $"{c.x}, {c.y}"));
    }
}
