// The second policeman: batteries slide down his chute one by one and he bowls them along the floor at the hero.
// The pipe lets a bomb down 12 s into the fight; kicked by the hero it rolls into him and blows up, and 6 s after
// each hurt the pipe lets the next one down. The third blast beats him.
using Engine;

namespace Game;

public class BossPoliceTwo : Script
{
    /// <summary>The bomb pipe's state machine: "Open".</summary>
    public Animator? pipe;
    /// <summary>The thrown battery (a template carrying <see cref="BossPoliceTwoBatary"/>).</summary>
    public GameObject? batary;
    /// <summary>The battery on its way down the chute, hidden between throws.</summary>
    public GameObject? bataryPipe;
    public GameObject? door;
    /// <summary>Taken away when he is beaten.</summary>
    public GameObject? platform;
    /// <summary>Where thrown batteries start.</summary>
    public Transform? spawnBatary;

    bool stop, stopTimeBatary, switchBataryDown, timerSpawnBombStop;
    float timerBatary;
    float timerSpawnBomb = 12;
    int health = 2;

    /// <summary>Where a battery enters the chute, and where it comes out into his hands.</summary>
    const float ChuteTop = 1.939f, ChuteBottom = -0.065f;
    const float ChuteSpeed = 5;

    public int Health => health;
    public bool Stopped => stop;
    public float TimerBatary => timerBatary;
    public float TimerSpawnBomb => timerSpawnBomb;
    public bool BataryOnItsWay => stopTimeBatary;
    public bool BataryInChute => switchBataryDown;

    Animator? Anim => GetComponent<Animator>();

    protected override void Update()
    {
        if (stop) return;
        if (!timerSpawnBombStop && timerSpawnBomb > 0)
        {
            timerSpawnBomb -= Time.deltaTime;
            if (timerSpawnBomb < 0)
            {
                timerSpawnBomb = 0;
                pipe?.SetBool("Open", true);
                timerSpawnBombStop = true;
            }
        }
        if (!stopTimeBatary && timerBatary > 0)
        {
            timerBatary -= Time.deltaTime;
            if (timerBatary < 0)
            {
                timerBatary = 0;
                if (bataryPipe != null)
                {
                    bataryPipe.SetActive(true);
                    var p = bataryPipe.transform.position;
                    bataryPipe.transform.position = new Vector3(p.x, ChuteTop, p.z);
                }
                stopTimeBatary = true;
                switchBataryDown = true;
            }
        }
        if (switchBataryDown)
        {
            var chute = bataryPipe != null ? bataryPipe.transform : null;
            if (chute == null || Glide.StepScene(chute, new Vector2(chute.position.x, ChuteBottom), ChuteSpeed))
            {
                Batary();
                bataryPipe?.SetActive(false);
                switchBataryDown = false;
            }
        }
    }

    /// <summary>The battery is in his hands: the throw begins.</summary>
    public void Batary() => Anim?.SetBool("Batary", true);

    /// <summary>Event: he is on his feet; the first battery comes 1.5 s later.</summary>
    public void Stand()
    {
        Anim?.SetBool("Stand", true);
        timerBatary = 1.5f;
    }

    /// <summary>Event at the end of the throw.</summary>
    public void EndBatary()
    {
        Anim?.SetBool("Batary", false);
        InstantiateBullet();
        stopTimeBatary = false;
        timerBatary = 1.7f;
    }

    /// <summary>Lets a battery go from his hands; the copy's own glow stays still.</summary>
    public void InstantiateBullet()
    {
        if (batary == null || spawnBatary == null) return;
        var copy = Instantiate(batary, spawnBatary.position, batary.transform.rotation);
        copy.SetActive(true);
        if (copy.transform.childCount > 0 && copy.transform.GetChild(0).GetComponent<Animator>() is { } glow) glow.enabled = false;
    }

    /// <summary>Event of his entrance.</summary>
    public void Mass() => Anim?.SetBool("Mass", true);

    public void Blink() => Anim?.SetBool("Blink", true);

    /// <summary>End of the hurt clip: three blasts beat him (a count that goes one past its start).</summary>
    public void EndBlink()
    {
        Anim?.SetBool("Blink", false);
        if (health <= 0)
        {
            MusicGameEffect.Play(MusicGameEffect.dieBoss);
            bataryPipe?.SetActive(false);
            Anim?.SetBool("Death", true);
            DoorActivation.OpenIfShut(door);
            platform?.SetActive(false);
            var box = GetComponent<BoxCollider2D>();
            if (box != null) box.enabled = false;
        }
        else
        {
            stop = false;
            timerSpawnBomb = 6;
            health--;
            timerSpawnBombStop = false;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Box")) return;
        var bomb = other.GetComponent<BossPoliceTwoBomb>() ?? other.attachedRigidbody?.GetComponent<BossPoliceTwoBomb>();
        bomb?.Boom();
        stop = true;
        Blink();
    }
}
