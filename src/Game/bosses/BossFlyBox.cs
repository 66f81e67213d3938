// A box of the fly's room: touched by the hero, a plain box is gone; the group's bomb box flies spinning into the
// fly, blows up on it and takes its group away.
using Engine;

namespace Game;

public class BossFlyBox : Script
{
    /// <summary>The fly.</summary>
    public Transform? boss;
    /// <summary>The group it belongs to.</summary>
    public GameObject? boxs;
    public GameObject? bombFlash;
    /// <summary>This is the group's bomb box.</summary>
    public bool bomb;
    float speed = 5;
    bool onDirect;

    public bool Flying => onDirect;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!Peer.Tagged(collision, "Player")) return;
        if (!bomb)
        {
            Destroy(gameObject);
            return;
        }
        onDirect = true;
        gameObject.tag = "Box";
    }

    protected override void Update()
    {
        if (!onDirect || boss == null) return;
        Glide.StepScene(transform, new Vector2(boss.position.x, boss.position.y), speed);
        transform.Rotate(0, 0, 2000 * Time.deltaTime);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!gameObject.CompareTag("Box") || !IsBoss(other)) return;
        var p = transform.position;
        var flash = BombFlashOpenDoor.Leave(bombFlash, new Vector3(p.x - 0.2271f, p.y + 0.897f, 0));
        if (flash?.GetComponent<BombFlashOpenDoor>() is { } blast) blast.spinActivate = false;
        boss?.GetComponent<BossFly>()?.Blink();
        Destroy(gameObject);
        boxs?.SetActive(false);
    }

    static bool IsBoss(Collider2D c) =>
        c.CompareTag("Boss") || (c.attachedRigidbody != null && c.attachedRigidbody.gameObject.CompareTag("Boss"));
}
