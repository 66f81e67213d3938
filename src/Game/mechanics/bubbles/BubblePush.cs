// The bubble in front of the exit: the hero cannot shift it, but a finger pressed on it pushes it away from the finger.
using Engine;

namespace Game;

public class BubblePush : Script
{
    /// <summary>Speed the bubble gets from one press, in units per second, away from the finger.</summary>
    public float pushSpeed = 3f;
    Rigidbody2D? rb;
    Vector2 posStart;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        var p = transform.position;
        posStart = new Vector2(p.x, p.y);
    }

    protected override void OnMouseDown()
    {
        var cam = Camera.main;
        if (cam == null || rb == null) return;
        var finger = cam.ScreenToWorldPoint(Input.mousePosition);
        var p = transform.position;
        var away = new Vector2(p.x - finger.x, p.y - finger.y);
        // A press on the very centre gives no direction; the bubble then rises, as bubbles do.
        if (away.magnitude < 0.0001f) away = new Vector2(0, 1);
        rb.velocity = away.normalized * pushSpeed;
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        transform.position = new Vector3(posStart.x, posStart.y, 0);
        if (rb != null) rb.velocity = Vector2.zero;
    }
}
