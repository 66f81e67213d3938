// A pickup that only the mecha spider can take; the hero walks through it.
using Engine;

namespace Game;

public class KeyMechaSpider : Script
{
    /// <summary>Shown when this pickup is a false one, hidden when it is the real one.</summary>
    public GameObject? let;
    public GameObject? keyFlash;
    public bool fake;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!Steered(other)) return;
        let?.SetActive(fake);
        if (keyFlash != null) Instantiate(keyFlash, transform.position, Quaternion.identity).SetActive(true);
        gameObject.SetActive(false);
    }

    /// <summary>True when the collider belongs to a body steered by the on-screen buttons.</summary>
    public static bool Steered(Collider2D other)
    {
        var body = other.attachedRigidbody != null ? other.attachedRigidbody.gameObject : other.gameObject;
        return body.GetComponent<BoxControlButton>() != null || other.gameObject.GetComponent<BoxControlButton>() != null;
    }
}
