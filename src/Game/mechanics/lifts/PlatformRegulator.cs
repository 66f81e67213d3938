// A platform that the regulator buttons raise and lower by whole notches between its lowest and highest stop.
using Engine;

namespace Game;

public class PlatformRegulator : Script
{
    /// <summary>Height of one notch.</summary>
    public float step = 0.5f;
    /// <summary>Lowest and highest stop, local y.</summary>
    public float minY = -1.4f;
    public float maxY = 1.1f;
    /// <summary>Units per second on the way to the next notch.</summary>
    public float speed = 1.5f;
    float targetY;

    protected override void Awake() => targetY = transform.localPosition.y;

    /// <summary>One notch up (+1) or down (-1); taps while it is still moving add up, within the stops.</summary>
    public void Nudge(int direction)
    {
        targetY = Math.Clamp(targetY + direction * step, minY, maxY);
    }

    public float TargetY => targetY;

    protected override void Update()
    {
        var p = transform.localPosition;
        Glide.Step(transform, new Vector2(p.x, targetY), speed);
    }
}
