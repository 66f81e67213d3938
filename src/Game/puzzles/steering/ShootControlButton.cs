// A floor pad of the shooting gallery: while the hero stands on it the sight moves the way the pad's name says.
using Engine;

namespace Game;

/// <summary>
/// Moves the sight's rigid body through Steering, with the direction picked by the pad object's own
/// name; a pad with another name does nothing. Each stay callback sets the velocity again, after
/// testing the position for the left and up pads. Leaving the pad halts the sight.
/// </summary>
public class ShootControlButton : Script
{
    /// <summary>The sight, with a rigid body.</summary>
    public GameObject? shoot;
    /// <summary>
    /// Steering multiplies this by the frame time: 30 at 0.02 s gives a velocity of 0.6.
    /// </summary>
    public float speed = 30;
    Rigidbody2D? rb2DShoot;
    float velocityY = Steering.VelocityY;
    /// <summary>The last direction given: -1, 0 or 1.</summary>
    public float move;
    float rbVelocityY;
    float posShootUp = 1.485f;
    float posShootLeft = -1.9f;

    protected override void Start()
    {
        rb2DShoot = shoot != null ? shoot.GetComponent<Rigidbody2D>() : null;
        posShootUp = 1.485f;
        posShootLeft = -1.9f;
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || rb2DShoot == null) return;
        var rb = rb2DShoot;
        // Only a fast fall is changed: -12 becomes -8, while -3 stays -3.
        rbVelocityY = Mathf.Max(velocityY, rb.velocity.y);
        var p = rb.transform.position;
        switch (gameObject.name)
        {
            case "ControlButtonRight":
                Steering.Side(rb, 1, speed, rbVelocityY);
                move = 1;
                break;
            case "ControlButtonLeft":
                // Tested before the step, so the sight can end slightly past the limit. At x =
                // -1.95 this pad halts it, while the right pad, which tests no limit, still moves
                // it back.
                if (p.x >= posShootLeft)
                {
                    Steering.Side(rb, -1, speed, rbVelocityY);
                    move = -1;
                }
                else Halt(new Vector2(0, rbVelocityY));
                break;
            case "ControlButtonDown":
                Steering.Up(rb, -1, speed);
                move = -1;
                break;
            case "ControlButtonUp":
                if (p.y <= posShootUp)
                {
                    Steering.Up(rb, 1, speed);
                    move = 1;
                }
                else Halt(new Vector2(rb.velocity.x, 0));
                break;
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || rb2DShoot == null) return;
        rbVelocityY = Mathf.Max(velocityY, rb2DShoot.velocity.y);
        switch (gameObject.name)
        {
            case "ControlButtonRight":
            case "ControlButtonLeft":
                Halt(new Vector2(0, rbVelocityY));
                break;
            case "ControlButtonUp":
            case "ControlButtonDown":
                Halt(new Vector2(rb2DShoot.velocity.x, 0));
                break;
        }
    }

    /// <summary>
    /// The callers return early when rb2DShoot is null, which the ! here relies on.
    /// </summary>
    void Halt(Vector2 v)
    {
        Steering.Stop(rb2DShoot!, v);
        move = 0;
    }
}
