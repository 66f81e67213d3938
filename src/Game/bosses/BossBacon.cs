// Bacon: turns to face the hero and spits a ball at him every few seconds; a ball bounced back off the pillow
// hurts it, and the third hurt beats it and opens the door.
using Engine;

namespace Game;

public class BossBacon : Script
{
    /// <summary>The ball template.</summary>
    public GameObject? ball;
    public GameObject? door;
    /// <summary>Its body, mirrored to face the hero.</summary>
    public GameObject? boss;
    /// <summary>The floor piece taken away at the defeat.</summary>
    public GameObject? platformDown;
    /// <summary>The mouth the balls leave from.</summary>
    public Transform? spawn;
    public Transform? posHero;

    Animator? anim;
    float timer = 3;
    float speedBullet = 3;
    int health = 3;
    bool stopShot;

    public int Health => health;
    public float Timer => timer;
    public bool Stopped => stopShot;

    protected override void Start() => anim = GetComponent<Animator>();

    protected override void Update()
    {
        if (!stopShot)
        {
            timer -= Time.deltaTime;
            if (timer < 0)
            {
                timer = 0;
                stopShot = true;
                Fire();
            }
        }
        DirectionScaleHero();
    }

    bool HeroOnLeft() => boss != null && posHero != null && boss.transform.position.x > posHero.position.x;

    void DirectionScaleHero()
    {
        if (boss != null) boss.transform.localScale = new Vector3(HeroOnLeft() ? -1 : 1, 1, 1);
    }

    /// <summary>The spit begins: its clip ends in <see cref="EndFire"/>.</summary>
    public void Fire()
    {
        MusicGameEffect.Play(MusicGameEffect.spittle);
        anim?.SetBool("Fire", true);
    }

    /// <summary>End of the spit clip: the ball flies and the wait starts again.</summary>
    public void EndFire()
    {
        anim?.SetBool("Fire", false);
        InstantiateBullet();
        stopShot = false;
        timer = 4.5f;
    }

    /// <summary>A ball at the mouth, sent the hero's way, the faster the more hurt the boss is.</summary>
    public void InstantiateBullet()
    {
        if (ball == null || spawn == null) return;
        var copy = Instantiate(ball, spawn.position, ball.transform.rotation);
        copy.SetActive(true);
        speedBullet = health switch { 3 => 3, 2 => 4, 1 => 5, _ => speedBullet };
        var bullet = copy.GetComponent<BossBaconBullet>();
        if (bullet == null) return;
        bullet.move = HeroOnLeft() ? -1 : 1;
        bullet.speed = speedBullet;
    }

    static GameObject Body(Collider2D c) => c.attachedRigidbody != null ? c.attachedRigidbody.gameObject : c.gameObject;

    // A ball is harmless until it is out of the mouth.
    protected override void OnTriggerExit2D(Collider2D other)
    {
        var body = Body(other);
        if (body.GetComponent<BossBaconBullet>() != null) body.tag = "Spin";
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var body = Body(other);
        if (!body.CompareTag("BumblebeeLight")) return;
        anim?.SetBool("Blink", true);
        body.GetComponent<BossBaconBullet>()?.BallDestroy();
    }

    /// <summary>End of the hurt clip: one hit counted; the last one beats it.</summary>
    public void EndBlink()
    {
        anim?.SetBool("Blink", false);
        if (health > 0)
        {
            health--;
            timer = 4.5f;
            stopShot = false;
            if (health > 0) return;
        }
        MusicGameEffect.Play(MusicGameEffect.dieBoss);
        stopShot = true;
        anim?.SetBool("Death", true);
        DoorActivation.OpenIfShut(door);
        platformDown?.SetActive(false);
    }
}
