// The Inflatable: after a short pause it pumps itself up while drifting to its spot; every press on it lets some air out,
// and once it is down to a quarter of its size it is beaten and the door opens.
using Engine;

namespace Game;

public class BossInflatable : Script
{
    /// <summary>The level's door.</summary>
    public GameObject? door;
    /// <summary>What drifts; the body that swells is this component's own object.</summary>
    public Transform? boss;
    public Transform? posHero;
    float pausePump = 2f;
    bool pump;
    float sizeUp = 0.2f;
    float sizeDown = 4f;
    float sizeMin = 0.25f;
    float endPosX;
    bool stop;
    Animator? anim;
    AudioSource? pumpSound;

    public bool Pumping => pump;
    public bool Defeated => stop;

    protected override void Start()
    {
        endPosX = -1.25f;
        anim = GetComponent<Animator>();
        pumpSound = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (pausePump > 0) pausePump -= Time.deltaTime;
        if (pausePump < 0)
        {
            pumpSound?.Play();
            pausePump = 0;
            pump = true;
            anim?.SetBool("Pump", true);
        }
        if (!pump) return;
        if (boss != null)
        {
            var p = boss.position;
            var next = Vector2.MoveTowards(new Vector2(p.x, p.y), new Vector2(endPosX, p.y), 1f * Time.deltaTime);
            boss.position = new Vector3(next.x, next.y, 0);
        }
        if (transform.localScale.x <= sizeMin)
        {
            bool first = !stop;
            stop = true;
            anim?.SetBool("Death", true);
            if (first) Death();
            var poly = GetComponent<PolygonCollider2D>();
            if (poly != null) poly.enabled = false;
        }
        if (!stop) Resize(sizeUp * Time.deltaTime);
    }

    protected override void OnMouseDown()
    {
        if (pump) Resize(-sizeDown * Time.deltaTime);
    }

    void Resize(float d)
    {
        var s = transform.localScale;
        transform.localScale = new Vector3(s.x + d, s.y + d, s.z + d);
    }

    /// <summary>Beaten: the pump falls silent and the door opens.</summary>
    public void Death()
    {
        pumpSound?.Stop();
        DoorActivation.OpenIfShut(door);
    }

    /// <summary>Event of the "Death" clip.</summary>
    public void DeathAudio() => MusicGameEffect.Play(MusicGameEffect.dieBoss);

    // For the boss's clips: it faces away from the hero.
    void DirectionScaleHero()
    {
        if (boss == null || posHero == null) return;
        boss.localScale = new Vector3(boss.position.x > posHero.position.x ? 1 : -1, 1, 1);
    }
}
