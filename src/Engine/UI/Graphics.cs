// The drawn parts of the interface: pictures from the sprite catalogue, plain colour panels and texts.
namespace Engine;

/// <summary>Something a canvas draws inside its object's rectangle; it also catches the pointer when it is a raycast target.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    /// <summary>Catches the pointer (and so hides what is behind it from taps).</summary>
    public bool raycastTarget = true;

    public RectTransform rectTransform => UiSystem.RectOf(gameObject);

    /// <summary>Drawn and hit-tested this frame.</summary>
    public bool IsShown => isActiveAndEnabled;
}

public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical }

/// <summary>A catalogue sprite stretched over the rectangle, or a plain colour panel when no sprite is set.</summary>
public sealed class Image : Graphic
{
    /// <summary>Catalogue name; empty draws the colour alone.</summary>
    public string sprite = "";
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>0 fills from the left (or bottom), 1 from the right (or top).</summary>
    public int fillOrigin;
    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float fillAmount = 1f;
    /// <summary>Keeps the sprite's shape inside the rectangle instead of stretching it.</summary>
    public bool preserveAspect;
    /// <summary>Material name, kept for the game's own tests; the drawing uses the default look for every name.</summary>
    public string material = "";
}

/// <summary>A texture made at run time (downloaded banners), stretched over the rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture;
    /// <summary>The part of the texture shown, as fractions (0..1) of its width and height.</summary>
    public Rect uvRect = new(0, 0, 1, 1);
}

public enum HorizontalWrapMode { Wrap, Overflow }

/// <summary>Interface text in the font of its language, wrapped inside the rectangle's width.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    /// <summary>Language code whose font draws the text ("EN", "RU", "JA", ...).</summary>
    public string font = "EN";
    /// <summary>Line height in canvas units.</summary>
    public int fontSize = 14;
    public float lineSpacing = 1f;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;

    public Text() => raycastTarget = false;
}

/// <summary>A dark rim drawn around its object's picture or text; the level gallery removes it once a boss has been seen.</summary>
public sealed class Outline : Component
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    /// <summary>How far the rim reaches, in canvas units.</summary>
    public Vector2 effectDistance = new(1f, -1f);
}
