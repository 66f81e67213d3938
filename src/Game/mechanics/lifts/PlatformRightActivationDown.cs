// The right platform as a drop lift: each start sends it down fast and back up slowly to the top of its trip.
using Engine;

namespace Game;

public class PlatformRightActivationDown : Script
{
    float speed;
    float speedStandart = 0.8f;
    float speedRun = 4f;
    Vector2 targetPos = new(2.174f, -2f);
    Vector2 posUp, posDown, posStandart;
    /// <summary>A trip is under way.</summary>
    public bool run;

    protected override void Start()
    {
        posStandart = SceneGlide.Flat(transform);
        speed = speedRun;
        posUp = new Vector2(posStandart.x, 1.97f);
        posDown = targetPos;
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            run = false;
            transform.position = new Vector3(posStandart.x, posStandart.y, 0);
            targetPos = posDown;
            speed = speedRun;
        }
        if (!run) return;
        SceneGlide.Step(transform, targetPos, speed);
        if (SceneGlide.At(transform, posDown))
        {
            speed = speedStandart;
            targetPos = posUp;
        }
        if (SceneGlide.At(transform, posUp))
        {
            run = false;
            speed = speedRun;
            targetPos = posDown;
        }
    }

    public float Speed => speed;
}
