// The advertising mediation SDK as the game sees it: its ad types, its calls and the receivers of its events.
using Engine;

namespace Game;

/// <summary>The SDK's own constants, passed to it as they are.</summary>
public static class AdTypes
{
    public const int Interstitial = 3;
    public const int Banner = 4;
    public const int BannerBottom = 8;
    public const int RewardedVideo = 128;
    /// <summary>Interstitial, banner and rewarded video together (3 | 4 | 128).</summary>
    public const int InitMask = 135;
}

/// <summary>How the device reaches the internet; only <see cref="NotReachable"/> counts as offline.</summary>
public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

public interface IAdMediation
{
    void SetRewardedVideoReceiver(IRewardedVideoReceiver receiver);
    void SetInterstitialReceiver(IInterstitialReceiver receiver);
    void SetBannerReceiver(IBannerReceiver receiver);
    /// <summary>Called again on every start of the game scene; a second call changes nothing.</summary>
    void Initialize(string appKey, int adTypes, IAdInitReceiver receiver);
    bool IsLoaded(int adType);
    /// <summary>Asks for an advertisement on screen; the game never reads the answer.</summary>
    bool Show(int adType);
    void Hide(int adType);
    void SetSmartBanners(bool on);
    /// <summary>Whether the internet can be reached, as the SDK sees it.</summary>
    NetworkReachability Reachability { get; }
}

public interface IRewardedVideoReceiver
{
    void OnRewardedVideoLoaded(bool precache);
    void OnRewardedVideoFailedToLoad();
    void OnRewardedVideoShowFailed();
    void OnRewardedVideoShown();
    void OnRewardedVideoClicked();
    void OnRewardedVideoClosed(bool finished);
    void OnRewardedVideoFinished(double amount, string name);
    void OnRewardedVideoExpired();
}

public interface IInterstitialReceiver
{
    void OnInterstitialLoaded(bool isPrecache);
    void OnInterstitialFailedToLoad();
    void OnInterstitialShowFailed();
    void OnInterstitialShown();
    void OnInterstitialClosed();
    void OnInterstitialClicked();
    void OnInterstitialExpired();
}

public interface IBannerReceiver
{
    void OnBannerLoaded(int height, bool isPrecache);
    void OnBannerFailedToLoad();
    void OnBannerShown();
    void OnBannerShowFailed();
    void OnBannerClicked();
    void OnBannerExpired();
}

public interface IAdInitReceiver
{
    void OnInitializationFinished(IReadOnlyList<string> errors);
}

/// <summary>Where the game reaches the SDK. On the desktop that is our own house-card stand-in.</summary>
public static class AdMediation
{
    static IAdMediation? replaced;

    static AdMediation() => StaticState.Register(() => replaced = null);

    public static IAdMediation Current => replaced ?? HouseAds.Instance;

    /// <summary>Puts another SDK in place of the stand-in until the next runtime starts (tests).</summary>
    public static void Use(IAdMediation? sdk) => replaced = sdk;
}
