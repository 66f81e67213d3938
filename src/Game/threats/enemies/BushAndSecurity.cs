// Guards who all turn about every few seconds; the first one looks only while it faces its own way.
// A death puts the bush back and empties it.
using Engine;

namespace Game;

public class BushAndSecurity : Script
{
    public GameObject? brush;
    /// <summary>The guards; the first one's first child is its view.</summary>
    public GameObject?[] securitys = Array.Empty<GameObject?>();
    public float timer;
    public float timerStandart = 4;
    public bool switchScale;
    Vector3 posBrush;

    protected override void Start()
    {
        timer = timerStandart;
        if (brush != null) posBrush = brush.transform.position;
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            timer = timerStandart;
            if (brush != null)
            {
                var b = brush.GetComponent<Brush>();
                if (b != null) b.brushPosHero = false;
                var box = brush.GetComponent<BoxCollider2D>();
                if (box != null) box.enabled = true;
                brush.transform.position = posBrush;
            }
        }
        var first = securitys.Length > 0 ? securitys[0] : null;
        if (first != null && first.transform.childCount > 0)
        {
            var viewObject = first.transform.GetChild(0);
            bool looking = first.transform.localScale.x != -1;
            var view = viewObject.GetComponent<BoxCollider2D>();
            if (view != null) view.enabled = looking;
            // The gaze is drawn only while it sees, so a guard facing away shows no beam the hero walks through unharmed.
            var gaze = viewObject.GetComponent<SpriteRenderer>();
            if (gaze != null) gaze.enabled = looking;
        }
        timer -= Time.deltaTime;
        if (timer < 0)
        {
            timer = timerStandart;
            foreach (var g in securitys)
            {
                if (g == null) continue;
                g.transform.localScale = new Vector3(-g.transform.localScale.x, 1, 1);
            }
        }
    }
}
