// The left lift's standard shuttle: while its motion is on it glides between its start and its far end.
using Engine;

namespace Game;

public class PlatformLeftActivationDownUp : Script
{
    PlatformLeftMotion? motion;
    /// <summary>Units per second.</summary>
    public float speed = 0.7f;
    bool switchPos;
    /// <summary>Local position: the far end until the first frame, the current target afterwards.</summary>
    public Vector2 targetPos = new(-2.03f, -1.2f);
    Vector2 posUp, posDown;

    protected override void Start()
    {
        motion = GetComponent<PlatformLeftMotion>();
        var p = transform.localPosition;
        posUp = new Vector2(p.x, p.y);
        posDown = targetPos;
    }

    protected override void Update()
    {
        if (motion == null || !motion.enableMotion) return;
        if (Glide.Step(transform, targetPos, speed)) switchPos = !switchPos;
        targetPos = switchPos ? posDown : posUp;
    }

    public void SwitchPos() => targetPos = switchPos ? posDown : posUp;
}

/// <summary>The lifts' glide: toward a local target by at most speed x frame time, z kept at 0.</summary>
public static class Glide
{
    /// <summary>Moves one frame's worth; true when the platform now stands exactly on the target.</summary>
    public static bool Step(Transform t, Vector2 target, float speed)
    {
        var p = t.localPosition;
        var next = Vector2.MoveTowards(new Vector2(p.x, p.y), target, speed * Time.deltaTime);
        t.localPosition = new Vector3(next.x, next.y, 0);
        return next.x == target.x && next.y == target.y;
    }
}
