// The padlock's shells: they fly left until they strike something. A ball bursts there; a rocket blows up, harmless
// to the hero, and its blast opens a door that it reaches.
using Engine;

namespace Game;

public class BossCastleRocket : Script
{
    /// <summary>A rocket rather than a ball.</summary>
    public bool rocket;
    /// <summary>The rocket's blast template.</summary>
    public GameObject? bombFlash;
    float speed = 3;
    bool moveStop;

    public bool Broken => moveStop;

    protected override void Update()
    {
        if (!moveStop) Glide.StepScene(transform, new Vector2(-5, transform.position.y), speed);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (rocket)
        {
            var p = transform.position;
            var flash = BombFlashOpenDoor.Leave(bombFlash, new Vector3(p.x + 0.039f, p.y + 0.326f, 0));
            if (flash?.GetComponent<BombFlashOpenDoor>() is { } blast) blast.spinActivate = false;
            Destroy(gameObject);
            return;
        }
        moveStop = true;
        GetComponent<Animator>()?.SetBool("Break", true);
        GetComponent<AudioSource>()?.Play();
    }

    /// <summary>End of the ball's burst clip.</summary>
    public void DestroyBall() => Destroy(gameObject);
}
