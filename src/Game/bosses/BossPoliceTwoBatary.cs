// A battery the policeman has bowled: it rolls straight to the left and is gone at the room's edge.
using Engine;

namespace Game;

public class BossPoliceTwoBatary : Script
{
    /// <summary>The battery's own transform.</summary>
    public Transform? batery;

    const float Speed = 1;
    const float LeftEdge = -3.984476f, RightEdge = 5;

    protected override void Update()
    {
        var t = batery != null ? batery : transform;
        Glide.StepScene(t, new Vector2(-5, t.position.y), Speed);
        if (t.position.x <= LeftEdge || t.position.x >= RightEdge) Destroy(gameObject);
    }
}
