// A key holder that slides from its place down through the floor; a death brings it back to the top and sweeps up the shards.
using Engine;

namespace Game;

public class KeyCrashed : Script
{
    /// <summary>The shards of the broken key.</summary>
    public GameObject? keyBricks;
    /// <summary>Units per second.</summary>
    public float speed = 0.8f;
    // Below the floor, so the key always meets the floor on its way unless the hero catches it.
    Vector2 targetPos = new(0.67f, -3.74f);
    Vector2 posStandart;

    protected override void Start()
    {
        var p = transform.position;
        posStandart = new Vector2(p.x, p.y);
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            keyBricks?.SetActive(false);
            transform.position = new Vector3(posStandart.x, posStandart.y, 0);
        }
        var p = transform.position;
        var next = Vector2.MoveTowards(new Vector2(p.x, p.y), targetPos, speed * Time.deltaTime);
        transform.position = new Vector3(next.x, next.y, 0);
    }
}
