// A floor button that drives the hand up or down while the hero stands on it, between its start and 1.53.
using Engine;

namespace Game;

public class HandControlButton : Script
{
    public GameObject? hand;
    public float speed = 30;
    /// <summary>The last direction given: -1, 0 or 1.</summary>
    public float move;
    Rigidbody2D? rb;
    float startY;
    const float TopY = 1.53f;

    protected override void Start()
    {
        if (hand == null) return;
        rb = hand.GetComponent<Rigidbody2D>();
        startY = hand.transform.position.y;
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || rb == null || hand == null) return;
        float y = hand.transform.position.y;
        // Each limit is tested before the step, so the hand may pass it by one step.
        bool free = name switch { "ControlButtonDown" => y >= startY, "ControlButtonUp" => y <= TopY, _ => false };
        if (name is not ("ControlButtonDown" or "ControlButtonUp")) return;
        if (free)
        {
            move = name == "ControlButtonDown" ? -1 : 1;
            Steering.Up(rb, move, speed);
        }
        else
        {
            move = 0;
            Steering.Stop(rb, new Vector2(rb.velocity.x, 0));
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || rb == null) return;
        if (name is not ("ControlButtonDown" or "ControlButtonUp")) return;
        move = 0;
        Steering.Stop(rb, new Vector2(rb.velocity.x, 0));
    }
}
