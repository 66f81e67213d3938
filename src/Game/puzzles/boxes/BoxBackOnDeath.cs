// A loose crate of a level group that a death puts back where the room first had it.
using Engine;

namespace Game;

public class BoxBackOnDeath : Script
{
    Vector3 start;

    protected override void Start() => start = transform.position;

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        transform.position = start;
        var body = GetComponent<Rigidbody2D>();
        if (body != null) body.velocity = Vector2.zero;
    }
}
