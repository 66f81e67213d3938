// A floor button of the Chees's room: while the hero stands on it, its piece slides up or down (by the button's
// name) as far as its stop; off the button the piece holds still.
using Engine;

namespace Game;

public class BossCheesButtons : Script
{
    /// <summary>The button is dead.</summary>
    public bool stop;
    /// <summary>The piece it moves (with a rigid body).</summary>
    public GameObject? shoot;
    public float speed = 30;

    float move;
    float posShootDown;
    float posShootUp;
    Rigidbody2D? rb;

    public const string Up = "ControlButtonUp", Down = "ControlButtonDown";

    public float Move => move;

    protected override void Start()
    {
        posShootDown = -0.661f;
        posShootUp = 1.131f;
        rb = shoot?.GetComponent<Rigidbody2D>();
    }

    // A button switched off under the hero's feet lets go of its piece where it is; left driven, the piece would
    // slide on at its last speed for good, since a dead button hears no step off it.
    protected override void FixedUpdate()
    {
        if (!stop || move == 0 || rb == null) return;
        rb.constraints = RigidbodyConstraints2D.FreezeAll;
        move = 0;
        rb.velocity = new Vector2(rb.velocity.x, 0);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || stop || rb == null || shoot == null) return;
        float y = shoot.transform.position.y;
        if (name == Down) Drive(y >= posShootDown, -1);
        else if (name == Up) Drive(y <= posShootUp, 1);
        else return;
        rb.velocity = new Vector2(rb.velocity.x, move * speed * Time.deltaTime);
    }

    void Drive(bool withinStop, float way)
    {
        if (withinStop)
        {
            move = way;
            rb!.constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
        }
        else
        {
            rb!.constraints = RigidbodyConstraints2D.FreezeAll;
            move = 0;
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || stop || rb == null) return;
        if (name != Down && name != Up) return;
        rb.constraints = RigidbodyConstraints2D.FreezeAll;
        move = 0;
        rb.velocity = new Vector2(rb.velocity.x, 0);
    }
}
