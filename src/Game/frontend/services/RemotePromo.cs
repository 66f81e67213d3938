// The remote promo: a text page on our site sets the interstitial interval, the promo switch, its links and pictures.
using System.Collections;
using Engine;

namespace Game;

// Fetches the promo page once per creation and keeps its values in the settings; until then the promo is off.
public class StartConnect : Script
{
    public string url = "";
    public string textWWW = "";
    public string turn = "", urlNew = "", urlButton = "", urlBanner = "", urlImageBanner = "", urlImageButton = "", urlNum = "";

    // Leaving the scene drops whatever is still on its way.
    readonly CancellationTokenSource cancel = new();

    /// <summary>Requests still on their way (the page, then the two pictures).</summary>
    public int Pending { get; private set; }

    protected override void Start()
    {
        string link = ServiceSettings.Current.promoDefaultLink;
        Prefs.SetString("UrlBanner", link);
        Prefs.SetString("UrlButton", link);
        Prefs.SetString("UrlNew", link);
        Prefs.SetString("ButtonImageUpdate", "Off");
        Prefs.SetString("BannerImageUpdate", "Off");
        Prefs.SetString("Turn", "Off");
        Prefs.SetInt("QNum", 1);
        url = ServiceSettings.Current.promoPage;
        Pending++;
        StartCoroutine(Connect());
    }

    protected override void OnDestroy() => cancel.Cancel();

    /// <summary>One GET of the page and no retry; the page is read off the main loop, the settings written on it.</summary>
    IEnumerator Connect()
    {
        var token = cancel.Token;
        string address = url;
        var task = Task.Run(async () =>
        {
            var (reply, text) = await PromoWeb.GetPage(address, token).ConfigureAwait(false);
            return (reply, text, values: reply.Failed ? null : PromoPage.Parse(text));
        });
        yield return new WaitForTask(task);
        Pending--;
        if (!task.IsCompletedSuccessfully || task.Result.values is not { } v)
        {
            Prefs.SetInt("QNum", 1);
            PromoOff();
            yield break;
        }
        textWWW = task.Result.text;
        urlNum = v.num;
        Prefs.SetInt("QNum", PromoPage.Interval(urlNum));
        turn = v.turn;
        urlNew = v.urlNew;
        urlButton = v.urlButton;
        urlBanner = v.urlBanner;
        urlImageBanner = v.urlImageBanner;
        urlImageButton = v.urlImageButton;
        Prefs.SetString("UrlImageBanner", urlImageBanner);
        Prefs.SetString("urlImageButton", urlImageButton);
        if (turn == "On")
        {
            Prefs.SetString("Turn", "On");
            Prefs.SetString("UrlNew", urlNew);
            Prefs.SetString("UrlBanner", urlBanner);
            Prefs.SetString("UrlButton", urlButton);
            Pending += 2;
            StartCoroutine(Banner());
            StartCoroutine(Button());
        }
        else PromoOff();
    }

    static void PromoOff()
    {
        string link = ServiceSettings.Current.promoDefaultLink;
        Prefs.SetString("Turn", "Off");
        Prefs.SetString("ButtonImageUpdate", "Off");
        Prefs.SetString("BannerImageUpdate", "Off");
        Prefs.SetString("UrlNew", link);
        Prefs.SetString("UrlBanner", link);
        Prefs.SetString("UrlButton", link);
    }

    IEnumerator Banner()
    {
        var task = PromoWeb.GetPicture(urlImageBanner, cancel.Token);
        yield return new WaitForTask(task);
        Pending--;
        var texture = StartConnectImage.Texture(task);
        if (texture == null) yield break;
        StartConnectImage.wwwStaticImageBanner = texture;
        Prefs.SetString("BannerImageUpdate", "On");
    }

    IEnumerator Button()
    {
        var task = PromoWeb.GetPicture(urlImageButton, cancel.Token);
        yield return new WaitForTask(task);
        Pending--;
        var texture = StartConnectImage.Texture(task);
        if (texture == null) yield break;
        StartConnectImage.wwwStaticImageButton = texture;
        Prefs.SetString("ButtonImageUpdate", "On");
    }
}

/// <summary>The last promo pictures downloaded, kept for the whole run across scene loads.</summary>
public static class StartConnectImage
{
    public static Texture2D? wwwStaticImageBanner;
    public static Texture2D? wwwStaticImageButton;

    static StartConnectImage() => StaticState.Register(() => { wwwStaticImageBanner = null; wwwStaticImageButton = null; });

    /// <summary>The texture of a finished picture download, made here on the main loop; null when the download failed.</summary>
    public static Texture2D? Texture(Task<PngReader.Picture?> download)
    {
        if (!download.IsCompletedSuccessfully || download.Result is not { } p) return null;
        var t = new Texture2D(p.Width, p.Height) { name = "promo", wrapMode = TextureWrapMode.Clamp };
        t.LoadRgba32TopDown(p.RgbaTopDown, p.Width, p.Height);
        return t;
    }
}

// Puts the promo pictures on the menu's banner and update button, or their default look.
public class ImageConnection : Script
{
    public RawImage? banner;
    public RawImage? button;
    /// <summary>The default pictures; when none is given, a plain one in the colour below.</summary>
    public Texture2D? textureBanner;
    public Texture2D? textureButton;
    public Color colorBanner = new(0.247f, 0.561f, 0.839f, 1f);
    public Color colorButton = new(1f, 0.604f, 0.212f, 1f);
    /// <summary>The pictures drawn in the scene, shown over the plain default while no promo picture has arrived.</summary>
    public GameObject? bannerPicture;
    public GameObject? buttonPicture;

    readonly CancellationTokenSource cancel = new();

    protected override void Awake()
    {
        textureBanner ??= Plain(colorBanner);
        textureButton ??= Plain(colorButton);
    }

    static Texture2D Plain(Color c)
    {
        var t = new Texture2D(1, 1) { name = "promo default", wrapMode = TextureWrapMode.Clamp };
        t.SetPixel(0, 0, c);
        t.Apply();
        return t;
    }

    protected override void Start()
    {
        if (Prefs.GetString("Turn") == "On")
        {
            if (Prefs.GetString("BannerImageUpdate") == "On")
            {
                if (banner != null) banner.texture = StartConnectImage.wwwStaticImageBanner ?? textureBanner;
            }
            else StartCoroutine(Banner());
            if (Prefs.GetString("ButtonImageUpdate") == "On")
            {
                if (button != null) button.texture = StartConnectImage.wwwStaticImageButton ?? textureButton;
            }
            else StartCoroutine(Button());
        }
        if (banner != null && banner.texture == null) banner.texture = textureBanner;
        if (button != null && button.texture == null) button.texture = textureButton;
        ShowDrawnPictures();
    }

    /// <summary>The drawn picture stands in wherever the plain default is all there is.</summary>
    void ShowDrawnPictures()
    {
        Stand(banner, bannerPicture, textureBanner);
        Stand(button, buttonPicture, textureButton);
    }

    static void Stand(RawImage? image, GameObject? picture, Texture2D? plain)
    {
        if (picture == null) return;
        bool drawn = image == null || image.texture == null || image.texture == plain;
        picture.SetActive(drawn);
        // The plain square underneath keeps taking the taps, unseen.
        if (image != null) image.color = image.color.WithAlpha(drawn ? 0f : 1f);
    }

    protected override void OnDestroy() => cancel.Cancel();

    IEnumerator Banner()
    {
        var task = PromoWeb.GetPicture(Prefs.GetString("UrlImageBanner"), cancel.Token);
        yield return new WaitForTask(task);
        var texture = StartConnectImage.Texture(task);
        if (texture == null) yield break;
        StartConnectImage.wwwStaticImageBanner = texture;
        if (banner != null) banner.texture = texture;
        ShowDrawnPictures();
    }

    IEnumerator Button()
    {
        var task = PromoWeb.GetPicture(Prefs.GetString("urlImageButton"), cancel.Token);
        yield return new WaitForTask(task);
        var texture = StartConnectImage.Texture(task);
        if (texture == null) yield break;
        StartConnectImage.wwwStaticImageButton = texture;
        if (button != null) button.texture = texture;
        ShowDrawnPictures();
    }
}

/// <summary>Which address a promo link opens at the moment of the tap.</summary>
public static class PromoLinks
{
    /// <summary>The stored link when the promo is on and it is a plain web address; otherwise our default promo link.</summary>
    public static string Target(string key)
    {
        string stored = Prefs.GetString(key);
        if (Prefs.GetString("Turn") != "On" || stored == "" || !LinkOpener.TryValidate(stored, out _))
            return ServiceSettings.Current.promoDefaultLink;
        return stored;
    }
}

// The menu's promo banner: a tap follows its link, the close button just hides it; either way it stays away this run.
public class ClickBannerMenu : Script
{
    public GameObject? backGroundBanner;
    string url = "";

    public void ClickYes()
    {
        Prefs.SetString("BannerMenu", "close");
        url = PromoLinks.Target("UrlBanner");
        LinkOpener.Open(url);
        backGroundBanner?.SetActive(false);
        ButtonClickMusic.Play();
    }

    public void ClickClose()
    {
        Prefs.SetString("BannerMenu", "close");
        backGroundBanner?.SetActive(false);
        ButtonClickMusic.Play();
    }
}

// The menu's update button: opens the promo's update link.
public class ButtonUpdateMenu : Script
{
    string url = "";

    public void Click()
    {
        url = PromoLinks.Target("UrlButton");
        ButtonClickMusic.Play();
        LinkOpener.Open(url);
    }
}

// The menu's update banner: opens the promo's banner link for the new game.
public class ClickUpdateBanner : Script
{
    string url = "";

    public void Click()
    {
        url = PromoLinks.Target("UrlNew");
        ButtonClickMusic.Play();
        LinkOpener.Open(url);
    }
}
