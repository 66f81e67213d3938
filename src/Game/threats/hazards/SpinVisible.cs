// A spike that shows itself when the hero touches it.
using Engine;

namespace Game;

public class SpinVisible : Script
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        var r = GetComponent<SpriteRenderer>();
        if (r != null) r.enabled = true;
    }
}
