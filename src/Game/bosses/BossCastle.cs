// The living padlock: it keeps level with the hero and fires every 3 s, three balls and then a rocket, over and over.
// Three blows from a body tagged "BumblebeeLight" beat it and open the door.
using Engine;

namespace Game;

public class BossCastle : Script
{
    public GameObject? door;
    /// <summary>The body that rides up and down to the hero's height.</summary>
    public Transform? boss;
    /// <summary>Spikes taken away after each hit.</summary>
    public GameObject? spinsRight;
    /// <summary>Spikes taken away at the defeat.</summary>
    public GameObject? spins;
    public GameObject? rocket, ball;
    public Transform? spawnRocket, spawnBall;
    public Transform? hero;
    /// <summary>Its state machine: "CastleFire", "CastleBlink", "CastleDeath".</summary>
    public Animator? anim;

    int health = 3;
    float timer = 3;
    bool stopShot, stopPos;
    int countBall = 3;

    public int Health => health;
    public float Timer => timer;
    public bool StopShot => stopShot;
    public bool StopPos => stopPos;
    public int CountBall => countBall;

    /// <summary>How far above the hero's middle the body rides.</summary>
    const float AboveHero = 0.201f;

    protected override void Update()
    {
        if (!stopPos && boss != null && hero != null)
            boss.position = new Vector3(transform.position.x, hero.position.y + AboveHero, boss.position.z);
        if (!stopShot)
        {
            // The countdown runs on through the shot.
            timer -= Time.deltaTime;
            if (timer < 0)
            {
                timer = 3;
                Shot();
            }
        }
        if (hero != null && !hero.gameObject.activeSelf)
        {
            stopShot = true;
            stopPos = true;
            anim?.SetBool("CastleDeath", true);
        }
    }

    public void Shot() => anim?.SetBool("CastleFire", true);

    /// <summary>Event of the shot clip: a ball, or every fourth time a rocket.</summary>
    public void InstantiateRocket()
    {
        GetComponent<AudioSource>()?.Play();
        if (countBall > 0)
        {
            countBall--;
            if (ball != null && spawnBall != null) Instantiate(ball, spawnBall.position, ball.transform.rotation).SetActive(true);
        }
        else
        {
            if (rocket != null && spawnRocket != null) Instantiate(rocket, spawnRocket.position, rocket.transform.rotation).SetActive(true);
            countBall = 3;
        }
    }

    public void EndFire() => anim?.SetBool("CastleFire", false);

    /// <summary>Event of the death clip.</summary>
    public void DeathAudio() => MusicGameEffect.Play(MusicGameEffect.dieBoss);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("BumblebeeLight") && !(other.attachedRigidbody != null && other.attachedRigidbody.gameObject.CompareTag("BumblebeeLight")))
            return;
        anim?.SetBool("CastleBlink", true);
        stopShot = true;
        if (health == 1) stopPos = true;
    }

    /// <summary>End of the hurt clip: three hits, counted exactly, beat it.</summary>
    public void EndBlink()
    {
        anim?.SetBool("CastleBlink", false);
        spinsRight?.SetActive(false);
        if (health > 0)
        {
            bool more = health > 1;
            health--;
            stopShot = false;
            if (more) return;
        }
        stopShot = true;
        stopPos = true;
        anim?.SetBool("CastleDeath", true);
        spins?.SetActive(false);
        DoorActivation.OpenIfShut(door);
    }
}
