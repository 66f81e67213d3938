// The promo's two kinds of download, the text page and the pictures, each with a time-out and a size cap.
using System.Net;
using System.Text;
using System.Text.RegularExpressions;
using Engine;

namespace Game;

/// <summary>How a request ended, as the promo reads it: an error text, a network error, an HTTP error, or the body.</summary>
public sealed record WebReply(byte[]? Body, string Error, bool IsNetworkError, bool IsHttpError)
{
    public bool Failed => Error.Length > 0 || IsNetworkError || IsHttpError || Body == null;
    public static WebReply Network(string error) => new(null, error, true, false);
    public static WebReply Http(string error) => new(null, error, false, true);
}

/// <summary>
/// Downloads for the remote promo. Only http and https addresses are fetched, redirects are not followed,
/// and a body larger than its cap is a failure. The work runs off the main loop; callers wait for the task
/// in a timed routine, so the result is used on the main loop.
/// </summary>
public static class PromoWeb
{
    public const int MaxPageBytes = 64 * 1024;
    public const int MaxImageBytes = 1024 * 1024;
    public static TimeSpan Timeout = TimeSpan.FromSeconds(10);

    /// <summary>Whether downloads may happen now. Tests and headless runs are strict runs and stay offline
    /// unless a test says otherwise.</summary>
    public static Func<bool> Allowed = NotStrict;

    static PromoWeb() => StaticState.Register(() => { Allowed = NotStrict; Timeout = TimeSpan.FromSeconds(10); });

    static bool NotStrict() => Runtime.CurrentOrNull is { strict: false };

    static readonly HttpClient client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        ConnectTimeout = TimeSpan.FromSeconds(10),
        UseCookies = false,
    })
    {
        // Each request carries its own time-out (see Get).
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <summary>An absolute http or https address, or null.</summary>
    public static Uri? WebAddress(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || address.Length > LinkOpener.MaxLength) return null;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var u)) return null;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return null;
        return u.Host.Length == 0 || u.UserInfo.Length > 0 ? null : u;
    }

    /// <summary>GET of an address with a size cap; never throws, a failure is in the reply.</summary>
    public static Task<WebReply> Get(string? address, int maxBytes, CancellationToken cancel) => Task.Run(() => GetNow(address, maxBytes, cancel));

    static async Task<WebReply> GetNow(string? address, int maxBytes, CancellationToken cancel)
    {
        var uri = WebAddress(address);
        if (uri == null) return new WebReply(null, "not a web address", false, false);
        if (!Allowed()) return WebReply.Network("offline");
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(Timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return WebReply.Http("HTTP " + (int)response.StatusCode);
            if (response.Content.Headers.ContentLength is long announced && announced > maxBytes) return WebReply.Http("too large");
            await using var stream = await response.Content.ReadAsStreamAsync(timeout.Token).ConfigureAwait(false);
            var buffer = new byte[Math.Min(maxBytes + 1, 81920)];
            using var body = new MemoryStream();
            while (true)
            {
                int n = await stream.ReadAsync(buffer, timeout.Token).ConfigureAwait(false);
                if (n == 0) break;
                if (body.Length + n > maxBytes) return WebReply.Http("too large");
                body.Write(buffer, 0, n);
            }
            return new WebReply(body.ToArray(), "", false, false);
        }
        catch (OperationCanceledException) { return WebReply.Network("timed out"); }
        catch (HttpRequestException e) { return WebReply.Network(e.HttpRequestError.ToString()); }
        catch (Exception e) when (e is IOException or WebException or InvalidOperationException) { return WebReply.Network(e.GetType().Name); }
    }

    /// <summary>The text page: UTF-8 (a byte-order mark is dropped).</summary>
    public static async Task<(WebReply reply, string text)> GetPage(string? address, CancellationToken cancel)
    {
        var r = await Get(address, MaxPageBytes, cancel).ConfigureAwait(false);
        if (r.Failed) return (r, "");
        return (r, new UTF8Encoding(false, false).GetString(r.Body!).TrimStart('\uFEFF'));
    }

    /// <summary>A picture: downloaded with the image cap and decoded off the main loop; null when either failed.</summary>
    public static async Task<PngReader.Picture?> GetPicture(string? address, CancellationToken cancel)
    {
        var r = await Get(address, MaxImageBytes, cancel).ConfigureAwait(false);
        return r.Failed ? null : PngReader.Decode(r.Body);
    }
}

/// <summary>The remote promo page's values: the text between the two nearest-outer copies of a marker on one line.</summary>
public static class PromoPage
{
    public const string Num = "_ANDR_NUM_THREE_", Turn = "_ANDR_TURN_THREE_", Url = "_ANDR_URL_THREE_",
        UrlButton = "_ANDR_URL_BUTTON_THREE_", UrlBanner = "_ANDR_URL_BANNER_THREE_",
        ImgBanner = "_ANDR_IMG_BANNER_THREE_", ImgButton = "_ANDR_IMG_BUTTON_THREE_";

    /// <summary>A page that makes the pattern work too long gives no value rather than a stuck menu.</summary>
    public static TimeSpan MatchTimeout = TimeSpan.FromMilliseconds(250);

    public sealed record Values(string num, string turn, string urlNew, string urlButton, string urlBanner, string urlImageBanner, string urlImageButton);

    public static Values Parse(string page) => new(
        Value(page, Num), Value(page, Turn), Value(page, Url), Value(page, UrlButton), Value(page, UrlBanner),
        Value(page, ImgBanner), Value(page, ImgButton));

    /// <summary>The first match of "(?&lt;=M)(.*)(?=M)": the dot stops at a line feed and the middle is greedy. Empty when none.</summary>
    public static string Value(string page, string marker)
    {
        if (string.IsNullOrEmpty(page) || string.IsNullOrEmpty(marker)) return "";
        var m = Regex.Escape(marker);
        try
        {
            var match = Regex.Match(page, "(?<=" + m + ")(.*)(?=" + m + ")", RegexOptions.CultureInvariant, MatchTimeout);
            return match.Success ? match.Groups[1].Value : "";
        }
        catch (RegexMatchTimeoutException) { return ""; }
    }

    /// <summary>The interval: a whole number of at least 1 (white space around it allowed), else 1.</summary>
    public static int Interval(string value) =>
        int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) && n >= 1 ? n : 1;
}
