// A turtle walking to and fro between where it starts and a far end, facing the way it goes.
using Engine;

namespace Game;

public class TurtlePatrol : Script
{
    public float speed = 0.7f;
    bool switchPos;
    public GameObject? ray;
    /// <summary>The far end (world); then the end it is heading for.</summary>
    public Vector2 targetPos;
    Vector2 posRight;
    Vector2 posLeft;

    protected override void Start()
    {
        posRight = SceneGlide.Flat(transform);
        posLeft = targetPos;
    }

    protected override void Update()
    {
        if (SceneGlide.Step(transform, targetPos, speed)) switchPos = !switchPos;
        SwitchPos();
    }

    void SwitchPos()
    {
        targetPos = switchPos ? posLeft : posRight;
        transform.localScale = switchPos ? new Vector3(1, 1, 1) : new Vector3(-1, 1, 1);
    }
}
