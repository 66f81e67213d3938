// Steers a body with on-screen buttons: each press moves it along one axis, each release freezes it.
using Engine;

namespace Game;

public class BoxControlButton : Script
{
    /// <summary>The steered body; it carries a rigid body.</summary>
    public GameObject? objectControl;
    /// <summary>The velocity set is speed x frame time.</summary>
    public float speed = 30;
    /// <summary>The last direction given: -1, 0 or 1.</summary>
    public float move;
    /// <summary>Mecha-spider mode: its walk and its sound follow the steering.</summary>
    public bool spider;
    public Animator? spiderAnim;
    public const string MoveParameter = "Mecha Spider Move";
    Rigidbody2D? rb;
    float rbVelocityY;

    protected override void Start()
    {
        rb = objectControl != null ? objectControl.GetComponent<Rigidbody2D>() : null;
        if (spider) spiderAnim = GetComponent<Animator>();
    }

    Rigidbody2D? Body()
    {
        rb ??= objectControl != null ? objectControl.GetComponent<Rigidbody2D>() : null;
        if (rb != null) rbVelocityY = Steering.Vy(rb);
        return rb;
    }

    public void MoveLeft() => Side(-1);
    public void MoveRight() => Side(1);
    public void MoveLeftStop() => StopSide();
    public void MoveRightStop() => StopSide();
    public void MoveUp() => Vertical(1);
    public void MoveDown() => Vertical(-1);
    public void MoveUpStop() => StopVertical();
    public void MoveDownStop() => StopVertical();

    void Side(float d)
    {
        if (Body() is not { } b) return;
        Steering.Side(b, d, speed, rbVelocityY);
        move = d;
        Walk(true);
    }

    void Vertical(float d)
    {
        if (Body() is not { } b) return;
        Steering.Up(b, d, speed);
        move = d;
        Walk(true);
    }

    void StopSide()
    {
        if (Body() is not { } b) return;
        Steering.Stop(b, new Vector2(0, rbVelocityY));
        move = 0;
        Walk(false);
    }

    void StopVertical()
    {
        if (Body() is not { } b) return;
        Steering.Stop(b, new Vector2(b.velocity.x, 0));
        move = 0;
        Walk(false);
    }

    void Walk(bool on)
    {
        if (!spider) return;
        spiderAnim?.SetBool(MoveParameter, on);
        var sound = GetComponent<AudioSource>();
        if (on) sound?.Play(); else sound?.Stop();
    }
}
