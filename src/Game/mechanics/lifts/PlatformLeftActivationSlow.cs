// The left lift's slow trip: one pull of the lever sends it down and back up at a crawl, then the lever springs back.
using Engine;

namespace Game;

public class PlatformLeftActivationSlow : Script
{
    /// <summary>The lever switched off at the end of the trip.</summary>
    public GameObject? rod;
    PlatformLeftMotion? platformLeftMotion;
    float speed = 0.35f;
    Vector2 targetPos = new(-2.03f, -1.2f);
    Vector2 posUp, posDown;

    protected override void Start()
    {
        platformLeftMotion = GetComponent<PlatformLeftMotion>();
        speed /= 3.5f;
        posUp = SceneGlide.Flat(transform);
        posDown = targetPos;
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this)) targetPos = posDown;
        if (platformLeftMotion == null || !platformLeftMotion.enableMotion) return;
        SceneGlide.Step(transform, targetPos, speed);
        if (SceneGlide.At(transform, posDown)) targetPos = posUp;
        if (SceneGlide.At(transform, posUp))
        {
            platformLeftMotion.DisableMotion();
            rod?.GetComponent<RodSwitch>()?.Off();
            targetPos = posDown;
        }
    }
}
