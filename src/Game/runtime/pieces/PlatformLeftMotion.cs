// The left lift's motion switch: starts and stops its shuttle, its cogs and its rope, and puts it back home.
using Engine;

namespace Game;

public class PlatformLeftMotion : Script
{
    public MechanismRotate? mechanismUp;
    public MechanismRotate? mechanismDown;
    /// <summary>The rope, animated by "Rope Play".</summary>
    public Animator? rope;
    public bool enableMotion;
    Vector2 posStandart;
    bool recorded;

    protected override void Start() => Record();

    void Record()
    {
        if (recorded) return;
        recorded = true;
        var p = transform.localPosition;
        posStandart = new Vector2(p.x, p.y);
    }

    public void EnableMotion()
    {
        Record();
        enableMotion = true;
        mechanismUp?.Enable();
        mechanismDown?.Enable();
        rope?.SetBool("Rope Play", true);
    }

    public void DisableMotion()
    {
        Record();
        enableMotion = false;
        transform.localPosition = new Vector3(posStandart.x, posStandart.y, 0);
        mechanismUp?.Disable();
        mechanismDown?.Disable();
        rope?.SetBool("Rope Play", false);
    }
}
