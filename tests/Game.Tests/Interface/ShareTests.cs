/*
 * Checks sharing a picture from the pause menu: the menu is left out of the captured frame, a PNG
 * lands in the settings folder, a message goes to the clipboard and a notice appears. Paused
 * prepares the scene tests with a temporary folder, a fixed clock and a list that takes the
 * clipboard's text, and Dispose removes the folder. A click on share takes the menu's drawing away
 * at once, and the next frame does the rest, so a frame must run before the results are read. The
 * last test needs no scene and unpacks the encoder's bytes by hand.
 */
using System.IO.Compression;
using Engine;
using Game;

namespace Game.Tests.Interface;

public sealed class ShareTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no two tests share a folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "zembrik-share-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The encoder test never calls Paused, so there may be no folder to delete.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    const string ShareButton = PanelsFixture.Pause + "/Buttons/Button Share";

    (PanelsFixture f, List<string> clipboard) Paused(string language = "EN")
    {
        Directory.CreateDirectory(folder);
        // The pictures are looked for beside this settings file, so the store has to be a real one
        // inside the temporary folder.
        var store = SettingsStore.Open(Path.Combine(folder, "settings.json"));
        var f = new PanelsFixture(prefs: s => s.SetString("Language", language), store: store);
        // Fixes the file name, 2026-03-04-050607, and keeps repeated shares within the same
        // second.
        f.rt.clock = new FixedClock(new DateTime(2026, 3, 4, 5, 6, 7));
        var clipboard = new List<string>();
        // The clipboard hook is static, so it is set anew on each call. A test that wants another
        // one must set it after Paused, as the failing share does.
        ScreenshotShare.Clipboard = clipboard.Add;
        f.Click("Canvas Game/Button Pause");
        f.Seconds(0.5f);
        return (f, clipboard);
    }

    /// <summary>
    /// Three parts are judged by their component's enabled flag, not by their object being active,
    /// so the menu can count as undrawn while its panel stays open. One part switched off is enough
    /// for false.
    /// </summary>
    static bool MenuDrawn(PanelsFixture f) =>
        f.Get<Image>(PanelsFixture.Pause + "/Window").enabled && f.Get<Text>(PanelsFixture.Pause + "/Buttons/Text Pause").enabled
        && f.Get<Image>(PanelsFixture.Pause + "/Buttons/Button Music/Cross").enabled && f.Shown("Canvas Game/Background");

    /// <summary>
    /// The KO row expects the English opening: that language falls back to it.
    /// </summary>
    [Theory]
    [InlineData("RU", "Помоги мне пройти уровень! ")]
    [InlineData("EN", "Help me to pass the level! ")]
    [InlineData("KO", "Help me to pass the level! ")]
    public void Share_saves_the_frame_without_the_menu_and_copies_the_message(string language, string opening)
    {
        var (f, clipboard) = Paused(language);
        // Starts as true, so the check below also fails if the capture hook never runs.
        bool drawnAtCapture = true;
        // The hook is static, so the old one is kept and put back in the finally block even when a
        // check throws.
        var previous = ScreenCapture.CaptureHook;
        ScreenCapture.CaptureHook = () =>
        {
            drawnAtCapture = MenuDrawn(f);
            var t = new Texture2D(4, 2);
            t.SetPixels(Enumerable.Repeat(new Color(1, 0, 0, 0.5f), 8).ToArray());
            return t;
        };
        try
        {
            f.Click(ShareButton);
            Assert.False(MenuDrawn(f));
            f.Frame();
        }
        finally { ScreenCapture.CaptureHook = previous; }

        Assert.False(drawnAtCapture, "the picture shows the level, not the menu");
        Assert.True(MenuDrawn(f));
        Assert.True(f.Shown(PanelsFixture.Pause), "the menu stays open");
        var path = Path.Combine(folder, "2026-03-04-050607.png");
        Assert.True(File.Exists(path));
        // A PNG opens with 8 bytes of signature, 4 of length and 4 of type. The width then fills
        // bytes 16 to 19 and the height 20 to 23, high byte first, so small sizes show in the last
        // byte alone; byte 25 is the colour type.
        var png = File.ReadAllBytes(path);
        Assert.Equal(2, png[25]);                 // colour type: RGB, no alpha
        Assert.Equal(4, png[19]);                 // width
        Assert.Equal(2, png[23]);                 // height
        Assert.Equal(new[] { opening + "\n\"Zembrik 3: Ostrevan\" - " + ScreenshotShare.StoreAddress }, clipboard);
        Assert.True(f.Shown("Canvas Game/Share Notice"));
        Assert.Contains(path, f.Get<Text>("Canvas Game/Share Notice/Text").text);
        f.Seconds(5);
        Assert.False(f.Shown("Canvas Game/Share Notice"));
    }

    [Fact]
    public void A_second_picture_in_the_same_second_gets_a_suffix_and_nothing_is_overwritten()
    {
        var (f, _) = Paused();
        f.Click(ShareButton);
        f.Frame();
        // The first picture's bytes are kept to prove that the two later shares, which start from
        // the same name, leave it untouched.
        var first = File.ReadAllBytes(Path.Combine(folder, "2026-03-04-050607.png"));
        f.Click(ShareButton);
        f.Frame();
        f.Click(ShareButton);
        f.Frame();
        Assert.Equal(first, File.ReadAllBytes(Path.Combine(folder, "2026-03-04-050607.png")));
        Assert.True(File.Exists(Path.Combine(folder, "2026-03-04-050607-2.png")));
        Assert.True(File.Exists(Path.Combine(folder, "2026-03-04-050607-3.png")));
    }

    [Fact]
    public void A_second_press_during_a_share_leaves_the_drawing_restored_at_the_end()
    {
        var (f, clipboard) = Paused();
        f.Click(ShareButton);
        // The second press finds the menu already undrawn. Were that taken for the state to
        // restore, the menu would stay invisible after the share.
        f.Click(ShareButton);
        Assert.False(MenuDrawn(f));
        f.Frame();
        Assert.True(MenuDrawn(f));
        Assert.Single(clipboard);
        Assert.False(f.Get<GameButtonPauseShare>(ShareButton).IsProcessing);
    }

    [Fact]
    public void A_failed_share_shows_nothing_and_changes_nothing()
    {
        var (f, clipboard) = Paused();
        // The clipboard fails, yet no picture may be left in the folder either: the share leaves
        // both results or neither.
        ScreenshotShare.Clipboard = _ => throw new InvalidOperationException("no clipboard");
        f.Click(ShareButton);
        f.Frame();
        Assert.True(MenuDrawn(f));
        Assert.Empty(Directory.GetFiles(folder, "*.png"));
        Assert.False(f.Shown("Canvas Game/Share Notice"));
        Assert.Empty(clipboard);
    }

    [Fact]
    public void The_picture_is_a_valid_rgb_png_of_the_frame()
    {
        var t = new Texture2D(3, 2);
        // The last pixel tests two things: 0.5 * 255 = 127.5 must round up to 128, and its alpha
        // of 0 must be dropped without changing the colour.
        t.SetPixels(new[] { Color.red, Color.green, Color.blue, Color.white, Color.black, new Color(0.5f, 0.5f, 0.5f, 0f) });
        var png = ScreenshotShare.EncodeRgb(t);
        // Undo the file format by hand: one IDAT chunk after IHDR, each row a filter byte and three bytes a pixel.
        int len = (png[33] << 24) | (png[34] << 16) | (png[35] << 8) | png[36];
        // The signature (8 bytes) and the IHDR chunk (4 + 4 + 13 + 4) end at 33. Four bytes of
        // length and four of type follow, so the packed data starts at 41.
        using var z = new ZLibStream(new MemoryStream(png, 41, len), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        // Top row first: the texture's row 1 (white, black, grey), then row 0 (red, green, blue).
        Assert.Equal(new byte[] { 0, 255, 255, 255, 0, 0, 0, 128, 128, 128, 0, 255, 0, 0, 0, 255, 0, 0, 0, 255 }, raw.ToArray());
    }
}
