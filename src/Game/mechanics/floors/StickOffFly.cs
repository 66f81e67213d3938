// A stopper: a stick that slides into it is held where it stands.
using Engine;

namespace Game;

public class StickOffFly : Script
{
    public GameObject? stick;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var rb = stick != null ? stick.GetComponent<Rigidbody2D>() : null;
        if (rb != null) rb.constraints = RigidbodyConstraints2D.FreezeAll;
    }
}
