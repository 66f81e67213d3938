// The spider boss: it crawls in and shoots balls at the hero, four in a row, then stops to catch its breath. A finger
// slid onto it while it breathes hurts it and sends it crawling to the next spot; the fifth touch beats it.
using Engine;

namespace Game;

public class BossSpider : Script
{
    public static readonly Vector2 EntranceSpot = new(0.13f, 0.43f);
    /// <summary>The spots the hurt spider crawls to, in turn, with the way it then faces and the crawl it shows.</summary>
    public static readonly (Vector2 spot, float facing, string crawl)[] Spots =
    {
        (new Vector2(1.96f, -1.25f), -1, "Move"),
        (new Vector2(-2.29f, 1.28f), -1, "Back"),
        (new Vector2(-1.08f, -1.39f), -1, "Move"),
        (new Vector2(0.13f, 0.43f), 1, "Back"),
    };
    const float EntranceSpeed = 0.5f, CrawlSpeed = 1f, FireInterval = 1.5f;
    const float Degrees = 57.29578f;

    public AudioSource? audioMove, audioDyspnea;
    public GameObject? door;
    /// <summary>The ball template (carries <see cref="BossSpiderBall"/>).</summary>
    public GameObject? ball;
    /// <summary>The moving spider figure.</summary>
    public Transform? boss;
    /// <summary>The muzzle, turned towards the hero every frame.</summary>
    public Transform? spawn;
    public Transform? posHero;
    public Animator? anim;

    int countFire;
    int health = 4;
    int countMove;
    float timerStop = 0.5f;
    float timerFire = FireInterval;
    bool activeFire, moveStop, death, moveNext;
    BoxCollider2D? box;
    Vector2 posVector2;

    public int Health => health;
    public int CountFire => countFire;
    public int CountMove => countMove;
    public float TimerFire => timerFire;
    public bool Crawling => moveNext || !moveStop;
    public bool Beaten => death && health <= 0 && anim != null && anim.GetBool("Death");
    public Vector2 Target => posVector2;

    protected override void Start()
    {
        anim?.SetBool("Move", true);
        box = GetComponent<BoxCollider2D>();
        death = true;
        audioMove?.Play();
    }

    protected override void Update()
    {
        if (boss == null) return;
        if (!moveStop && Glide.StepScene(boss, EntranceSpot, EntranceSpeed))
        {
            audioMove?.Stop();
            moveStop = true;
            anim?.SetBool("Move", false);
            death = false;
        }
        if (moveNext && Glide.StepScene(boss, posVector2, CrawlSpeed))
        {
            activeFire = false;
            timerFire = FireInterval;
            death = false;
            moveNext = false;
            anim?.SetBool("Move", false);
            anim?.SetBool("Back", false);
            audioMove?.Stop();
        }
        if (moveStop)
        {
            if (timerStop > 0)
            {
                timerStop -= Time.deltaTime;
                if (timerStop < 0)
                {
                    timerStop = 0;
                    audioMove?.Stop();
                    anim?.SetBool("Move", false);
                }
            }
            if (!activeFire && timerFire > 0)
            {
                timerFire -= Time.deltaTime;
                if (timerFire < 0)
                {
                    timerFire = 0;
                    Fire();
                    activeFire = true;
                }
            }
        }
        if (posHero == null) return;
        if (!death) boss.localScale = new Vector3(boss.position.x > posHero.position.x ? 1 : -1, 1, 1);
        if (spawn != null)
        {
            var from = spawn.position;
            var to = posHero.position;
            spawn.rotation = Quaternion.Euler(0, 0, MathF.Atan2(to.y - from.y, to.x - from.x) * Degrees);
        }
    }

    void Fire()
    {
        countFire++;
        anim?.SetBool("Fire", true);
    }

    /// <summary>Event of the shot clip: a ball leaves the muzzle along its aim.</summary>
    public void Spawn()
    {
        GetComponent<AudioSource>()?.Play();
        if (ball == null || spawn == null) return;
        Instantiate(ball, spawn.position, spawn.rotation).SetActive(true);
    }

    /// <summary>Event at the end of the shot clip: the next shot 1.5 s later, or after the fourth a breath.</summary>
    public void EndFire()
    {
        anim?.SetBool("Fire", false);
        if (countFire > 3)
        {
            countFire = 0;
            Breathes();
            return;
        }
        activeFire = false;
        timerFire = FireInterval;
    }

    void Breathes()
    {
        audioDyspnea?.Play();
        anim?.SetBool("Breathes", true);
        if (box != null) box.enabled = true;
    }

    /// <summary>Event at the end of the breath clip: untouched, it shoots again.</summary>
    public void EndBreathes()
    {
        audioDyspnea?.Stop();
        anim?.SetBool("Breathes", false);
        activeFire = false;
        timerFire = FireInterval;
        if (box != null) box.enabled = false;
    }

    /// <summary>The finger slides onto the breathing spider (its box is off at any other time).</summary>
    protected override void OnMouseEnter()
    {
        audioMove?.Play();
        audioDyspnea?.Stop();
        anim?.SetBool("Breathes", false);
        if (box != null) box.enabled = false;
        Tap();
    }

    void Tap()
    {
        MusicGameEffect.Play(MusicGameEffect.dieSpider);
        if (health > 0)
        {
            anim?.SetBool("Tap", true);
            return;
        }
        audioMove?.Stop();
        audioDyspnea?.Stop();
        death = true;
        anim?.SetBool("Death", true);
        if (box != null) box.enabled = false;
        var heroSprite = posHero != null ? posHero.GetComponent<SpriteRenderer>() : null;
        if (heroSprite != null) heroSprite.sortingOrder = 20;
        DoorActivation.OpenIfShut(door);
    }

    /// <summary>Event at the end of the hurt clip: off to the next spot.</summary>
    public void EndTap()
    {
        anim?.SetBool("Tap", false);
        if (health < 1) return;
        if (countMove < Spots.Length && boss != null)
        {
            var (spot, facing, crawl) = Spots[countMove];
            posVector2 = spot;
            boss.localScale = new Vector3(facing, 1, 1);
            anim?.SetBool(crawl, true);
        }
        death = true;
        moveNext = true;
        countMove++;
        if (box != null) box.enabled = false;
        health--;
    }
}
