// A hidden spike that shows itself and turns deadly once the hero has passed through it.
using Engine;

namespace Game;

public class ShowSpin : Script
{
    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        var r = GetComponent<SpriteRenderer>();
        if (r != null) r.enabled = true;
        gameObject.tag = "Spin";
    }
}
