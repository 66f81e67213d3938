// The right platform held down by a floor button: down briskly while the button is held, creeping back up when released.
using Engine;

namespace Game;

public class PlatformRightDownUpControl : Script
{
    float speed = 1.3f;
    float speedStandart;
    float speedSlow;
    /// <summary>The button is held.</summary>
    public bool switchPos;
    Vector2 targetPos = new(2.174f, -1.2f);
    Vector2 posUp, posDown;

    protected override void Start()
    {
        var p = transform.localPosition;
        posUp = new Vector2(p.x, p.y);
        posDown = targetPos;
        targetPos = posUp;
        speedStandart = speed;
        speedSlow = speed / 9f;
    }

    protected override void Update()
    {
        Glide.Step(transform, targetPos, speed);
        SwitchPos();
    }

    /// <summary>Chooses the next target and speed from the button.</summary>
    public void SwitchPos()
    {
        targetPos = switchPos ? posDown : posUp;
        speed = switchPos ? speedStandart : speedSlow;
    }

    public float Speed => speed;
}
