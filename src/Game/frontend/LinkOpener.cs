// Opens web addresses in the player's browser: the maker's pages and this game's store page.
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Engine;

namespace Game;

/// <summary>The addresses the menu opens. They are settings: change them here, never at the call sites.</summary>
public sealed class LinkSettings
{
    public string storePage = "https://play.google.com/store/apps/details?id=com.kestvanestudio.zembrik3";
    // The maker's pages on the three social networks, as short links.
    public string vk = "https://go.kestvanestudio.com/vkKestvaneStudio";
    public string twitter = "https://go.kestvanestudio.com/twKestvaneStudio";
    public string facebook = "https://go.kestvanestudio.com/fbKestvaneStudio";

    /// <summary>The addresses in use; a fresh set of defaults for every new runtime.</summary>
    public static LinkSettings Current = new();

    static LinkSettings() => StaticState.Register(() => Current = new LinkSettings());
}

/// <summary>
/// The one way out to the browser. Only absolute http and https addresses pass; nothing is ever handed to a
/// shell: the browser is started with the address as a single argument.
/// </summary>
public static class LinkOpener
{
    /// <summary>Starts the browser for an address that has passed the checks; false when that failed.
    /// Tests put their own here. The default does nothing in headless and test runs.</summary>
    public static Func<Uri, bool> Launcher = SystemBrowser;

    /// <summary>Every address handed to <see cref="Open"/> that passed the checks, in order (for tests and the log).</summary>
    public static readonly List<string> Opened = new();

    static LinkOpener() => StaticState.Register(() => { Launcher = SystemBrowser; lock (Opened) Opened.Clear(); });

    public const int MaxLength = 2048;

    /// <summary>
    /// An absolute http or https address with a host and no user part in it (not even an empty one), and a host
    /// of visible characters only: no control, format, separator or line break character can hide in it.
    /// </summary>
    public static bool TryValidate(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || address.Length > MaxLength) return false;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttps && u.Scheme != Uri.UriSchemeHttp) return false;
        if (u.Host.Length == 0 || u.UserInfo.Length > 0) return false;
        // "http://@host/" has an empty user part: the authority still carries the "@".
        if (u.GetLeftPart(UriPartial.Authority).IndexOf('@', u.Scheme.Length + 3) >= 0) return false;
        foreach (char c in u.Host)
            if (char.IsControl(c) || char.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator
                    or UnicodeCategory.ParagraphSeparator or UnicodeCategory.SpaceSeparator)
                return false;
        try { _ = u.IdnHost; }
        catch (UriFormatException) { return false; }
        uri = u;
        return true;
    }

    /// <summary>Opens the address in the browser; false when it was refused or could not be opened.</summary>
    public static bool Open(string? address)
    {
        if (!TryValidate(address, out var uri))
        {
            Log.Warn("An address that is not a plain web address was not opened.");
            return false;
        }
        lock (Opened) Opened.Add(uri.AbsoluteUri);
        try { return Launcher(uri); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warn($"The browser could not be started: {e.Message}");
            return false;
        }
    }

    /// <summary>How the browser is started for an address on this system (no shell, the address as one argument).</summary>
    public static ProcessStartInfo StartInfoFor(Uri uri)
    {
        ProcessStartInfo psi;
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
        {
            // The protocol handler of the system opens the default browser; no command line is parsed.
            psi = new ProcessStartInfo("rundll32.exe") { UseShellExecute = false };
            psi.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else psi = new ProcessStartInfo(RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open" : "xdg-open") { UseShellExecute = false };
        psi.ArgumentList.Add(uri.AbsoluteUri);
        psi.CreateNoWindow = true;
        return psi;
    }

    internal static bool SystemBrowser(Uri uri)
    {
        // Tests and headless runs are strict runs: they never open a browser.
        if (Runtime.CurrentOrNull is not { strict: false }) return false;
        using var p = Process.Start(StartInfoFor(uri));
        return p != null;
    }
}
