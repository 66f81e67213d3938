// A jump point that is used up once the hero has passed through it.
using Engine;

namespace Game;

public class PointJumpDestroy : Script
{
    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag("Player")) gameObject.SetActive(false);
    }
}
