// The Dog: growls, then charges across the floor; spikes on its way hurt it, it turns and charges back faster.
// The fifth hit defeats it and opens the door.
using Engine;

namespace Game;

public class BossDog : Script
{
    /// <summary>The floor piece that changes at the defeat.</summary>
    public GameObject? platformDown;
    /// <summary>Its picture, mirrored to face the way it runs.</summary>
    public GameObject? boss;
    public GameObject? door;

    // Hits left before the last one.
    int health = 4;
    float timerStand = 2;
    float speedDog = 3;
    float targetX = -5;
    bool run;
    // The charge has started: no growl countdown.
    bool timeOut;
    Animator? anim;

    public bool Running => run;
    public float Speed => speedDog;
    public float TargetX => targetX;
    public int Health => health;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        MusicGameEffect.Play(MusicGameEffect.growlDog);
    }

    protected override void Update()
    {
        if (!timeOut)
        {
            timerStand -= Time.deltaTime;
            if (timerStand < 0)
            {
                MusicGameEffect.Stop(MusicGameEffect.growlDog);
                timerStand = 2;
                Run();
                run = true;
                timeOut = true;
            }
        }
        if (run)
        {
            var p = transform.position;
            var next = Vector2.MoveTowards(new Vector2(p.x, p.y), new Vector2(targetX, p.y), speedDog * Time.deltaTime);
            transform.position = new Vector3(next.x, next.y, p.z);
        }
    }

    void Run()
    {
        anim?.SetBool("Run", true);
        GetComponent<AudioSource>()?.Play();
    }

    void RunEnd()
    {
        anim?.SetBool("Run", false);
        GetComponent<AudioSource>()?.Stop();
    }

    void Blink()
    {
        anim?.SetBool("Blink", true);
        GetComponent<AudioSource>()?.Stop();
    }

    // Spikes hurt it whether it runs into them or stands by them.
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Spin") || IsOwn(other.transform)) return;
        MusicGameEffect.Stop(MusicGameEffect.growlDog);
        MusicGameEffect.Play(MusicGameEffect.downMass);
        run = false;
        RunEnd();
        Blink();
    }

    // Its own jaws kill the hero on touch; they never hurt the Dog itself.
    bool IsOwn(Transform t)
    {
        for (var p = t; p != null; p = p.parent) if (p == transform) return true;
        return false;
    }

    // It has caught the hero: it stands where it is for good (the death reloads the level).
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.collider.CompareTag("Player") && !collision.gameObject.CompareTag("Player")) return;
        var rb = GetComponent<Rigidbody2D>();
        if (rb != null) rb.constraints = RigidbodyConstraints2D.FreezeAll;
        run = false;
        RunEnd();
    }

    /// <summary>Called by the end of the hurt clip.</summary>
    void BlinkEnd()
    {
        anim?.SetBool("Blink", false);
        if (health > 0)
        {
            if (boss != null)
            {
                var s = boss.transform.localScale;
                boss.transform.localScale = new Vector3(-s.x, 1, 1);
            }
            timeOut = false;
            health--;
            speedDog += 0.8f;
            targetX = -targetX;
            MusicGameEffect.Play(MusicGameEffect.growlDog);
            return;
        }
        MusicGameEffect.Play(MusicGameEffect.dieBoss);
        anim?.SetBool("Death", true);
        if (platformDown != null)
        {
            if (platformDown.transform.childCount > 0) platformDown.transform.GetChild(0).gameObject.SetActive(false);
            var c = platformDown.GetComponent<BoxCollider2D>();
            if (c != null)
            {
                c.offset = new Vector2(-0.6958113f, -0.004494563f);
                c.size = new Vector2(4.267194f, 0.1713567f);
            }
        }
        DoorActivation.OpenIfShut(door);
    }
}
