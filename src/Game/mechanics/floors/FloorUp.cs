// A floor that starts rising the moment the hero first moves, and sinks back while the left lift runs.
using Engine;

namespace Game;

public class FloorUp : Script
{
    /// <summary>The left lift's motion state.</summary>
    public PlatformLeftMotion? platformLeftMotion;
    /// <summary>The hero's controls: his first move starts the floor.</summary>
    public HeroController? heroController;
    /// <summary>Units per second.</summary>
    public float speed = 0.8f;
    Vector2 targetPos;
    Vector2 posUp = new(0.103f, 1.15f);
    Vector2 posDown;
    bool startRun;

    /// <summary>The hero has moved since the start or the last death.</summary>
    public bool Started => startRun;

    protected override void Start()
    {
        targetPos = posUp;
        posDown = new Vector2(transform.position.x, transform.position.y);
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            startRun = false;
            transform.position = new Vector3(posDown.x, posDown.y, 0);
        }
        if (heroController != null && heroController.moveInput != 0) startRun = true;
        else if (!startRun) return;
        targetPos = platformLeftMotion != null && platformLeftMotion.enableMotion ? posDown : posUp;
        var p = transform.position;
        var next = Vector2.MoveTowards(new Vector2(p.x, p.y), targetPos, speed * Time.deltaTime);
        transform.position = new Vector3(next.x, next.y, 0);
    }
}
