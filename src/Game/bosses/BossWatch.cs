// The clock: its hand keeps pointing at the hero and shoots arrows along itself. An arrow that strikes a side
// platform is swallowed and the platform shoots back at the clock; a deadly one that reaches it hurts it. Each hurt
// moves the platform to the other side; the fourth takes both away and beats the clock.
using Engine;

namespace Game;

public class BossWatch : Script
{
    /// <summary>The faces: the start face, the smile, the hurt face; one shows at a time.</summary>
    public GameObject? mouth1, mouth2, mouth3;
    /// <summary>The hand; its state machine has "Move".</summary>
    public GameObject? circle;
    public GameObject? door;
    public GameObject? platformLeft, platformRight;
    public Transform? posHero;

    float timerFire = 3;
    bool fireActive, stop, hahaActive;
    int health = 3;

    /// <summary>Radians to degrees, as the hand's turn is worked out.</summary>
    const float Degrees = 57.29578f;

    public int Health => health;
    public bool Stopped => stop;
    public bool Firing => fireActive;
    public float TimerFire => timerFire;
    public bool Laughed => hahaActive;

    Animator? Anim => GetComponent<Animator>();
    Animator? Hand => circle != null ? circle.GetComponent<Animator>() : null;

    protected override void Start() => Face(mouth1);

    protected override void Update()
    {
        if (stop) return;
        if (!fireActive && timerFire > 0)
        {
            timerFire -= Time.deltaTime;
            if (timerFire < 0)
            {
                timerFire = 0;
                fireActive = true;
                Hand?.SetBool("Move", false);
                Fire();
            }
        }
        if (circle != null && posHero != null)
        {
            var from = circle.transform.position;
            var to = posHero.position;
            circle.transform.rotation = Quaternion.Euler(0, 0, MathF.Atan2(to.y - from.y, to.x - from.x) * Degrees);
        }
    }

    /// <summary>A shot: the clock laughs at the first one after the start or after a hurt.</summary>
    public void Fire()
    {
        if (!hahaActive)
        {
            GetComponent<AudioSource>()?.Play();
            hahaActive = true;
        }
        Anim?.SetBool("Fire", true);
    }

    /// <summary>Event of the shot clip.</summary>
    public void Smile() => Face(mouth2);

    /// <summary>Event at the end of the shot clip: the next shot comes 1 s later.</summary>
    public void EndFire()
    {
        MusicGameEffect.Play(MusicGameEffect.trampline);
        Anim?.SetBool("Fire", false);
        Hand?.SetBool("Move", true);
        fireActive = false;
        timerFire = 1;
        Face(mouth2);
    }

    /// <summary>End of the hurt clip: four hurts beat the clock (a count that goes one past its start).</summary>
    public void EndBlink()
    {
        if (health > 0)
        {
            health--;
            fireActive = false;
            stop = false;
            timerFire = 1;
            Anim?.SetBool("Blink", false);
            Face(mouth1);
        }
        else
        {
            MusicGameEffect.Play(MusicGameEffect.dieBoss);
            Anim?.SetBool("Death", true);
            Face(mouth3);
            var body = GetComponent<CircleCollider2D>();
            if (body != null) body.enabled = false;
            DoorActivation.OpenIfShut(door);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Spin")) return;
        var arrow = other.transform.parent;
        Destroy(arrow != null ? arrow.gameObject : other.gameObject);
        Blink();
        stop = true;
    }

    /// <summary>The hurt: the laugh stops and the platform goes to the other side (none after the last hurt).</summary>
    public void Blink()
    {
        hahaActive = false;
        GetComponent<AudioSource>()?.Stop();
        Face(mouth3);
        Anim?.SetBool("Blink", true);
        Anim?.SetBool("Fire", false);
        (bool left, bool right)? shown = health switch
        {
            3 => (true, false),
            2 => (false, true),
            1 => (true, false),
            0 => (false, false),
            _ => null,
        };
        if (shown is not { } s) return;
        platformLeft?.SetActive(s.left);
        platformRight?.SetActive(s.right);
    }

    void Face(GameObject? shown)
    {
        foreach (var m in new[] { mouth1, mouth2, mouth3 }) m?.SetActive(m == shown);
    }
}
