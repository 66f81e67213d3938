// One direction probe of the sliding body: meeting a wall or a platform it ends the run and hides itself.
using Engine;

namespace Game;

public class HeroAlternativeCollider : Script
{
    Animator? anim;

    protected override void Start() => Find();

    void Find() => anim ??= transform.parent != null ? HeroAlternative.Anim(transform.parent) : null;

    protected override void OnCollisionEnter2D(Collision2D collision) => Meet(collision.collider);

    protected override void OnTriggerEnter2D(Collider2D other) => Meet(other);

    void Meet(Collider2D other)
    {
        if (!other.CompareTag("Untagged") && !other.CompareTag("Platform")) return;
        Find();
        anim?.SetBool("Hero Run", false);
        gameObject.SetActive(false);
    }
}
