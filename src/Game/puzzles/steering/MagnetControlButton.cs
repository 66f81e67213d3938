// The magnet: steered left and right between its limits by on-screen buttons; it blows while jump is held.
using Engine;

namespace Game;

/// <summary>
/// Steers the magnet's rigid body sideways through Steering, and switches the blow object and its
/// sound together. MoveLeft and MoveRight compare the position with a limit, and Side then either
/// sets a velocity or halts the body. The limit is tested only inside such a call, so the call must
/// be repeated during movement for the limit to take effect.
/// </summary>
public class MagnetControlButton : Script
{
    public float speed = 30;
    /// <summary>The last direction given: -1, 0 or 1.</summary>
    public float move;
    /// <summary>Shown while the magnet blows.</summary>
    public GameObject? blow;
    Rigidbody2D? rb;
    float limitLeft, limitRight;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        limitLeft = -3.63f;
        limitRight = 3.63f;
    }

    /// <summary>
    /// At x = -3.7 this test fails and the magnet halts, but MoveRight's test still passes, so it
    /// can come back.
    /// </summary>
    public void MoveLeft() => Side(-1, transform.position.x >= limitLeft);
    public void MoveRight() => Side(1, transform.position.x <= limitRight);

    public void MoveLeftStop() => Stop();
    public void MoveRightStop() => Stop();

    void Side(float d, bool inside)
    {
        rb ??= GetComponent<Rigidbody2D>();
        if (rb == null) return;
        float vy = Steering.Vy(rb);
        if (inside)
        {
            Steering.Side(rb, d, speed, vy);
            move = d;
        }
        else
        {
            Steering.Stop(rb, new Vector2(0, vy));
            move = 0;
        }
    }

    void Stop()
    {
        rb ??= GetComponent<Rigidbody2D>();
        if (rb == null) return;
        Steering.Stop(rb, new Vector2(0, Steering.Vy(rb)));
        move = 0;
    }

    public void MoveUp()
    {
        blow?.SetActive(true);
        GetComponent<AudioSource>()?.Play();
    }

    public void MoveUpStop()
    {
        blow?.SetActive(false);
        GetComponent<AudioSource>()?.Stop();
    }
}
