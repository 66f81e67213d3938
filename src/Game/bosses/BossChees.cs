// The Chees: spits a ball every 3 s; a ball sent back into it through the teleports hurts it. After the first hurt
// it turns round, the teleports swap heights and the right buttons go dead; the second hurt beats it.
using Engine;

namespace Game;

public class BossChees : Script
{
    /// <summary>The body, turned round at the first hurt (the mouth turns with it).</summary>
    public GameObject? boss;
    /// <summary>The ball template.</summary>
    public GameObject? ball;
    public GameObject? door;
    /// <summary>The floor piece taken away at the defeat.</summary>
    public GameObject? platformDown;
    public BossCheesButtons? buttonRightUp, buttonRightDown, buttonLeftUp, buttonLeftDown;
    /// <summary>The two teleports; only one of them takes balls at a time.</summary>
    public GameObject? teleportLeft, teleportRight;
    /// <summary>The mouth the balls leave from.</summary>
    public Transform? spawnBall;
    /// <summary>Its state machine: "Fire", "Blink", "Death".</summary>
    public Animator? anim;

    int health = 2;
    float timer = 3;
    bool stopShot;
    float speed = 1;
    float yDown, yUp;
    bool activatePlatformRight, activatePlatformLeft;

    public int Health => health;
    public float Timer => timer;
    public bool Stopped => stopShot;
    public bool TeleportsMoving => activatePlatformRight || activatePlatformLeft;

    protected override void Start()
    {
        if (teleportLeft != null) yDown = teleportLeft.transform.position.y;
        if (teleportRight != null) yUp = teleportRight.transform.position.y;
        SetTeleport(teleportLeft, false);
    }

    static void SetTeleport(GameObject? teleport, bool on)
    {
        var box = teleport?.GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = on;
    }

    protected override void Update()
    {
        if (!stopShot)
        {
            // A countdown parked at 0 waits for the end of the spit to re-arm it.
            if (timer > 0) timer -= Time.deltaTime;
            if (timer < 0)
            {
                timer = 0;
                Shot();
            }
        }

        if (health == 0)
        {
            Stop(buttonLeftUp);
            Stop(buttonLeftDown);
        }
        else if (health == 1)
        {
            Stop(buttonRightUp);
            Stop(buttonRightDown);
        }

        if (activatePlatformRight && teleportRight != null)
            activatePlatformRight = !SceneGlide.Step(teleportRight.transform, new Vector2(teleportRight.transform.position.x, yDown), speed);
        if (activatePlatformLeft && teleportLeft != null)
            activatePlatformLeft = !SceneGlide.Step(teleportLeft.transform, new Vector2(teleportLeft.transform.position.x, yUp), speed);
    }

    static void Stop(BossCheesButtons? button)
    {
        if (button != null) button.stop = true;
    }

    /// <summary>The spit begins; its clip releases the ball and ends in <see cref="EndFire"/>.</summary>
    public void Shot()
    {
        MusicGameEffect.Play(MusicGameEffect.spittle);
        anim?.SetBool("Fire", true);
    }

    /// <summary>A ball at the mouth; once turned round the Chees spits to the left.</summary>
    public void InstantiateBullet()
    {
        if (ball == null || spawnBall == null) return;
        var copy = Instantiate(ball, spawnBall.position, ball.transform.rotation);
        copy.SetActive(true);
        if (health == 1 && copy.GetComponent<BossCheesBullet>() is { } bullet) bullet.move = -1;
    }

    public void EndFire()
    {
        anim?.SetBool("Fire", false);
        timer = 3;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.collider.CompareTag("Spin") && !collision.gameObject.CompareTag("Spin")) return;
        anim?.SetBool("Blink", true);
        stopShot = true;
        timer = 3;
    }

    /// <summary>End of the hurt clip: the first hurt turns it round and swaps the teleports, the second beats it.</summary>
    public void EndBlink()
    {
        anim?.SetBool("Blink", false);
        if (health > 0)
        {
            bool first = health == 2;
            health--;
            stopShot = false;
            if (first)
            {
                if (boss != null) boss.transform.localScale = new Vector3(-1, 1, 1);
                SetTeleport(teleportLeft, true);
                SetTeleport(teleportRight, false);
                activatePlatformRight = true;
                activatePlatformLeft = true;
            }
            if (health > 0) return;
        }
        MusicGameEffect.Play(MusicGameEffect.dieBoss);
        stopShot = true;
        anim?.SetBool("Death", true);
        DoorActivation.OpenIfShut(door);
        platformDown?.SetActive(false);
    }
}
