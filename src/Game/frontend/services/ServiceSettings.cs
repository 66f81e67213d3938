// The outside addresses of the menu's services: privacy policy, feedback mail, promo page and its default link.
using Engine;

namespace Game;

/// <summary>
/// Addresses are settings: change them here (or in a test), never at the call sites. This game's own store page
/// is <see cref="LinkSettings.storePage"/>, shared with the rest of the menu.
/// </summary>
public sealed class ServiceSettings
{
    /// <summary>The privacy-policy page the consent dialog's "More info" opens.</summary>
    public string privacyPolicy = "https://kestvanestudio.com/privacy-policy.html";
    /// <summary>Where the feedback mail goes: a bare address, no name and no parameters.</summary>
    public string feedbackMail = "feedback@kestvanestudio.com";
    /// <summary>The text page the remote promo reads its values from.</summary>
    public string promoPage = "https://kestvanestudio.com/text.html";
    /// <summary>Every promo link falls back to this one: the store page of our next game.</summary>
    public string promoDefaultLink = "https://play.google.com/store/apps/details?id=com.kestvanestudio.zembrik4";

    /// <summary>The addresses in use; a fresh set of defaults for every new runtime.</summary>
    public static ServiceSettings Current = new();

    static ServiceSettings() => StaticState.Register(() => Current = new ServiceSettings());
}
