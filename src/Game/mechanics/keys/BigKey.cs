// The oversized key: every time the hero lands on it, it shrinks a step; once it is back to its normal size it
// turns light enough to push.
using Engine;

namespace Game;

public class BigKey : Script
{
    /// <summary>The big key, a body.</summary>
    public GameObject? key;
    /// <summary>Normal size, as a horizontal scale.</summary>
    public float scaleMin = 1;
    /// <summary>How much one landing takes off.</summary>
    public float scale = 0.1f;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (key == null || !other.CompareTag("Player")) return;
        var t = key.transform;
        if (t.localScale.x >= scaleMin)
            t.localScale = new Vector3(t.localScale.x - scale, t.localScale.y - scale, t.localScale.z - scale);
        else
        {
            var rb = key.GetComponent<Rigidbody2D>();
            if (rb != null) rb.mass = 1;
        }
    }
}
