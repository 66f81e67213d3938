// The bumblebee: its fists strike the floor in a fixed cycle, each strike sinking the floor and shaking the camera;
// one glowing thing brought into it beats it. It laughs once the hero is gone.
using Engine;

namespace Game;

public class BossBumblebee : Script
{
    public GameObject? hero;
    /// <summary>The body's state machine: "Haha".</summary>
    public Animator? animBody;
    /// <summary>The death sequence's state machine, switched on at the end of the hit.</summary>
    public Animator? animObject;
    /// <summary>Lowered by each strike.</summary>
    public GameObject? floor;
    public Collider2D? leftHand, rightHand;
    /// <summary>Re-layered in front at the hit.</summary>
    public SpriteRenderer? platformOne, platformTwo, platformThree;

    float timer = 3;
    Animator? anim;
    int handSwitch;
    bool stop;

    /// <summary>How far each strike sinks the floor.</summary>
    public const float FloorStep = 0.06f;
    static readonly string[] Strikes = { "Left", "Right", "Right2", "Left2" };

    public float Timer => timer;
    public bool Stopped => stop;
    /// <summary>The strike that comes next: 0 Left, 1 Right, 2 Right2, 3 Left2.</summary>
    public int NextStrike => handSwitch;

    protected override void Start() => anim = GetComponent<Animator>();

    protected override void Update()
    {
        if (hero != null && hero.activeSelf)
        {
            if (stop || !(timer > 0)) return;
            timer -= Time.deltaTime;
            if (timer < 0)
            {
                timer = 0;
                Hand();
            }
        }
        else
        {
            animBody?.SetBool("Haha", true);
            stop = true;
        }
    }

    /// <summary>The next strike of the cycle Left, Right, Right2, Left2.</summary>
    void Hand()
    {
        anim?.SetBool(Strikes[handSwitch], true);
        handSwitch = (handSwitch + 1) % Strikes.Length;
    }

    /// <summary>Event at the end of each strike clip: the next strike comes 1 s later.</summary>
    void EndHand()
    {
        ClearStrikes();
        timer = 1;
    }

    /// <summary>Event of the strike clips, as a fist lands.</summary>
    void FloorDown()
    {
        MusicGameEffect.Play(MusicGameEffect.downMass);
        if (floor != null) floor.transform.position -= new Vector3(0, FloorStep, 0);
        CameraShake.Shake(0.1f, 0.1f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("BumblebeeLight")) Blink();
    }

    void Blink()
    {
        MusicGameEffect.Stop(MusicGameEffect.fly);
        MusicGameEffect.Play(MusicGameEffect.dieFly);
        ClearStrikes();
        anim?.SetBool("Blink", true);
        foreach (var h in new[] { leftHand, rightHand })
        {
            if (h == null) continue;
            h.enabled = false;
            h.gameObject.tag = "Untagged";
        }
        foreach (var p in new[] { platformOne, platformTwo, platformThree })
            if (p != null) p.sortingOrder = 14;
        // The hit ends the strikes for good.
        stop = true;
    }

    /// <summary>Event at the end of the hurt clip: the death sequence takes over.</summary>
    void EndBlink()
    {
        ClearStrikes();
        anim?.SetBool("Blink", false);
        if (animObject != null) animObject.enabled = true;
    }

    void ClearStrikes()
    {
        foreach (var s in Strikes) anim?.SetBool(s, false);
    }
}
