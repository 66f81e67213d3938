// A floor button that sends the left lift to a target while the hero stands on it, and home again when he steps off.
using Engine;

namespace Game;

public class ButtonBoothHero : Script
{
    public HeroController? hero;
    PlatformLeftMotion? platformLeftMotion;
    /// <summary>The standard left lift.</summary>
    public GameObject? platformLeft;
    /// <summary>Where the lift goes while the button is held.</summary>
    public Vector2 targetPos = new(-2.03f, -1.2f);
    Vector2 posUp, posDown;
    /// <summary>Units per second.</summary>
    public float speed = 1f;
    /// <summary>The hero is on the button.</summary>
    public bool run;
    public bool platformRun;
    /// <summary>The button sound has played during this stay.</summary>
    public bool buttonFlag;

    protected override void Start()
    {
        posDown = targetPos;
        if (platformLeft == null) return;
        var p = platformLeft.transform.localPosition;
        posUp = new Vector2(p.x, p.y);
        platformLeftMotion = platformLeft.GetComponent<PlatformLeftMotion>();
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        if (!buttonFlag)
        {
            MusicGameEffect.Play(MusicGameEffect.button);
            buttonFlag = true;
        }
        run = true;
        Drive(true);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        buttonFlag = false;
        run = false;
        Drive(false);
    }

    protected override void Update()
    {
        if (platformLeft == null) return;
        bool there = Glide.Step(platformLeft.transform, run ? posDown : posUp, speed);
        Drive(!there);
    }

    // The lift's motion flag, both cogs and the rope go together.
    void Drive(bool on)
    {
        if (platformLeftMotion == null) return;
        if (on) LiftMechanism.Start(platformLeftMotion); else LiftMechanism.Halt(platformLeftMotion);
        LiftMechanism.Rope(platformLeftMotion, on);
    }
}
