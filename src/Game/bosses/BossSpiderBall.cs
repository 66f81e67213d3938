// The spider boss's ball: flies straight along its aim and breaks on the first thing it strikes.
using Engine;

namespace Game;

public class BossSpiderBall : Script
{
    float speed = 3;
    bool moveStop;

    public bool Broken => moveStop;

    protected override void Update()
    {
        if (!moveStop) transform.position += transform.right * (speed * Time.deltaTime);
        var p = transform.position;
        if (p.x > 5 || p.x < -5 || p.y > 3 || p.y < -3) Destroy(gameObject);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (moveStop) return;
        moveStop = true;
        var rb = GetComponent<Rigidbody2D>();
        if (rb != null)
        {
            rb.velocity = Vector2.zero;
            rb.constraints = RigidbodyConstraints2D.FreezeAll;
        }
        GetComponent<Animator>()?.SetBool("Break", true);
        GetComponent<AudioSource>()?.Play();
    }

    /// <summary>Event at the end of the break clip.</summary>
    public void DestroyBall() => Destroy(gameObject);
}
