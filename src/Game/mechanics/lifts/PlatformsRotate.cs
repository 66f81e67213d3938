// Puts platforms on motor-driven hinges back level, motors running, after a death.
using Engine;

namespace Game;

public class PlatformsRotate : Script
{
    public GameObject?[] platforms = Array.Empty<GameObject?>();

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        foreach (var p in platforms)
        {
            if (p == null) continue;
            var hinge = p.GetComponent<HingeJoint2D>();
            if (hinge != null) hinge.useMotor = true;
            p.transform.rotation = Quaternion.identity;
        }
    }
}
