// Shares a screenshot on the desktop: the frame goes into the data folder as a PNG and the message onto the clipboard.
using System.Globalization;
using System.IO.Compression;
using Engine;

namespace Game;

/// <summary>What the pause menu's share button hands a finished frame to.</summary>
public interface IShareService
{
    /// <summary>Saves <paramref name="frame"/> and passes <paramref name="message"/> on; the picture's path, or null when nothing was done.</summary>
    string? Share(Texture2D frame, string message);
}

/// <summary>
/// The desktop's share: a 24-bit PNG named by the local time ("yyyy-MM-dd-HHmmss.png", "-2", "-3" ... for a
/// second one in the same second; nothing is ever overwritten) in the data folder, and the message copied
/// to the clipboard. A step that fails undoes what was done and shares nothing.
/// </summary>
public sealed class ScreenshotShare : IShareService
{
    public static IShareService Current { get; set; } = new ScreenshotShare();

    /// <summary>Set by the window backend once its runtime exists; without it the message cannot be copied and nothing is shared.</summary>
    public static Action<string>? Clipboard;

    /// <summary>Where the pictures go; by default the folder of the settings file (none for a store kept in memory).</summary>
    public static Func<string?> DataFolder = DefaultFolder;

    /// <summary>The game's store page, named in the shared message: the same setting the rating window opens.</summary>
    public static string StoreAddress => LinkSettings.Current.storePage;

    static ScreenshotShare() => StaticState.Register(() =>
    {
        Current = new ScreenshotShare();
        DataFolder = DefaultFolder;
        Clipboard = null;
    });

    static string? DefaultFolder()
    {
        var file = Runtime.CurrentOrNull?.settings.FilePath;
        return string.IsNullOrEmpty(file) ? null : Path.GetDirectoryName(Path.GetFullPath(file));
    }

    public string? Share(Texture2D frame, string message)
    {
        var folder = DataFolder();
        var copy = Clipboard;
        if (folder == null || copy == null) return null;
        Directory.CreateDirectory(folder);
        var png = EncodeRgb(frame);
        var path = WriteNew(folder, Runtime.Current.clock.Now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture), png);
        try { copy(message); }
        catch
        {
            File.Delete(path);
            throw;
        }
        return path;
    }

    static string WriteNew(string folder, string stem, byte[] bytes)
    {
        for (int n = 1; ; n++)
        {
            var path = Path.Combine(folder, (n == 1 ? stem : stem + "-" + n.ToString(CultureInfo.InvariantCulture)) + ".png");
            try
            {
                using var f = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                f.Write(bytes);
                return path;
            }
            catch (IOException) when (File.Exists(path) && n < 10000) { }
        }
    }

    /// <summary>The picture as an 8-bit RGB PNG (no alpha channel), top row first.</summary>
    public static byte[] EncodeRgb(Texture2D frame) => Png.Encode(frame.ToRgba32TopDown(), frame.width, frame.height, alpha: false);
}
