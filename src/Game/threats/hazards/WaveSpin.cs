// A wave of spikes creeping to the right; every bullet that hits it pushes it back a little.
using Engine;

namespace Game;

public class WaveSpin : Script
{
    float speed = 0.5f;
    Vector2 targetPos;
    Vector2 posStandart;

    protected override void Start()
    {
        // The wave keeps its own height and heads for x = 1.68.
        targetPos = new Vector2(1.68f, transform.position.y);
        posStandart = new Vector2(transform.position.x, transform.position.y);
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this)) transform.position = new Vector3(posStandart.x, posStandart.y, 0);
        Glide.Step(transform, targetPos, speed);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Only an object with BulletDirection counts; it is used up even when the wave is too far
        // left to be pushed.
        if (other.GetComponent<BulletDirection>() == null) return;
        Destroy(other.gameObject);
        // The limit is tested before the push, so a wave at -4.8 can still land at -5.3.
        if (transform.position.x > -5)
        {
            var p = transform.localPosition;
            transform.localPosition = new Vector3(p.x - 0.5f, p.y, p.z);
        }
    }
}
