// A hole whose collider breathes between a small and a full size.
using Engine;

namespace Game;

/// <summary>
/// Steps the scale of holeCollider equally on all axes, with switchScale holding the direction: off
/// shrinks, on grows.
/// </summary>
public class Hole : Script
{
    public GameObject? holeCollider;
    bool switchScale;
    public float speed = 0.1f;
    public float minScale = 0.3f;
    public float maxScale = 1;

    protected override void Update()
    {
        if (holeCollider == null) return;
        var t = holeCollider.transform;
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            switchScale = false;
            t.localScale = new Vector3(1, 1, 1);
        }
        float step = speed * Time.deltaTime;
        var s = t.localScale;
        if (!switchScale)
        {
            // The bound is tested before the step, so the scale ends slightly past it and the next
            // frame only flips the direction; at 0.1 a second, 1 down to 0.3 takes about 7
            // seconds.
            if (s.x >= minScale) t.localScale = new Vector3(s.x - step, s.y - step, s.z - step);
            else switchScale = true;
        }
        else
        {
            if (s.x <= maxScale) t.localScale = new Vector3(s.x + step, s.y + step, s.z + step);
            else switchScale = false;
        }
    }
}
