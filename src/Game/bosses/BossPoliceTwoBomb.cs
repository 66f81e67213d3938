// The pipe's bomb: it settles where it lands; a touch of the hero sends it rolling into the policeman, on whom it
// blows up.
using Engine;

namespace Game;

public class BossPoliceTwoBomb : Script
{
    /// <summary>The blast template.</summary>
    public GameObject? bombFlash;
    bool activeDirection;

    /// <summary>Where he stands: the kicked bomb rolls there and stops.</summary>
    static readonly Vector2 Target = new(3.44f, -0.64f);
    const float Speed = 5;

    public bool Rolling => activeDirection;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (Peer.Tagged(collision, "Floor")) Settle();
        else if (Peer.Tagged(collision, "Player"))
        {
            activeDirection = true;
            Settle();
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) activeDirection = true;
    }

    protected override void Update()
    {
        if (activeDirection && Glide.StepScene(transform, Target, Speed)) activeDirection = false;
    }

    /// <summary>Stops the body where it is and lets things pass through it.</summary>
    void Settle()
    {
        var body = GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.constraints = RigidbodyConstraints2D.FreezeAll;
            body.velocity = Vector2.zero;
        }
        var circle = GetComponent<CircleCollider2D>();
        if (circle != null) circle.isTrigger = true;
    }

    public void Boom()
    {
        var p = transform.position;
        BombFlashOpenDoor.Leave(bombFlash, new Vector3(p.x + 0.039f, p.y + 0.326f - 0.056f, 0));
        Destroy(gameObject);
    }
}
