// A treadmill: while the hero runs on it the left lift sinks; standing still holds it; off the track it climbs home.
using Engine;

namespace Game;

public class TrackOpenLeftPlatform : Script
{
    public HeroController? hero;
    /// <summary>The treadmill's animation, running while the hero is on it.</summary>
    public Animator? track;
    PlatformLeftMotion? platformLeftMotion;
    public GameObject? platformLeft;
    /// <summary>Lowest point, scene.</summary>
    public Vector2 targetPos = new(-2.03f, -1.2f);
    Vector2 posUp, posDown;
    public float speed = 0.7f;
    public bool run;

    protected override void Start()
    {
        if (platformLeft == null) return;
        platformLeftMotion = platformLeft.GetComponent<PlatformLeftMotion>();
        posUp = SceneGlide.Flat(platformLeft.transform);
        posDown = targetPos;
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        if (track != null) track.enabled = true;
        run = true;
        Moving(true);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        if (track != null) track.enabled = false;
        run = false;
        Moving(false);
    }

    protected override void Update()
    {
        if (platformLeft == null) return;
        if (run)
        {
            bool running = hero != null && hero.moveInput != 0;
            if (running) SceneGlide.Step(platformLeft.transform, posDown, speed);
            Moving(running);
            return;
        }
        Moving(!SceneGlide.Step(platformLeft.transform, posUp, speed));
    }

    void Moving(bool on)
    {
        if (platformLeftMotion == null) return;
        if (on) LiftMechanism.Start(platformLeftMotion); else LiftMechanism.Halt(platformLeftMotion);
        LiftMechanism.Rope(platformLeftMotion, on);
    }
}
