// The left lift on a hinge: the hero's weight sets it spinning once he touches it; a death locks it level again.
using Engine;

namespace Game;

public class PlatformLeftActivationRotate : Script
{
    /// <summary>When set the lift is never put back after a death.</summary>
    public bool offCheck;
    HingeJoint2D? hinge;

    protected override void Start() => hinge = GetComponent<HingeJoint2D>();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        // The motor at rest is what holds the lift level; without it the lift turns freely about its hinge.
        if (Tagged(collision, "Player") && Hinge() is { } h) h.useMotor = false;
        if (Tagged(collision, "Died")) transform.rotation = Quaternion.identity;
    }

    protected override void Update()
    {
        if (offCheck || !HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        if (Hinge() is { } h) h.useMotor = true;
        transform.rotation = Quaternion.identity;
    }

    HingeJoint2D? Hinge() => hinge ??= GetComponent<HingeJoint2D>();

    static bool Tagged(Collision2D c, string tag) => c.collider.CompareTag(tag) || c.gameObject.CompareTag(tag);
}
