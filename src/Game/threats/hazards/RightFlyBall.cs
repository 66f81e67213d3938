// A ball that drifts to the right across the room and comes in again from the left.
using Engine;

namespace Game;

public class RightFlyBall : Script
{
    /// <summary>Where the room's middle is, for the two ends of the drift.</summary>
    public GameObject? boundaries;
    public float speed = 0.7f;
    Vector2 targetPos;

    protected override void Start()
    {
        float bx = boundaries != null ? boundaries.transform.position.x : 0;
        targetPos = new Vector2(bx + 5, transform.position.y);
    }

    protected override void Update()
    {
        if (!Glide.Step(transform, targetPos, speed)) return;
        float bx = boundaries != null ? boundaries.transform.position.x : 0;
        transform.position = new Vector3(bx - 5, transform.position.y, 0);
    }
}
