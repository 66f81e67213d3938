// A dragged body that cannot be flicked through thorns: a move that crosses one ends on it.
using Engine;

namespace Game;

public class DragSweep : Script
{
    Vector2 last;

    protected override void Start() => last = Xy();

    Vector2 Xy() => new(transform.position.x, transform.position.y);

    // After the drag has moved the body this frame: the path from where it was is searched for a thorn.
    protected override void LateUpdate()
    {
        var now = Xy();
        var step = now - last;
        float d = step.magnitude;
        if (d > 0)
            foreach (var hit in Physics2D.RaycastAll(last, step, d, hitTriggers: true))
            {
                if (hit.collider == null || !hit.collider.CompareTag("Spin")) continue;
                now = hit.point;
                transform.position = new Vector3(now.x, now.y, 0);
                break;
            }
        last = now;
    }
}
