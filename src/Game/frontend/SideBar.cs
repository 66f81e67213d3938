// The menu's side bar with the maker's social pages.
using Engine;

namespace Game;

// Slides the side bar between its resting place and the open place marked by another object.
public class MenuButtonBar : Script
{
    public Transform? boundBar;
    /// <summary>The handle whose arrow shows where the bar goes next: out while it rests, back in while it is open.</summary>
    public Transform? arrow;
    bool flagDirection;
    float xFalse, xTrue;
    /// <summary>Slide speed in canvas units per second.</summary>
    public float speed = 500f;

    public bool IsOpen => flagDirection;

    protected override void Start()
    {
        var rt = RectTransform.Of(gameObject);
        xFalse = rt != null ? rt.anchoredPosition.x : transform.localPosition.x;
    }

    protected override void Update()
    {
        var rt = RectTransform.Of(gameObject);
        var parent = transform.parent;
        if (boundBar != null)
        {
            // The open place in the bar's own anchored units, so both places hold when the window is resized.
            var bound = RectTransform.Of(boundBar.gameObject) is RectTransform brt ? brt.position : boundBar.position;
            float boundLocal = parent != null ? parent.InverseTransformPoint(bound).x : bound.x;
            float barLocal = rt != null ? rt.localPosition.x : transform.localPosition.x;
            xTrue = (rt != null ? rt.anchoredPosition.x : transform.localPosition.x) + boundLocal - barLocal;
        }
        var p = rt != null ? (Vector2)rt.anchoredPosition : new Vector2(transform.localPosition.x, transform.localPosition.y);
        float tx = flagDirection ? xTrue : xFalse;
        var next = Vector2.MoveTowards(p, new Vector2(tx, p.y), speed * Time.deltaTime);
        if (rt != null)
        {
            if (next.x != p.x || next.y != p.y) rt.anchoredPosition = next;
            if (transform.localPosition.z != 0) transform.localPosition = new Vector3(transform.localPosition.x, transform.localPosition.y, 0f);
        }
        else if (next.x != p.x || next.y != p.y || transform.localPosition.z != 0) transform.localPosition = new Vector3(next.x, next.y, 0f);
    }

    public void BarClick()
    {
        flagDirection = !flagDirection;
        // The handle is drawn symmetrical but for its arrow, so a mirror turns the arrow round.
        if (arrow != null) arrow.localScale = new Vector3(flagDirection ? -1f : 1f, 1f, 1f);
    }
}

// The side bar's buttons: the maker's pages on three social networks, and one that only clicks.
public class MenuButtonBarSocial : Script
{
    public void VK() { ButtonClickMusic.Play(); LinkOpener.Open(LinkSettings.Current.vk); }
    public void Twitter() { ButtonClickMusic.Play(); LinkOpener.Open(LinkSettings.Current.twitter); }
    public void Facebook() { ButtonClickMusic.Play(); LinkOpener.Open(LinkSettings.Current.facebook); }
    public void Telegram() => ButtonClickMusic.Play();
}
