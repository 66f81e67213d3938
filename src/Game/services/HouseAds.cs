// Our own stand-in for the advertising SDK: a clearly labelled house card instead of third-party advertisements.
using Engine;

namespace Game;

/// <summary>
/// Plays the part of the mediation SDK on the desktop. Nothing is fetched or sent: a "video" is a house card
/// that counts down and then reports finished and closed, an "interstitial" a card that closes by itself or by
/// its close button. Every event reaches its receiver on the main loop one frame after its cause at the
/// earliest, and an event whose receiver's scene has been unloaded is dropped.
/// The switches below (or ZEMBRIK_ADS, e.g. "offline", "none", "interstitial-only", "instant") set what the
/// stand-in pretends: tests use them to walk every path of the hint flow.
/// </summary>
public sealed class HouseAds : IAdMediation
{
    public static HouseAds Instance { get; private set; } = Fresh();

    static HouseAds() => StaticState.Register(() => Instance = Fresh());

    static HouseAds Fresh()
    {
        var h = new HouseAds();
        h.Configure(Environment.GetEnvironmentVariable("ZEMBRIK_ADS"));
        return h;
    }

    // What the stand-in pretends.
    public bool RewardedLoaded = true;
    public bool InterstitialLoaded = true;
    public bool Offline;
    /// <summary>Shows no card: shown, finished and closed arrive on the next frame.</summary>
    public bool FinishAtOnce;
    public float VideoSeconds = 5f;
    public float InterstitialSeconds = 3f;
    /// <summary>The interstitial's close button appears after this many seconds.</summary>
    public float CloseButtonAfter = 1f;

    /// <summary>The game's latest calls, in order ("IsLoaded(128)", "Show(3)", ...); the app key is never kept.</summary>
    public readonly List<string> Calls = new();
    const int CallsKept = 200;
    public bool Initialized { get; private set; }
    public bool BannerShown { get; private set; }
    public bool SmartBanners { get; private set; } = true;

    IRewardedVideoReceiver? rewardedReceiver;
    IInterstitialReceiver? interstitialReceiver;
    IBannerReceiver? bannerReceiver;

    readonly List<(object receiver, Action call, int due)> queue = new();
    HouseAdCard? card;

    /// <summary>Applies a comma-separated list of switches: offline, none, interstitial-only, rewarded-only, instant.</summary>
    public void Configure(string? switches)
    {
        if (string.IsNullOrWhiteSpace(switches)) return;
        foreach (var raw in switches.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            switch (raw.ToLowerInvariant())
            {
                case "offline": Offline = true; break;
                case "none": case "nothing-loaded": RewardedLoaded = false; InterstitialLoaded = false; break;
                case "interstitial-only": RewardedLoaded = false; InterstitialLoaded = true; break;
                case "rewarded-only": RewardedLoaded = true; InterstitialLoaded = false; break;
                case "instant": case "finish-at-once": FinishAtOnce = true; break;
                default: Log.Warn($"ZEMBRIK_ADS: unknown switch '{raw}'"); break;
            }
    }

    void Record(string call)
    {
        if (Calls.Count >= CallsKept) Calls.RemoveRange(0, CallsKept / 2);
        Calls.Add(call);
    }

    public NetworkReachability Reachability => Offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>The card that is up right now, if any.</summary>
    public HouseAdCard.Kind Showing => card != null ? card.showing : HouseAdCard.Kind.None;

    public int PendingEvents => queue.Count;

    // ------------------------------------------------------------------ the SDK's calls

    // Per ad type the last registration wins.
    public void SetRewardedVideoReceiver(IRewardedVideoReceiver receiver) => rewardedReceiver = receiver;
    public void SetInterstitialReceiver(IInterstitialReceiver receiver) => interstitialReceiver = receiver;
    public void SetBannerReceiver(IBannerReceiver receiver) => bannerReceiver = receiver;

    public void Initialize(string appKey, int adTypes, IAdInitReceiver receiver)
    {
        Record($"Initialize({adTypes})");
        Initialized = true;
        Post(receiver, () => receiver.OnInitializationFinished(Array.Empty<string>()));
    }

    public bool IsLoaded(int adType)
    {
        Record($"IsLoaded({adType})");
        if (Offline || Showing != HouseAdCard.Kind.None) return false;
        return adType switch
        {
            AdTypes.RewardedVideo => RewardedLoaded,
            AdTypes.Interstitial => InterstitialLoaded,
            _ => false,
        };
    }

    public bool Show(int adType)
    {
        Record($"Show({adType})");
        switch (adType)
        {
            case AdTypes.RewardedVideo: return ShowRewarded();
            case AdTypes.Interstitial: return ShowInterstitial();
            case AdTypes.BannerBottom: BannerShown = true; return true;
            default: return false;
        }
    }

    public void Hide(int adType)
    {
        Record($"Hide({adType})");
        if (adType == AdTypes.BannerBottom) BannerShown = false;
    }

    public void SetSmartBanners(bool on)
    {
        Record($"SmartBanners({on})");
        SmartBanners = on;
    }

    bool ShowRewarded()
    {
        var r = rewardedReceiver;
        if (r == null) return false;
        if (!RewardedLoaded || Offline || Showing != HouseAdCard.Kind.None)
        {
            Post(r, r.OnRewardedVideoShowFailed);
            return false;
        }
        Post(r, r.OnRewardedVideoShown);
        if (FinishAtOnce) { Finished(r); return true; }
        Card().Open(HouseAdCard.Kind.Rewarded, VideoSeconds, 0f);
        cardRewarded = r;
        return true;
    }

    bool ShowInterstitial()
    {
        var r = interstitialReceiver;
        if (r == null) return false;
        if (!InterstitialLoaded || Offline || Showing != HouseAdCard.Kind.None)
        {
            Post(r, r.OnInterstitialShowFailed);
            return false;
        }
        Post(r, r.OnInterstitialShown);
        if (FinishAtOnce) { Post(r, r.OnInterstitialClosed); return true; }
        Card().Open(HouseAdCard.Kind.Interstitial, InterstitialSeconds, CloseButtonAfter);
        cardInterstitial = r;
        return true;
    }

    IRewardedVideoReceiver? cardRewarded;
    IInterstitialReceiver? cardInterstitial;

    // The order is always shown, finished, closed.
    void Finished(IRewardedVideoReceiver r)
    {
        Post(r, () => r.OnRewardedVideoFinished(1, "hint"));
        Post(r, () => r.OnRewardedVideoClosed(true));
    }

    /// <summary>The card went away: by its close button (<paramref name="early"/> for a video not watched to its end) or by itself.</summary>
    internal void CardClosed(HouseAdCard.Kind kind, bool watched)
    {
        if (kind == HouseAdCard.Kind.Rewarded && cardRewarded is { } r)
        {
            if (watched) Finished(r);
            else Post(r, () => r.OnRewardedVideoClosed(false));
        }
        else if (kind == HouseAdCard.Kind.Interstitial && cardInterstitial is { } i)
            Post(i, i.OnInterstitialClosed);
        cardRewarded = null;
        cardInterstitial = null;
    }

    // ------------------------------------------------------------------ delivery

    void Post(object receiver, Action call)
    {
        queue.Add((receiver, call, Time.frameCount + 1));
        Card();
    }

    /// <summary>Hands the due events to their receivers; the card calls this first thing every frame.</summary>
    internal void Deliver()
    {
        if (queue.Count > 0) DeliverDue(Time.frameCount);
    }

    // Apart from Deliver, so a frame with nothing queued makes no closure.
    void DeliverDue(int now)
    {
        var due = queue.Where(p => p.due <= now).ToList();
        queue.RemoveAll(p => p.due <= now);
        var rt = Runtime.Current;
        foreach (var (receiver, call, _) in due)
        {
            // A receiver whose scene was unloaded is gone: its event would reach destroyed panels.
            if (receiver is Component c && (!c.IsAlive || !c.gameObject.IsAlive)) continue;
            try { call(); }
            catch (Exception e) when (!rt.strict) { rt.Report(e); }
        }
    }

    HouseAdCard Card()
    {
        if (card != null && card.IsAlive) return card;
        card = HouseAdCard.Create(this);
        return card;
    }
}
