// The house card the advertising stand-in puts over the game, and the pump that delivers the stand-in's events.
using Engine;

namespace Game;

/// <summary>
/// Lives on an object kept across scene loads, above every other canvas. While a card is up it takes every
/// tap and holds the game clock at 0 (a full-screen advertisement stops the game); it runs on real time.
/// </summary>
[ExecutionOrder(-2000)]
public sealed class HouseAdCard : Script
{
    public enum Kind { None, Interstitial, Rewarded }

    internal HouseAds? ads;
    internal Kind showing;
    float shownFor, length, closeAfter, clockBefore;
    GameObject? layer;
    GameObject? closeButton;
    Text? countdown;
    Text? label;

    internal static HouseAdCard Create(HouseAds ads)
    {
        var root = new GameObject("House Ads");
        EngineObject.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().sortingOrder = 1000;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1280, 720);
        scaler.matchWidthOrHeight = 1f;
        var card = root.AddComponent<HouseAdCard>();
        card.ads = ads;
        card.Build(root);
        return card;
    }

    void Build(GameObject root)
    {
        layer = Child(root, "Card Layer", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        // The shade is a raycast target over the whole window: nothing behind the card can be tapped.
        Picture(layer, "", new Color(0, 0, 0, 0.8f));
        var panel = Child(layer, "Card", new(0.5f, 0.5f), new(0.5f, 0.5f), new(760, 420), Vector2.zero);
        Picture(panel, "ui_panel", Color.white);
        label = Words(Child(panel, "Label", new(0, 1), new(1, 1), new(-60, 50), new(0, -50)), "", 30, Tone("uiWarm"));
        Words(Child(panel, "Title", new(0.5f, 0.5f), new(0.5f, 0.5f), new(680, 70), new(0, 50)), GameBoot.Title, 46, Tone("uiText"));
        Words(Child(panel, "Body", new(0.5f, 0.5f), new(0.5f, 0.5f), new(680, 80), new(0, -25)),
            "A card of our own, shown where a phone would play an advertisement.", 24, Tone("uiText"));
        countdown = Words(Child(panel, "Countdown", new(0, 0), new(0.5f, 0), new(-40, 60), new(0, 55)), "", 26, Tone("uiText"));
        closeButton = Child(panel, "Close", new(1, 0), new(1, 0), new(200, 70), new(-130, 55));
        Picture(closeButton, "ui_button_calm", Color.white);
        Words(Child(closeButton, "Text", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero), "Close", 30, Tone("uiText"));
        closeButton.AddComponent<Button>().onClick.AddListener(() => Close(watched: false));
        layer.SetActive(false);
    }

    static Color Tone(string name) => Sprites.TryParseColor(name, out var c, out _) ? c : Color.white;

    static GameObject Child(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 pos)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchorMin; rt.anchorMax = anchorMax; rt.sizeDelta = size; rt.anchoredPosition = pos;
        return go;
    }

    static void Picture(GameObject go, string sprite, Color color)
    {
        var img = go.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color;
    }

    static Text Words(GameObject go, string text, int size, Color color)
    {
        var t = go.AddComponent<Text>();
        t.text = text; t.fontSize = size; t.color = color; t.alignment = TextAnchor.MiddleCenter;
        return t;
    }

    internal void Open(Kind kind, float seconds, float closeButtonAfter)
    {
        showing = kind;
        shownFor = 0;
        length = seconds;
        closeAfter = closeButtonAfter;
        clockBefore = Time.timeScale;
        Time.timeScale = 0f;
        if (label != null) label.text = kind == Kind.Rewarded ? "ADVERTISEMENT - VIDEO" : "ADVERTISEMENT";
        layer?.SetActive(true);
        Show();
    }

    /// <summary>Closes the card: by its button, or by itself at the end (a video then counts as watched).</summary>
    public void Close(bool watched)
    {
        if (showing == Kind.None) return;
        var kind = showing;
        showing = Kind.None;
        layer?.SetActive(false);
        Time.timeScale = clockBefore;
        ads?.CardClosed(kind, watched);
    }

    /// <summary>Presses the card's close button, as the player would.</summary>
    public void PressClose()
    {
        if (closeButton != null && closeButton.activeInHierarchy) Close(watched: false);
    }

    protected override void Update()
    {
        ads?.Deliver();
        if (showing == Kind.None) return;
        // Whatever the scene does meanwhile, the game stands still under the card.
        Time.timeScale = 0f;
        shownFor += Time.unscaledDeltaTime;
        if (shownFor >= length) { Close(watched: true); return; }
        Show();
    }

    void Show()
    {
        closeButton?.SetActive(shownFor >= closeAfter);
        if (countdown != null) countdown.text = MathF.Ceiling(MathF.Max(0, length - shownFor)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
