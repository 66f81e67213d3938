// A cog of the lift mechanism: turns while the lift runs.
using Engine;

namespace Game;

public class MechanismRotate : Script
{
    bool enableRotate;
    /// <summary>Degrees per second; positive turns clockwise.</summary>
    public float speed = 90f;

    public bool IsTurning => enableRotate;

    protected override void Update()
    {
        if (enableRotate) transform.Rotate(0, 0, -speed * Time.deltaTime);
    }

    public void Enable() => enableRotate = true;
    public void Disable() => enableRotate = false;
}
