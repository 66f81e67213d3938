// The clock pickup: the hero touching it swaps the small form for the big one (the sapling grows into a tree).
using Engine;

namespace Game;

public class TimeActiveDoor : Script
{
    public GameObject? doorSmall;
    public GameObject? doorBig;
    /// <summary>Flash left at the pickup (a template).</summary>
    public GameObject? keyFlash;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        MusicGameEffect.Play(MusicGameEffect.leaves);
        if (doorSmall != null) SmallForm(doorSmall, false);
        doorBig?.SetActive(true);
        if (keyFlash != null) Instantiate(keyFlash, transform.position, Quaternion.identity).SetActive(true);
        gameObject.SetActive(false);
    }

    /// <summary>Shows the small form as a movable body, or leaves it as an invisible frozen ghost.</summary>
    public static void SmallForm(GameObject small, bool shown)
    {
        var sprite = small.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.enabled = shown;
        var box = small.GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = shown;
        var body = small.GetComponent<Rigidbody2D>();
        if (body == null) return;
        body.constraints = shown ? RigidbodyConstraints2D.FreezeRotation : RigidbodyConstraints2D.FreezeAll;
        body.velocity = Vector2.zero;
    }
}
