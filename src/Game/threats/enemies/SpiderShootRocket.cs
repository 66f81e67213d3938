// The rocket spider: its mouth follows the target, and every few seconds it spits a homing rocket at it; the
// key-dropping spider spits the key out in place of every sixth rocket, while no earlier key of its own is left.
using Engine;

namespace Game;

public class SpiderShootRocket : Script
{
    /// <summary>The door that a dropped key opens.</summary>
    public GameObject? door;
    /// <summary>What the mouth aims at and the rockets fly at.</summary>
    public GameObject? target;
    /// <summary>The rocket template (carries <see cref="RocketBoom"/>).</summary>
    public GameObject? rocket;
    /// <summary>The key template; its first child carries <see cref="KeyVanish"/>.</summary>
    public GameObject? key;
    /// <summary>The key spat out last.</summary>
    public GameObject? currentKey;
    /// <summary>The mouth's state machine, parameter "Mob Spider Open".</summary>
    public Animator? spiderMouth;
    /// <summary>The muzzle: where rockets and keys come out.</summary>
    public GameObject? spawnRocket;
    /// <summary>The part turned toward the target.</summary>
    public GameObject? rotateSpiderMouth;
    /// <summary>Seconds between two shots.</summary>
    public float timerStand = 4f;
    /// <summary>Rockets fired since the last key.</summary>
    public int counterRocket;
    /// <summary>The key-dropping spider.</summary>
    public bool keyActivate;
    [SerializeField] bool keyShoot;
    float timer;
    float timerMouth;
    [SerializeField] float timerMouthStandart = 0.4f;

    public const string MouthOpen = "Mob Spider Open";
    public bool KeyShoot => keyShoot;
    public float Timer => timer;

    protected override void Start()
    {
        timer = timerStand;
        timerMouth = timerMouthStandart;
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            if (keyActivate)
            {
                counterRocket = 0;
                keyShoot = false;
                if (currentKey != null) Destroy(currentKey);
                currentKey = null;
            }
            // Rockets already in the air fly on.
            timer = timerStand;
            timerMouth = timerMouthStandart;
        }
        if (rotateSpiderMouth != null) RocketBoom.Aim(rotateSpiderMouth.transform, target);
        if (timer > 0)
        {
            timer -= Time.deltaTime;
            if (timer < 0) Shoot();
        }
        if (timerMouth > 0)
        {
            timerMouth -= Time.deltaTime;
            if (timerMouth < 0)
            {
                timerMouth = 0;
                spiderMouth?.SetBool(MouthOpen, false);
            }
        }
    }

    void Shoot()
    {
        GetComponent<AudioSource>()?.Play();
        timer = timerStand;
        timerMouth = timerMouthStandart;
        spiderMouth?.SetBool(MouthOpen, true);
        if (counterRocket == 5) { if (keyActivate) keyShoot = true; }
        else if (counterRocket < 5) counterRocket++;
        if (!keyShoot)
        {
            FireRocket();
            return;
        }
        // A key taken by the hero is only hidden: while it exists no second key comes out.
        if (currentKey == null) SpitKey();
        else FireRocket();
        counterRocket = 0;
        keyShoot = false;
    }

    void FireRocket()
    {
        if (rocket == null || spawnRocket == null) return;
        var rot = rotateSpiderMouth != null ? rotateSpiderMouth.transform.rotation : Quaternion.identity;
        var copy = Instantiate(rocket, spawnRocket.transform.position, rot);
        var boom = copy.GetComponent<RocketBoom>();
        if (boom != null) boom.target = target;
        copy.SetActive(true);
    }

    void SpitKey()
    {
        if (key == null || spawnRocket == null) return;
        currentKey = Instantiate(key, spawnRocket.transform.position, Quaternion.identity);
        if (currentKey.transform.childCount > 0)
        {
            var vanish = currentKey.transform.GetChild(0).GetComponent<KeyVanish>();
            if (vanish != null) vanish.door = door != null ? door.GetComponent<DoorActivation>() : null;
        }
        currentKey.SetActive(true);
    }
}
