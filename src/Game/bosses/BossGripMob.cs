// The creature that works the bucket: its pipe lets a bomb out every 13 s; a bomb that the bucket brings into its
// mouth makes it scream and blows up a second later. The third bomb beats it.
using Engine;

namespace Game;

public class BossGripMob : Script
{
    public AudioSource? moveGrip;
    /// <summary>The pipe's state machine ("Open").</summary>
    public Animator? pipe;
    public BossGrip? bossGrip;
    public GameObject? door;
    /// <summary>Hidden at the defeat.</summary>
    public GameObject? platform;

    Animator? anim;
    GameObject? bomb;
    int health = 2;
    float timerSpawnBomb = 13, timerBoom = 1;
    bool timerSpawnBombStop, timerBoomActive;

    public int Health => health;
    public float TimerSpawnBomb => timerSpawnBomb;
    public float TimerBoom => timerBoom;
    public bool TimerSpawnBombStop => timerSpawnBombStop;
    public bool TimerBoomActive => timerBoomActive;
    public GameObject? Bomb => bomb;

    protected override void Start() => anim = GetComponent<Animator>();

    protected override void Update()
    {
        if (!timerSpawnBombStop)
        {
            timerSpawnBomb -= Time.deltaTime;
            if (timerSpawnBomb < 0)
            {
                timerSpawnBomb = 0;
                pipe?.SetBool("Open", true);
                timerSpawnBombStop = true;
            }
        }
        if (timerBoomActive)
        {
            timerBoom -= Time.deltaTime;
            if (timerBoom < 0)
            {
                timerBoom = 0;
                Boom();
                timerBoomActive = false;
            }
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var body = other.attachedRigidbody != null ? other.attachedRigidbody.gameObject : other.gameObject;
        if (!body.CompareTag("Box")) return;
        if (bossGrip != null) bossGrip.gripStop = true;
        timerBoom = 1;
        timerBoomActive = true;
        Scream();
        bomb = body;
    }

    /// <summary>The bomb in its mouth blows up and hurts it.</summary>
    public void Boom()
    {
        bomb?.GetComponent<BossGripBomb>()?.Boom();
        health--;
        anim?.SetBool("Scream", false);
        Blink();
    }

    public void Blink() => anim?.SetBool("Blink", true);

    public void Scream()
    {
        moveGrip?.Stop();
        GetComponent<AudioSource>()?.Play();
        anim?.SetBool("Scream", true);
    }

    /// <summary>Event of the scream clip.</summary>
    public void EndScream() => anim?.SetBool("Scream", false);

    /// <summary>Event at the end of the hurt clip: the next bomb in 13 s, or beaten once its count is below 0.</summary>
    public void EndBlinking()
    {
        anim?.SetBool("Blink", false);
        if (health >= 0)
        {
            timerSpawnBombStop = false;
            timerSpawnBomb = 13;
            if (bossGrip != null) bossGrip.gripStop = false;
            moveGrip?.Play();
            return;
        }
        MusicGameEffect.Play(MusicGameEffect.dieBoss);
        anim?.SetBool("Death", true);
        platform?.SetActive(false);
        DoorActivation.OpenIfShut(door);
    }
}
