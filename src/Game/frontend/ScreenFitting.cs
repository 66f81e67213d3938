// Fits the interface and the room to windows of any shape, and again whenever the window changes size.
using Engine;

namespace Game;

/// <summary>The sums behind the fitting, kept apart so they can be checked for any window size.</summary>
public static class ScreenFitting
{
    /// <summary>854 x 480 and anything wider scales the interface with the height; narrower windows with the width.</summary>
    public const float TargetRatio = 1.7791666f;

    /// <summary>Width over height in single precision; null for a window with no area (folded up).</summary>
    public static float? Ratio(int width, int height) =>
        width > 0 && height > 0 ? (float)width / (float)height : null;

    /// <summary>The canvas scaler's match value: 1 (height) or 0 (width); null when the window has no area.</summary>
    public static float? Match(int width, int height) =>
        Ratio(width, height) is float r ? (r >= TargetRatio ? 1f : 0f) : null;

    /// <summary>
    /// The orthographic size that shows the whole sprite: half its height on a window at least as wide as the
    /// sprite, taller on narrower windows so that its full width fits. Null when the window or sprite has no area.
    /// </summary>
    public static float? OrthographicSize(int width, int height, float spriteWidth, float spriteHeight)
    {
        if (Ratio(width, height) is not float screen || !(spriteWidth > 0) || !(spriteHeight > 0)) return null;
        float target = spriteWidth / spriteHeight;
        float difference = target / screen;
        float size = screen >= target ? spriteHeight / 2f : spriteHeight / 2f * difference;
        return float.IsFinite(size) && size > 0 ? size : null;
    }

    /// <summary>The scenes whose camera is fitted to their full-screen sprite.</summary>
    public static bool FitsCamera(string scene) => scene is "Game" or "Instruction" or "Editor";
}

// Sets whether the canvas it sits on scales with the window's height or width.
public class ScreenCanvas : Script
{
    float screenRatio;
    float targetRatio;
    float differenceInSize;
    int lastWidth = -1, lastHeight = -1;

    protected override void Awake() => Fit();

    // A desktop window can be resized at any time; the fitting follows it.
    protected override void Update()
    {
        if (Screen.width != lastWidth || Screen.height != lastHeight) Fit();
    }

    protected virtual CanvasScaler? Scaler() => GetComponent<CanvasScaler>();

    void Fit()
    {
        lastWidth = Screen.width;
        lastHeight = Screen.height;
        // A folded-up window keeps the last fitting.
        if (ScreenFitting.Match(Screen.width, Screen.height) is not float match) return;
        screenRatio = ScreenFitting.Ratio(Screen.width, Screen.height)!.Value;
        targetRatio = ScreenFitting.TargetRatio;
        differenceInSize = targetRatio / screenRatio;
        var scaler = Scaler();
        if (scaler != null) scaler.matchWidthOrHeight = match;
    }

    /// <summary>The ratios of the last fitting: the window's, the target's and target over window.</summary>
    public (float screen, float target, float difference) Ratios => (screenRatio, targetRatio, differenceInSize);
}

// The same fitting for the consent dialog's canvas, which it reaches through a reference.
public class ScreenCanvasGDPR : ScreenCanvas
{
    public GameObject? canvasScaler;

    protected override CanvasScaler? Scaler() => canvasScaler?.GetComponent<CanvasScaler>();
}

// Sizes the main camera of the game, tutorial and editor scenes so that the full-screen sprite is seen whole.
public class CameraAspectRatioFitter : Script
{
    public SpriteRenderer? fullScena;
    float screenRatio;
    float targetRatio;
    float differenceInSize;
    int lastWidth = -1, lastHeight = -1;

    protected override void Start() => Fit();

    protected override void Update()
    {
        if (Screen.width != lastWidth || Screen.height != lastHeight) Fit();
    }

    void Fit()
    {
        lastWidth = Screen.width;
        lastHeight = Screen.height;
        if (fullScena == null || !ScreenFitting.FitsCamera(SceneManager.ActiveSceneName)) return;
        var size = fullScena.bounds.size;
        // A folded-up window (or a sprite without area) leaves the camera as it was, never at an invalid size.
        if (ScreenFitting.OrthographicSize(Screen.width, Screen.height, size.x, size.y) is not float ortho) return;
        screenRatio = (float)Screen.width / Screen.height;
        targetRatio = size.x / size.y;
        differenceInSize = targetRatio / screenRatio;
        var cam = Camera.main;
        if (cam != null) cam.orthographicSize = ortho;
    }

    /// <summary>The ratios of the last fitting: the window's, the sprite's and sprite over window.</summary>
    public (float screen, float target, float difference) Ratios => (screenRatio, targetRatio, differenceInSize);
}
