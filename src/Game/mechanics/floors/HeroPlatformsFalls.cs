// On the hero: each platform of the list starts sinking the moment he touches it; a death hangs them back up.
using Engine;

namespace Game;

/// <summary>
/// Start records where the platforms hang, the two contact handlers loosen the body of whichever
/// platform was touched, and Update returns them to the recorded places after a death. Letting go
/// only changes a body's constraints, so the sinking itself is left to physics. The places have to
/// be taken in Start, before a touch can move anything. The two flags decide which of the optional
/// platforms take part.
/// </summary>
public class HeroPlatformsFalls : Script
{
    public GameObject? platformRight;
    public GameObject? platformUp;
    public GameObject? platformDown;
    public GameObject? platformUpRight;
    public GameObject? platformUpLeft;
    public GameObject? platformLeft;
    /// <summary>Also handle the lower, upper-right and upper-left platforms.</summary>
    public bool morePlatform;
    /// <summary>Also handle the left platform.</summary>
    public bool leftPlatformActivate;
    Vector2 posRight, posUp, posDown, posUpRight, posUpLeft, posLeft;
    Quaternion rotateDown = Quaternion.identity, rotateUp = Quaternion.identity;

    protected override void Start()
    {
        // An unassigned platform gives (0, 0) here, which is never applied because PutBack returns
        // at once on null.
        posRight = FallingPlatform.Xy(platformRight);
        posUp = FallingPlatform.Xy(platformUp);
        if (morePlatform)
        {
            posDown = FallingPlatform.Xy(platformDown);
            posUpRight = FallingPlatform.Xy(platformUpRight);
            posUpLeft = FallingPlatform.Xy(platformUpLeft);
            // These two can be let go with nothing frozen and so may turn as they fall, which is
            // why their rotation is kept as well as their place.
            if (platformDown != null) rotateDown = platformDown.transform.rotation;
            if (platformUp != null) rotateUp = platformUp.transform.rotation;
        }
        if (leftPlatformActivate) posLeft = FallingPlatform.Xy(platformLeft);
    }

    // Platforms are known by name, so anything that shares a platform's name lets that platform go.
    static bool Is(GameObject touched, GameObject? platform) => platform != null && touched.name == platform.name;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var o = collision.gameObject;
        if (Is(o, platformRight)) FallingPlatform.ReleaseStraight(platformRight);
        if (Is(o, platformUp)) FallingPlatform.ReleaseStraight(platformUp);
        if (!morePlatform) return;
        if (Is(o, platformDown)) FallingPlatform.ReleaseFree(platformDown);
        if (Is(o, platformUpRight)) FallingPlatform.ReleaseStraight(platformUpRight);
        if (Is(o, platformUpLeft)) FallingPlatform.ReleaseStraight(platformUpLeft);
    }

    /// <summary>
    /// Called repeatedly while the overlap lasts; setting the same constraints again changes
    /// nothing, so no record of touched platforms is needed. The left platform is let go only from
    /// here, not from a solid collision.
    /// </summary>
    protected override void OnTriggerStay2D(Collider2D other)
    {
        var o = other.gameObject;
        if (Is(o, platformRight)) FallingPlatform.ReleaseStraight(platformRight);
        // A solid collision keeps this platform from turning or drifting, while a trigger contact
        // frees it completely.
        if (Is(o, platformUp)) FallingPlatform.ReleaseFree(platformUp);
        if (morePlatform)
        {
            if (Is(o, platformDown)) FallingPlatform.ReleaseFree(platformDown);
            if (Is(o, platformUpRight)) FallingPlatform.ReleaseStraight(platformUpRight);
            if (Is(o, platformUpLeft)) FallingPlatform.ReleaseStraight(platformUpLeft);
        }
        if (leftPlatformActivate && Is(o, platformLeft)) FallingPlatform.ReleaseStraight(platformLeft);
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        FallingPlatform.PutBack(platformRight, posRight);
        FallingPlatform.PutBack(platformUp, posUp);
        if (!morePlatform) return;
        // PutBack sets position, constraints and speed but not rotation, so a turn picked up in
        // the fall has to be undone separately.
        if (platformDown != null) platformDown.transform.rotation = rotateDown;
        if (platformUp != null) platformUp.transform.rotation = rotateUp;
        FallingPlatform.PutBack(platformDown, posDown);
        FallingPlatform.PutBack(platformUpRight, posUpRight);
        FallingPlatform.PutBack(platformUpLeft, posUpLeft);
        if (leftPlatformActivate) FallingPlatform.PutBack(platformLeft, posLeft);
    }
}
