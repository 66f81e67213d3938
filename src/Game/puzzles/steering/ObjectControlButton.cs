// A floor button that steers a body while the hero stands on it; its name says the direction.
using Engine;

namespace Game;

public class ObjectControlButton : Script
{
    /// <summary>The steered body; it carries a rigid body.</summary>
    public GameObject? objectControl;
    public float speed = 30;
    /// <summary>The last direction given: -1, 0 or 1.</summary>
    public float move;
    /// <summary>Leave the death signal to others: the body is not put back.</summary>
    public bool standartaPos;
    Rigidbody2D? rb;
    Vector3 startPos;

    protected override void Start()
    {
        if (objectControl == null) return;
        rb = objectControl.GetComponent<Rigidbody2D>();
        startPos = objectControl.transform.position;
    }

    protected override void Update()
    {
        if (standartaPos || !HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        if (objectControl == null) return;
        objectControl.SetActive(true);
        objectControl.transform.position = startPos;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) MusicGameEffect.Play(MusicGameEffect.button);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || rb == null || objectControl == null) return;
        float vy = Steering.Vy(rb);
        switch (name)
        {
            case "ControlButtonRight": Steering.Side(rb, 1, speed, vy); move = 1; break;
            case "ControlButtonLeft": Steering.Side(rb, -1, speed, vy); move = -1; break;
            case "ControlButtonUp": Steering.Up(rb, 1, speed); move = 1; break;
            case "ControlButtonDown": Steering.Up(rb, -1, speed); move = -1; break;
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || rb == null || objectControl == null) return;
        if (name is "ControlButtonRight" or "ControlButtonLeft") Steering.Stop(rb, new Vector2(0, Steering.Vy(rb)));
        else if (name is "ControlButtonUp" or "ControlButtonDown") Steering.Stop(rb, new Vector2(rb.velocity.x, 0));
        else return;
        move = 0;
    }
}
