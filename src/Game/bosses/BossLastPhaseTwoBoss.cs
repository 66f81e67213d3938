// The final boss's second phase. Its punches crack the two platforms (overlay pairs 1, 3, 2, 4, then the platforms
// fall and come back a second later), and the two pipes take turns, right first, releasing the next item two
// seconds after the last one is gone: bombs until three have hit its head, then the light bulb until it is caught,
// then, after three more head hits, the key. It never dies: the lever sends it to sleep.
using Engine;

namespace Game;

public class BossLastPhaseTwoBoss : Script
{
    public AudioSource? sleep;
    public AudioSource? growl;
    public Animator? pipeOne;
    public Animator? pipeTwo;
    public GameObject? bomb;
    public GameObject? _light;
    public GameObject? key;
    public GameObject? bulbLight;
    public GameObject? bossLittle;
    public GameObject? door;
    public GameObject? platformLeft;
    public GameObject? platformRight;
    public GameObject? platformLeftCrash1;
    public GameObject? platformLeftCrash2;
    public GameObject? platformLeftCrash3;
    public GameObject? platformLeftCrash4;
    public GameObject? platformRightCrash1;
    public GameObject? platformRightCrash2;
    public GameObject? platformRightCrash3;
    public GameObject? platformRightCrash4;
    public Transform? posHero;
    public int countBomb;
    public float timePipe = 2;
    public bool stopPipe;
    public bool switchBomb;
    public GameObject[] crashs = Array.Empty<GameObject>();
    public int randomPipe = 1;
    public int countPunch;
    public int countCrahs;
    public float timerFire = 5;
    public float timerActivePlatform = 1;
    public float timerGrowl = 3;
    public bool platformsActive;
    public bool stopFire;
    public bool death;
    public bool growlDisable;
    Animator? anim;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        door?.SetActive(false);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (!growlDisable)
        {
            timerGrowl -= dt;
            if (timerGrowl < 0)
            {
                timerGrowl = 6;
                growl?.Play();
            }
        }
        if (!stopFire)
        {
            timerFire -= dt;
            if (timerFire < 0)
            {
                timerFire = 0;
                anim?.SetBool("Fire", true);
                stopFire = true;
            }
        }
        if (!stopPipe)
        {
            timePipe -= dt;
            if (timePipe < 0)
            {
                timePipe = 2;
                stopPipe = true;
                switchBomb = false;
                Pipe();
            }
        }
        if (platformsActive)
        {
            timerActivePlatform -= dt;
            if (timerActivePlatform < 0)
            {
                timerActivePlatform = 0;
                platformLeft?.SetActive(true);
                platformRight?.SetActive(true);
                foreach (var c in Cracks) c?.SetActive(false);
                countPunch = 0;
                platformsActive = false;
            }
        }
        if (!death && posHero != null)
            transform.localScale = new Vector3(transform.position.x > posHero.position.x ? 1 : -1, 1, transform.localScale.z);
    }

    GameObject?[] Cracks => new[]
    {
        platformLeftCrash1, platformLeftCrash2, platformLeftCrash3, platformLeftCrash4,
        platformRightCrash1, platformRightCrash2, platformRightCrash3, platformRightCrash4,
    };

    /// <summary>The item that comes next: bombs until three head hits, then the bulb, and the key once the bulb shines.</summary>
    public GameObject? NextItem => countBomb < 3 ? bomb : bulbLight != null && bulbLight.activeSelf ? key : _light;

    /// <summary>Releases the next item from the pipe whose turn it is; the pipes take turns, the right one first.</summary>
    public void Pipe()
    {
        var item = NextItem;
        var pipe = randomPipe == 1 ? pipeTwo : pipeOne;
        var at = randomPipe == 1 ? new Vector3(2.153f, 0.97f, 0) : new Vector3(-2.08f, 0.97f, 0);
        randomPipe = randomPipe == 1 ? 0 : 1;
        if (pipe == null) return;
        var hand = pipe.GetComponent<BossHandPipe>();
        if (hand != null) hand.box = item;
        if (item != null)
        {
            item.transform.position = at;
            // The item was last seen falling or rolling away: it comes out of the pipe at rest.
            var body = item.GetComponent<Rigidbody2D>();
            if (body != null)
            {
                body.velocity = Vector2.zero;
                body.angularVelocity = 0;
            }
        }
        pipe.SetBool("Open", true);
    }

    public void Fire() => anim?.SetBool("Fire", true);

    /// <summary>Event at each punch: the camera shakes and the platforms crack a step further.</summary>
    public void Shake()
    {
        MusicGameEffect.Play(MusicGameEffect.downMass);
        CameraShake.Shake(0.15f, 0.15f);
        if (!platformsActive)
        {
            switch (countPunch)
            {
                case 0: ShowPair(platformLeftCrash1, platformRightCrash1); break;
                case 1: ShowPair(platformLeftCrash3, platformRightCrash3); break;
                case 2: ShowPair(platformLeftCrash2, platformRightCrash2); break;
                case 3: ShowPair(platformLeftCrash4, platformRightCrash4); break;
                case 4:
                    platformLeft?.SetActive(false);
                    platformRight?.SetActive(false);
                    countPunch++;
                    break;
                case 5:
                    timerActivePlatform = 1;
                    platformsActive = true;
                    break;
            }
        }
        if (countCrahs < crashs.Length)
        {
            crashs[countCrahs]?.SetActive(true);
            countCrahs++;
        }
    }

    void ShowPair(GameObject? left, GameObject? right)
    {
        left?.SetActive(true);
        right?.SetActive(true);
        countPunch++;
    }

    /// <summary>Event at the end of an attack.</summary>
    public void EndFire()
    {
        anim?.SetBool("Fire", false);
        stopFire = false;
        timerFire = 5;
    }

    /// <summary>A bomb on the head (called by the head's trigger).</summary>
    public void Blink()
    {
        anim?.SetBool("Blink", true);
        anim?.SetBool("Fire", false);
    }

    /// <summary>Event at the end of the blink: the head hit counts.</summary>
    public void EndBlink()
    {
        anim?.SetBool("Blink", false);
        stopFire = false;
        timerFire = 5;
        countBomb++;
    }

    public void EndSizeUp() => anim?.SetBool("Size", true);

    public void AudioUp() => GetComponent<AudioSource>()?.Play();

    /// <summary>Event at the end of the sleep clip: the little boss is back, and this time no flash follows.</summary>
    public void EndSleep()
    {
        if (bossLittle != null)
        {
            bossLittle.SetActive(true);
            var flash = bossLittle.GetComponent<BossLastPhaseOneActivePhaseTwo>();
            if (flash != null) flash.enabled = false;
        }
        death = true;
        sleep?.Play();
        growlDisable = true;
    }

    // An item that touches the body before the head no longer counts on the head.
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Box")) switchBomb = true;
    }
}
