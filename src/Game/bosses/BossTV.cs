// The television: it rises 3 s after the start and fires waves at the hero every 4 s, dropping a key instead of a
// plain volley now and then. Something deadly brought onto the set breaks its picture; the fourth such hit beats it.
using Engine;

namespace Game;

public class BossTV : Script
{
    /// <summary>Shot, charging, broken picture, defeat, rising.</summary>
    public AudioSource? bullet, charge, noise, signal, emerging;
    /// <summary>The set's floating motion.</summary>
    public Animator? animUpDown;
    /// <summary>The set's figure, turned to the hero.</summary>
    public GameObject? boss;
    /// <summary>The wave template; its pieces carry <see cref="BossTVBullet"/>.</summary>
    public GameObject? waves;
    public GameObject? door;
    /// <summary>The keys, hidden until dropped, one per stage in this order.</summary>
    public GameObject? keyOne, keyTwo, keyThree, keyFour;
    /// <summary>The muzzle, turned to the hero every frame.</summary>
    public Transform? spawn;
    public Transform? posHero;
    /// <summary>Breaks left before the defeat.</summary>
    public int health = 3;
    public float timerUpRise = 3;
    public float timerFire = 4;
    /// <summary>The set has risen.</summary>
    public bool upRiseFalse;
    /// <summary>A shot is under way.</summary>
    public bool fireStop;
    /// <summary>This stage's key has been dropped.</summary>
    public bool keyDisable;
    public bool death;
    /// <summary>Plain volleys since the last key.</summary>
    public int punch;
    /// <summary>Plain volleys before a key.</summary>
    public int countPunch = 1;
    /// <summary>Which key comes next, 0 to 3.</summary>
    public int countKey;

    Animator? anim;

    /// <summary>Radians to degrees, as the muzzle's turn is worked out.</summary>
    const float Degrees = 57.29578f;

    protected override void Start() => anim = GetComponent<Animator>();

    protected override void Update()
    {
        if (!upRiseFalse)
        {
            timerUpRise -= Time.deltaTime;
            if (timerUpRise < 0)
            {
                timerUpRise = 0;
                if (anim != null) anim.enabled = true;
                upRiseFalse = true;
                emerging?.Play();
            }
        }
        else if (!fireStop)
        {
            timerFire -= Time.deltaTime;
            if (timerFire < 0)
            {
                timerFire = 0;
                anim?.SetBool("Fire", true);
                fireStop = true;
            }
        }
        if (spawn != null && posHero != null)
        {
            var d = posHero.position - spawn.position;
            spawn.rotation = Quaternion.Euler(0, 0, MathF.Atan2(d.y, d.x) * Degrees);
        }
        // This set faces the other way from the other bosses: +1 while the hero is to its right.
        if (!death && boss != null && posHero != null)
            boss.transform.localScale = new Vector3(boss.transform.position.x < posHero.position.x ? 1 : -1, 1, 1);
    }

    public void OnUpRise() => SetUpDown(true);

    public void OffUpRise() => SetUpDown(false);

    public void EndUpRise()
    {
        SetUpDown(true);
        anim?.SetBool("Stand", true);
    }

    public void AudioCharge()
    {
        if (!death) charge?.Play();
    }

    /// <summary>Event of the set's clips: a plain volley, or this stage's key with its volley.</summary>
    public void SpawnWaves()
    {
        bullet?.Play();
        if (punch < countPunch)
        {
            Volley();
            if (!keyDisable) punch++;
        }
        else if (!keyDisable)
        {
            var key = countKey switch { 0 => keyOne, 1 => keyTwo, 2 => keyThree, 3 => keyFour, _ => null };
            key?.SetActive(true);
            Volley();
            keyDisable = true;
            punch = 0;
        }
    }

    void Volley()
    {
        if (waves == null || spawn == null) return;
        var copy = Instantiate(waves, spawn.position, spawn.rotation);
        copy.SetActive(true);
    }

    public void EndFire()
    {
        charge?.Stop();
        fireStop = false;
        timerFire = 4;
        anim?.SetBool("Fire", false);
    }

    public void Break() => anim?.SetBool("Break", true);

    /// <summary>End of the broken picture: the next stage, with two plain volleys before its key.</summary>
    public void EndBreak()
    {
        if (health > 0)
        {
            health--;
            fireStop = false;
            keyDisable = false;
            timerFire = 4;
            anim?.SetBool("Fire", false);
            anim?.SetBool("Break", false);
            noise?.Stop();
            if (health is >= 1 and <= 3) countPunch = 2;
        }
        countKey++;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Spin")) return;
        if (health > 0)
        {
            anim?.SetBool("Fire", false);
            anim?.SetBool("Break", true);
            noise?.Play();
            charge?.Stop();
            bullet?.Stop();
            return;
        }
        signal?.Play();
        charge?.Stop();
        noise?.Stop();
        death = true;
        if (animUpDown != null) animUpDown.enabled = false;
        anim?.SetBool("Fire", false);
        anim?.SetBool("Break", false);
        anim?.SetBool("Death", true);
        DoorActivation.OpenIfShut(door);
    }

    void SetUpDown(bool on)
    {
        if (animUpDown != null) animUpDown.enabled = on;
    }
}
