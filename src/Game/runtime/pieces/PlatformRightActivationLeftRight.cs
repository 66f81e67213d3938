// The right platform's shuttle: while "run" is on it glides between its start and its far end, otherwise it waits at its start.
using Engine;

namespace Game;

public class PlatformRightActivationLeftRight : Script
{
    public float speed = 0.7f;
    bool switchPos;
    public bool run;
    public Vector2 targetPos = new(-2.03f, -0.015f);
    Vector2 posRight, posLeft;

    protected override void Start()
    {
        var p = transform.localPosition;
        posRight = new Vector2(p.x, p.y);
        posLeft = targetPos;
    }

    protected override void Update()
    {
        if (!run)
        {
            transform.localPosition = new Vector3(posRight.x, posRight.y, 0);
            return;
        }
        if (Glide.Step(transform, targetPos, speed)) switchPos = !switchPos;
        targetPos = switchPos ? posLeft : posRight;
    }

    public void SwitchPos() => targetPos = switchPos ? posLeft : posRight;
}
