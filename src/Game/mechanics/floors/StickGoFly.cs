// A stick that a tap sends sliding along its axis, one way and then the other.
using Engine;

namespace Game;

public class StickGoFly : Script
{
    /// <summary>The stick slides sideways; otherwise up and down.</summary>
    public bool directionX;
    /// <summary>The next tap sends it right (sideways) or down (up and down).</summary>
    public bool switchPos;
    float speed = 150f;

    public const RigidbodyConstraints2D Sideways = RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation;
    public const RigidbodyConstraints2D UpDown = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;

    protected override void OnMouseDown() => Launch();

    public void Launch()
    {
        ButtonClickMusic.Play();
        var rb = GetComponent<Rigidbody2D>();
        if (rb == null) return;
        // The launch factor times the frame's time: 2.5 units a second at 60 frames a second.
        float v = speed * Time.deltaTime * (switchPos ? 1 : -1);
        if (directionX)
        {
            rb.constraints = Sideways;
            rb.velocity = new Vector2(v, 0);
        }
        else
        {
            rb.constraints = UpDown;
            rb.velocity = new Vector2(0, -v);
        }
        switchPos = !switchPos;
    }
}
