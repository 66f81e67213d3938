// A screen-space interface layer drawn over the room: menus, panels and the on-screen buttons live on these.
namespace Engine;

/// <summary>
/// A root canvas covers the window: each layout pass puts its Transform at the window centre, scaled by the
/// scaler's factor, and sizes its rectangle to the window in canvas units, so every element below it has its
/// world position in window pixels (origin bottom-left). Higher sorting orders draw later and take the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    public int sortingOrder;

    /// <summary>Window pixels per canvas unit, from the scaler on the same object (1 without one).</summary>
    public float scaleFactor { get; internal set; } = 1f;

    /// <summary>The nearest canvas above (or on) an object.</summary>
    public static Canvas? Of(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>True for a canvas with no canvas above it; only these are fitted to the window.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>Fits a root canvas to the window (done by the layout pass; tests may call it after changing the screen).</summary>
    public void FitToScreen()
    {
        if (!isRootCanvas) return;
        var scaler = GetComponent<CanvasScaler>();
        float s = scaler != null && scaler.enabled ? scaler.ScaleFor(Screen.width, Screen.height) : 1f;
        if (!(s > 0) || float.IsInfinity(s)) s = 1f;
        scaleFactor = s;
        var rt = UiSystem.RectOf(gameObject);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(Screen.width / s, Screen.height / s);
        rt.Sync();
        var t = transform;
        var target = new Vector3(Screen.width / 2f, Screen.height / 2f, 0f);
        if (t.position != target) t.position = target;
        var ps = t.parent?.lossyScale ?? Vector3.one;
        var ls = new Vector3(ps.x == 0 ? s : s / ps.x, ps.y == 0 ? s : s / ps.y, 1f);
        if (t.localScale.x != ls.x || t.localScale.y != ls.y) t.localScale = ls;
        rt.Sync();
    }
}

public enum CanvasScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>Scales a canvas with the window: between matching the reference width (0) and the reference height (1).</summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode uiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1280f, 720f);
    /// <summary>0 matches the width, 1 the height; values between blend the two on a log scale.</summary>
    public float matchWidthOrHeight;
    /// <summary>The factor used in constant-pixel-size mode.</summary>
    public float scaleFactor = 1f;

    /// <summary>Window pixels per canvas unit for a window of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public float ScaleFor(int width, int height)
    {
        if (uiScaleMode == CanvasScaleMode.ConstantPixelSize) return scaleFactor;
        if (referenceResolution.x <= 0 || referenceResolution.y <= 0 || width <= 0 || height <= 0) return 1f;
        float logW = MathF.Log2(width / referenceResolution.x);
        float logH = MathF.Log2(height / referenceResolution.y);
        float m = Mathf.Clamp01(matchWidthOrHeight);
        return MathF.Pow(2f, logW + (logH - logW) * m);
    }
}
