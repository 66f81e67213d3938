// One key of a chain: touching it brings out the next one.
using Engine;

namespace Game;

public class KeyToKey : Script
{
    public GameObject? toKey;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) toKey?.SetActive(true);
    }
}
