// The left lift that shuttles harmlessly until the hero lands, then shuttles fast up into the ceiling spikes.
using Engine;

namespace Game;

/// <summary>
/// Shuttles the lift between posDown and posUp while PlatformLeftMotion has its motion enabled.
/// Start takes the upper end from the scene position and the lower end from the initial target. A
/// player collision swaps in a different upper end and raises the speed from 0.8 to 3, which lasts
/// until a death restores both.
/// </summary>
public class PlatformLeftActivationUpSpins : Script
{
    PlatformLeftMotion? platformLeftMotion;
    float speed;
    float speedStandart = 0.8f;
    float speedRun = 3f;
    Vector2 targetPos = new(-2.03f, -1.2f);
    Vector2 posUp, posDown, posStandart;
    Vector2 posStandartUp = new(-2.03f, 1.56f);

    protected override void Start()
    {
        platformLeftMotion = GetComponent<PlatformLeftMotion>();
        speed = speedStandart;
        posStandart = SceneGlide.Flat(transform);
        posUp = posStandart;
        posDown = targetPos;
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            // Only route and speed are reset here; the lift heads down from wherever it stands,
            // once motion is enabled.
            targetPos = posDown;
            posUp = posStandart;
            speed = speedStandart;
        }
        if (platformLeftMotion == null || !platformLeftMotion.enableMotion) return;
        SceneGlide.Step(transform, targetPos, speed);
        if (SceneGlide.At(transform, posDown)) targetPos = posUp;
        if (SceneGlide.At(transform, posUp)) targetPos = posDown;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!Peer.Tagged(collision, "Player")) return;
        posUp = targetPos = posStandartUp;
        speed = speedRun;
    }

    public float Speed => speed;
    public Vector2 UpperEnd => posUp;
}
