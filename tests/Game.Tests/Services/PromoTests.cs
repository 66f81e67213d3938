using Engine;
using Game;

namespace Game.Tests.Services;

public class PromoTests
{
    const string Store = "https://example.org/store/apps/details?id=next";

    static string Line(string marker, string value) => marker + value + marker;

    static string FullPage(string turn = "On", string num = "3") => string.Join("\n",
        "<html><body><pre>",
        Line(PromoPage.Num, num),
        Line(PromoPage.Turn, turn),
        Line(PromoPage.Url, "https://example.org/new"),
        Line(PromoPage.UrlButton, "https://example.org/button"),
        Line(PromoPage.UrlBanner, "https://example.org/banner"),
        Line(PromoPage.ImgBanner, ""),
        Line(PromoPage.ImgButton, ""),
        "</pre></body></html>");

    /// <summary>Fetches one page from the loopback server through the menu's promo component; returns the settings after it.</summary>
    static (ServiceKit kit, LoopbackServer server) Fetch(Action<LoopbackServer> serve, string path = "/text.html")
    {
        var server = new LoopbackServer();
        var kit = new ServiceKit(ServiceKit.Including("promo_fetch.yaml", "promo.yaml"), start: false);
        PromoWeb.Allowed = () => true;
        serve(server);
        ServiceSettings.Current.promoPage = server.Url(path);
        ServiceSettings.Current.promoDefaultLink = Store;
        kit.rt.LoadSceneNow("Test");
        kit.Frame();
        var sc = kit.Get<StartConnect>("Start Connect");
        kit.FramesUntil(() => sc.Pending == 0);
        return (kit, server);
    }

    public static IEnumerable<object[]> Pages()
    {
        // page, QNum, Turn, UrlBanner stored
        yield return new object[] { "real page", FullPage(), 3, "On", "https://example.org/banner" };
        yield return new object[] { "switch in lower case", FullPage(turn: "on"), 3, "Off", Store };
        yield return new object[] { "interval 0", FullPage(num: "0"), 1, "On", "https://example.org/banner" };
        yield return new object[] { "interval -2", FullPage(num: "-2"), 1, "On", "https://example.org/banner" };
        yield return new object[] { "interval with spaces", FullPage(num: " 7 "), 7, "On", "https://example.org/banner" };
        yield return new object[] { "markers missing", "<html>nothing for us here</html>", 1, "Off", Store };
        yield return new object[] { "each marker once", PromoPage.Num + "3\n" + PromoPage.Turn + "On\n", 1, "Off", Store };
        yield return new object[] { "marker pair split over two lines", PromoPage.Turn + "On\n" + PromoPage.Turn, 1, "Off", Store };
        yield return new object[] { "three markers on a line",
            PromoPage.Num + "4" + PromoPage.Num + "5" + PromoPage.Num + "\n" + Line(PromoPage.Turn, "On"), 1, "On", "" };
        yield return new object[] { "repeated lines: the first wins",
            Line(PromoPage.Num, "2") + "\n" + Line(PromoPage.Num, "9") + "\n" + Line(PromoPage.Turn, "On") + "\n" + Line(PromoPage.Turn, "Off"), 2, "On", "" };
        yield return new object[] { "huge line without a closing marker",
            PromoPage.Num + new string('x', 60_000) + "\n" + Line(PromoPage.Num, "6") + "\n" + Line(PromoPage.Turn, "On"), 6, "On", "" };
        yield return new object[] { "huge line of lone markers",
            string.Concat(Enumerable.Repeat(PromoPage.Turn + "y", 3000)) + "\n" + Line(PromoPage.Num, "5"), 5, "Off", Store };
        yield return new object[] { "carriage returns", FullPage().Replace("\n", "\r\n"), 3, "On", "https://example.org/banner" };
        yield return new object[] { "page larger than the cap", FullPage() + "\n" + new string('z', PromoWeb.MaxPageBytes), 1, "Off", Store };
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void The_page_sets_interval_switch_and_links_and_anything_else_keeps_the_defaults(string what, string page, int qnum, string turn, string banner)
    {
        var (kit, server) = Fetch(s => s.Page("/text.html", page));
        using (kit) using (server)
        {
            Assert.True(1 == server.Requests, what);
            Assert.Equal(qnum, Prefs.GetInt("QNum"));
            Assert.Equal(turn, Prefs.GetString("Turn"));
            Assert.Equal(banner, Prefs.GetString("UrlBanner"));
            if (turn == "Off") Assert.Equal(Store, Prefs.GetString("UrlNew"));
        }
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public void A_failed_request_leaves_the_promo_off(int status)
    {
        var (kit, server) = Fetch(s => s.Page("/text.html", FullPage(), status));
        using (kit) using (server)
        {
            Assert.Equal(1, Prefs.GetInt("QNum"));
            Assert.Equal("Off", Prefs.GetString("Turn"));
            Assert.Equal(Store, Prefs.GetString("UrlButton"));
            Assert.Equal("", kit.Get<StartConnect>("Start Connect").textWWW);
        }
    }

    [Fact]
    public void A_server_that_never_answers_times_out_and_leaves_the_defaults()
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        var (kit, server) = Fetch(s =>
        {
            PromoWeb.Timeout = TimeSpan.FromMilliseconds(300);
            s.Page("/text.html", FullPage(), status: 0);
        });
        using (kit) using (server)
        {
            Assert.Equal("Off", Prefs.GetString("Turn"));
            Assert.Equal(1, Prefs.GetInt("QNum"));
            Assert.InRange(sw.ElapsedMilliseconds, 0, 5000);
        }
    }

    [Fact]
    public void No_server_and_a_page_address_that_is_not_a_web_address_leave_the_defaults()
    {
        foreach (var address in new[] { "http://127.0.0.1:1/text.html", "file:///etc/passwd", "ftp://127.0.0.1/text.html", "" })
        {
            using var kit = new ServiceKit(ServiceKit.Including("promo_fetch.yaml", "promo.yaml"), start: false);
            PromoWeb.Allowed = () => true;
            ServiceSettings.Current.promoPage = address;
            kit.store.SetString("Turn", "On");
            kit.rt.LoadSceneNow("Test");
            kit.Frame();
            kit.FramesUntil(() => kit.Get<StartConnect>("Start Connect").Pending == 0);
            Assert.Equal("Off", Prefs.GetString("Turn"));
            Assert.Equal(1, Prefs.GetInt("QNum"));
        }
    }

    // Links the page may carry, and what a tap opens: only plain web addresses, anything else is our default link.
    [Theory]
    [InlineData("https://example.org/banner", "https://example.org/banner")]
    [InlineData("http://example.org/banner", "http://example.org/banner")]
    [InlineData("file:///etc/passwd", Store)]
    [InlineData("javascript:alert(1)", Store)]
    [InlineData(@"\\evil-host\share\x.exe", Store)]
    [InlineData("C:\\Windows\\System32\\calc.exe", Store)]
    [InlineData("https://user:secret@example.org/", Store)]
    [InlineData("", Store)]
    public void A_tap_opens_the_fetched_link_only_when_it_is_http_or_https(string link, string opened)
    {
        var page = FullPage().Replace("https://example.org/banner", link).Replace("https://example.org/button", link).Replace("https://example.org/new", link);
        var (kit, server) = Fetch(s => s.Page("/text.html", page));
        using (kit) using (server)
        {
            Assert.Equal("On", Prefs.GetString("Turn"));
            kit.Get<ClickBannerMenu>("Canvas Promo/Banner").ClickYes();
            kit.Get<ButtonUpdateMenu>("Canvas Promo/Button Update").Click();
            kit.Get<ClickUpdateBanner>("Canvas Promo/Update Levels").Click();
            Assert.Equal(new[] { opened, opened, opened }, kit.opened);
            Assert.Equal("close", Prefs.GetString("BannerMenu"));
        }
    }

    [Fact]
    public void Pictures_are_kept_when_they_are_small_pngs_and_a_bad_or_huge_one_changes_nothing()
    {
        var good = Texture(3, 2);
        var page = FullPage().Replace(Line(PromoPage.ImgBanner, ""), Line(PromoPage.ImgBanner, "{banner}"))
            .Replace(Line(PromoPage.ImgButton, ""), Line(PromoPage.ImgButton, "{button}"));
        var cases = new (string name, byte[] bytes, bool kept)[]
        {
            ("good png", good, true),
            ("not a png", System.Text.Encoding.ASCII.GetBytes("GIF89a...."), false),
            ("cut short", good[..(good.Length - 20)], false),
            ("over the size cap", good.Concat(new byte[PromoWeb.MaxImageBytes]).ToArray(), false),
        };
        foreach (var (name, bytes, kept) in cases)
        {
            using var server = new LoopbackServer();
            server.Page("/b.png", bytes).Page("/u.png", good);
            server.Page("/text.html", page.Replace("{banner}", server.Url("/b.png")).Replace("{button}", server.Url("/u.png")));
            using var kit = new ServiceKit(ServiceKit.Including("promo_fetch.yaml", "promo.yaml"), start: false);
            PromoWeb.Allowed = () => true;
            ServiceSettings.Current.promoPage = server.Url("/text.html");
            kit.rt.LoadSceneNow("Test");
            kit.Frame();
            kit.FramesUntil(() => kit.Get<StartConnect>("Start Connect").Pending == 0);
            Assert.True((Prefs.GetString("BannerImageUpdate") == "On") == kept, name);
            Assert.True((StartConnectImage.wwwStaticImageBanner != null) == kept, name);
            Assert.Equal("On", Prefs.GetString("ButtonImageUpdate"));
            Assert.Equal(3, StartConnectImage.wwwStaticImageButton!.width);
            Assert.Equal(server.Url("/b.png"), Prefs.GetString("UrlImageBanner"));

            // The next menu visit shows the kept pictures, or the default where there is none.
            kit.rt.scenes.RegisterYaml("Images", "objects:\n  - name: Canvas\n    components: [Canvas]\n    children:\n"
                + "      - { name: B, components: [RawImage] }\n      - { name: U, components: [RawImage] }\n"
                + "  - name: Images\n    components:\n      - { ImageConnection: { banner: Canvas/B, button: Canvas/U } }\n");
            kit.rt.LoadSceneNow("Images");
            kit.Frame();
            var shown = kit.Get<RawImage>("Canvas/B").texture;
            if (kept) Assert.Same(StartConnectImage.wwwStaticImageBanner, shown);
            else Assert.Equal("promo default", shown!.name);
            Assert.Same(StartConnectImage.wwwStaticImageButton, kit.Get<RawImage>("Canvas/U").texture);
        }
    }

    static byte[] Texture(int w, int h)
    {
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37);
        return Engine.Png.Encode(rgba, w, h);
    }

    [Fact]
    public void Strict_runs_stay_offline_unless_a_test_allows_the_network()
    {
        using var server = new LoopbackServer();
        server.Page("/text.html", FullPage());
        using var kit = new ServiceKit(ServiceKit.Including("promo_fetch.yaml", "promo.yaml"), start: false);
        ServiceSettings.Current.promoPage = server.Url("/text.html");
        kit.rt.LoadSceneNow("Test");
        kit.Frame();
        kit.FramesUntil(() => kit.Get<StartConnect>("Start Connect").Pending == 0);
        Assert.Equal(0, server.Requests);
        Assert.Equal("Off", Prefs.GetString("Turn"));
    }
}
