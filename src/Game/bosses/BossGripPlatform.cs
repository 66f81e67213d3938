// The bucket's carrying surface: a bomb that it touches rides with it until the two part.
using Engine;

namespace Game;

public class BossGripPlatform : Script
{
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject.CompareTag("Box")) collision.gameObject.transform.SetParent(transform, true);
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (collision.gameObject != null && collision.gameObject.CompareTag("Box") && collision.gameObject.transform.parent == transform)
            collision.gameObject.transform.SetParent(null, true);
    }
}
