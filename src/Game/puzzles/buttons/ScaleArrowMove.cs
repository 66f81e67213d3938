// A mark of a dance game: it slides along its own x axis.
using Engine;

namespace Game;

public class ScaleArrowMove : Script
{
    /// <summary>Units per second.</summary>
    public float speed = 1f;

    protected override void Update()
    {
        var step = transform.rotation * new Vector3(speed * Time.deltaTime, 0, 0);
        transform.position += step;
    }
}
