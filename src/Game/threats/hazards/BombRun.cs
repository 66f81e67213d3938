// A bomb on legs: it runs along the floor after the hero and blows up when it catches him.
using Engine;

namespace Game;

/// <summary>
/// Chases the hero along x only: each frame it steps toward him, then sets animation, sound and
/// facing from the gap left, until a collision with him swaps it for a blast.
/// </summary>
public class BombRun : Script
{
    public GameObject? hero;
    public GameObject? bombFlash;
    public float speed = 2;
    Animator? anim;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        anim?.SetBool("Mob Run", true);
    }

    protected override void Update()
    {
        if (hero == null) return;
        var h = hero.transform.position;
        var own = transform.position;
        Glide.Step(transform, new Vector2(h.x, own.y), speed);
        // Measured after the step, so a bomb that has just drawn level already counts as standing;
        // own still holds the place before it.
        float dx = h.x - transform.position.x;
        var sound = GetComponent<AudioSource>();
        if (dx != 0)
        {
            anim?.SetBool("Mob Run", true);
            sound?.UnPause();
        }
        else
        {
            anim?.SetBool("Mob Run", false);
            sound?.Pause();
        }
        // Exactly level, neither branch runs and the last facing stays.
        if (h.x < transform.position.x) transform.localScale = new Vector3(1, 1, 1);
        else if (h.x > transform.position.x) transform.localScale = new Vector3(-1, 1, 1);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.gameObject.CompareTag("Player") && !collision.collider.CompareTag("Player")) return;
        BombFlashOpenDoor.Leave(bombFlash, transform.position + new Vector3(0.031f, 0.16f, 0));
        Destroy(gameObject);
    }
}
