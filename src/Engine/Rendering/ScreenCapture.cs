// Grabs what the window shows at the end of a frame (the pause menu's share button sends it as a PNG).
namespace Engine;

public static class ScreenCapture
{
    /// <summary>Set by the window backend: draws the frame's draw list off screen and returns it as a texture.</summary>
    public static Func<Texture2D>? CaptureHook;

    /// <summary>The frame drawn so far, as a texture of the window's size. Without a window it is black.</summary>
    public static Texture2D CaptureScreenshotAsTexture()
    {
        var hook = CaptureHook;
        if (hook != null) return hook();
        var t = new Texture2D(Math.Max(1, Screen.width), Math.Max(1, Screen.height));
        var black = new Color[t.width * t.height];
        Array.Fill(black, Color.black);
        t.SetPixels(black);
        t.Apply();
        return t;
    }

    /// <summary>Writes the frame as a PNG file.</summary>
    public static void CaptureScreenshot(string path) => File.WriteAllBytes(path, CaptureScreenshotAsTexture().EncodeToPNG());
}
