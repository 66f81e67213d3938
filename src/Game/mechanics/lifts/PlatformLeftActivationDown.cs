// The left lift's one-way run: once started it glides to its end point and stays there.
using Engine;

namespace Game;

public class PlatformLeftActivationDown : Script
{
    PlatformLeftMotion? platformLeftMotion;
    float speed = 0.8f;
    /// <summary>End point, local.</summary>
    public Vector2 targetPos = new(-2.03f, -1.2f);

    protected override void Start() => platformLeftMotion = GetComponent<PlatformLeftMotion>();

    protected override void Update()
    {
        if (platformLeftMotion == null || !platformLeftMotion.enableMotion) return;
        if (Glide.Step(transform, targetPos, speed)) LiftMechanism.StopHere(platformLeftMotion);
    }
}
