// A platform that circles the scene origin, clockwise on screen from its left.
using Engine;

namespace Game;

public class PlatformRotateDot : Script
{
    /// <summary>Radians per second of accumulated time.</summary>
    public float speed = 1f;
    /// <summary>Accumulated time in seconds.</summary>
    public float angle;
    public float radius = 2f;

    protected override void Update()
    {
        angle += Time.deltaTime;
        float th = angle * speed;
        transform.position = new Vector3(-radius * MathF.Cos(th), radius * MathF.Sin(th), 0);
    }
}
