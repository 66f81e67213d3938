// One point of the one-stroke house: stepping on it presses its button, colours its circle and marks it as reached.
using Engine;

namespace Game;

public class ButtonDrawRedLine : Script
{
    /// <summary>All five points of the figure.</summary>
    public GameObject[] buttons = Array.Empty<GameObject>();
    /// <summary>This point's circle in the drawing.</summary>
    public GameObject? circleOn;
    public Color colorRed = new(0.88f, 0.21f, 0.23f, 1);
    /// <summary>The point the hero stands on, or the one he has just left for it.</summary>
    public bool on;

    /// <summary>The animated button a point belongs to: the point's trigger sits two levels below it.</summary>
    public static Animator? ButtonOf(GameObject point)
    {
        var t = point.transform;
        var up = t.parent != null && t.parent.parent != null ? t.parent.parent : t;
        return up.GetComponent<Animator>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        foreach (var b in buttons) if (b != null) ButtonOf(b)?.SetBool("Click", false);
        ButtonOf(gameObject)?.SetBool("Click", true);
        var circle = circleOn != null ? circleOn.GetComponent<SpriteRenderer>() : null;
        if (circle != null) circle.color = colorRed;
        if (!on) MusicGameEffect.Play(MusicGameEffect.button);
        on = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        // Once he is off the point, only the point he reached last stays marked.
        foreach (var b in buttons)
        {
            if (b == null || b == gameObject) continue;
            var p = b.GetComponent<ButtonDrawRedLine>();
            if (p != null && p.on) p.on = false;
        }
    }
}
