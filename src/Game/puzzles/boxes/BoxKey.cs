// A box or ice block holding the key: a bumblebee's light or a torch breaks it and the key shows.
using Engine;

namespace Game;

public class BoxKey : Script
{
    /// <summary>The key shown when the box breaks.</summary>
    public GameObject? keyActiv;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("BumblebeeLight") && !other.CompareTag("Torch")) return;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = false;
        var body = GetComponent<Rigidbody2D>();
        if (body != null) body.constraints = RigidbodyConstraints2D.FreezeAll;
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.enabled = false;
        keyActiv?.SetActive(true);
        MusicGameEffect.Play(MusicGameEffect.breaks);
    }

    /// <summary>The box whole again with its key hidden inside; its body may only slide.</summary>
    public static void Mend(GameObject box, GameObject? keyActiv)
    {
        var c = box.GetComponent<BoxCollider2D>();
        if (c != null) c.enabled = true;
        var body = box.GetComponent<Rigidbody2D>();
        if (body != null) body.constraints = RigidbodyConstraints2D.FreezeRotation;
        var sprite = box.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.enabled = true;
        keyActiv?.SetActive(false);
    }
}
