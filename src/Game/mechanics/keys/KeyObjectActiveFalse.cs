// A key that takes something away when the hero picks it up.
using Engine;

namespace Game;

public class KeyObjectActiveFalse : Script
{
    /// <summary>Hidden when the hero takes the key.</summary>
    public GameObject? objectKey;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) objectKey?.SetActive(false);
    }
}
