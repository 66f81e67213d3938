// The left lift that creeps while empty and races back up once the hero lands; at the top it waits for the tap lever.
using Engine;

namespace Game;

public class PlatformLeftActivationSpeed : Script
{
    /// <summary>Carries the lever display switched off at the top.</summary>
    public GameObject? rod;
    /// <summary>The tap lever, made tappable when the hero lands.</summary>
    public GameObject? rodClick;
    PlatformLeftMotion? platformLeftMotion;
    float speed;
    float speedStandart = 0.4f;
    float speedRun = 2f;
    Vector2 targetPos = new(-2.03f, -1.2f);
    Vector2 posUp, posDown;

    public const string TapLever = "RodClickActivatePlatformLeft";

    protected override void Start()
    {
        platformLeftMotion = GetComponent<PlatformLeftMotion>();
        speed = speedStandart;
        posUp = SceneGlide.Flat(transform);
        posDown = targetPos;
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            targetPos = posDown;
            speed = speedStandart;
            Peer.Set(rodClick, TapLever, "activate", false);
        }
        if (platformLeftMotion == null || !platformLeftMotion.enableMotion) return;
        SceneGlide.Step(transform, targetPos, speed);
        if (SceneGlide.At(transform, posDown)) targetPos = posUp;
        if (SceneGlide.At(transform, posUp))
        {
            speed = speedStandart;
            platformLeftMotion.DisableMotion();
            rod?.GetComponent<RodSwitch>()?.Off();
            targetPos = posDown;
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!Peer.Tagged(collision, "Player")) return;
        Peer.Set(rodClick, TapLever, "activate", true);
        speed = speedRun;
        targetPos = posUp;
    }

    public float Speed => speed;
}
