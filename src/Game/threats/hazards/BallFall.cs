// A ball of the rain: it falls from 2.5 above its reference object to 2.5 below it and starts again at the top.
// A wave's marker ball raises its flag each time it reaches the bottom.
using Engine;

namespace Game;

public class BallFall : Script
{
    /// <summary>The object the fall is measured from.</summary>
    public GameObject? boundaries;
    public float speed = 0.7f;
    /// <summary>This ball is its wave's marker.</summary>
    public bool active;
    /// <summary>Raised by a marker ball on every arrival at the bottom; the wave director clears it.</summary>
    public bool activeWave;
    Vector2 targetPos;

    public const float Half = 2.5f;

    protected override void Start()
    {
        float y = boundaries != null ? boundaries.transform.position.y : 0;
        targetPos = new Vector2(transform.position.x, y - Half);
    }

    protected override void Update()
    {
        if (!Glide.Step(transform, targetPos, speed)) return;
        float y = boundaries != null ? boundaries.transform.position.y : 0;
        transform.position = new Vector3(transform.position.x, y + Half, 0);
        if (active) activeWave = true;
    }
}
