// A wall that breaks up what is pushed into it: a box staying in its trigger takes the object it hangs from along.
using Engine;

namespace Game;

public class WallDestroyBumblebee : Script
{
    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag("Box")) return;
        var parent = other.transform.parent;
        if (parent != null) Destroy(parent.gameObject);
    }
}
