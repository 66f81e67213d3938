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

/// <summary>The lifts' glide: toward a target by at most speed x frame time, z kept at 0.</summary>
public static class Glide
{
    /// <summary>Moves one frame's worth toward a local target; true when the platform now stands exactly on it.</summary>
    public static bool Step(Transform t, Vector2 target, float speed) => Move(t, target, speed, scene: false);

    /// <summary>The same toward a target in scene coordinates.</summary>
    public static bool StepScene(Transform t, Vector2 target, float speed) => Move(t, target, speed, scene: true);

    static bool Move(Transform t, Vector2 target, float speed, bool scene)
    {
        var p = scene ? t.position : t.localPosition;
        var next = Vector2.MoveTowards(new Vector2(p.x, p.y), target, speed * Time.deltaTime);
        var v = new Vector3(next.x, next.y, 0);
        if (scene) t.position = v; else t.localPosition = v;
        return next.x == target.x && next.y == target.y;
    }
}
