// A platform that shuttles between where it stands and a far end until a floor button stops it.
using Engine;

namespace Game;

public class PlatformPressUpDown : Script
{
    /// <summary>Units per second.</summary>
    public float speed = 1;
    bool switchPos;
    /// <summary>Local position: the far end until the first frame, the current target afterwards.</summary>
    public Vector2 targetPos;
    Vector2 posUp, posDown;
    /// <summary>Stopped by a button; only a death sets it going again.</summary>
    public bool stop;

    protected override void Start()
    {
        var p = transform.localPosition;
        posUp = new Vector2(p.x, p.y);
        posDown = targetPos;
    }

    protected override void Update()
    {
        if (stop) return;
        // It rests for exactly the frame of its arrival at each end, like the left lift.
        if (Glide.Step(transform, targetPos, speed)) switchPos = !switchPos;
        targetPos = switchPos ? posDown : posUp;
    }

    /// <summary>For scene bindings: heads for the far end or back to the start.</summary>
    public void SwitchPos() => targetPos = switchPos ? posDown : posUp;
}
