// The sneezing fly: every 3 s it sneezes out a small bumblebee, and after every three to five of them a bomb,
// at the height of the hero's lane. A bomb the hero beats back blows up on it; three hits beat it.
using Engine;

namespace Game;

public class BossFlySneezed : Script
{
    public GameObject? hero;
    /// <summary>Spikes taken away once it is beaten.</summary>
    public GameObject? spins;
    public GameObject? door;
    public GameObject? miniMob;
    public GameObject? bomb;
    public GameObject? spawnMob;
    public GameObject? spawnBomb;
    public Animator? anim;
    int health = 3;
    float timer = 3f;
    bool stopShot;
    int countMob = 3;

    public int Health => health;
    public bool StopShot => stopShot;
    public int CountMob => countMob;

    protected override void Start() => MusicGameEffect.Play(MusicGameEffect.fly);

    protected override void Update()
    {
        if (hero != null)
        {
            float y = hero.transform.position.y;
            if (y < -0.86f) Lane(-0.739f, -0.9179397f);
            else if (y < 0.32f) Lane(0.416f, 0.224f);
        }
        if (!stopShot)
        {
            timer -= Time.deltaTime;
            if (timer < 0)
            {
                timer = 3f;
                Shot();
            }
        }
        if (hero != null && !hero.activeSelf) stopShot = true;
    }

    void Lane(float mobY, float bombY)
    {
        if (spawnMob != null) SetY(spawnMob.transform, mobY);
        if (spawnBomb != null) SetY(spawnBomb.transform, bombY);
    }

    static void SetY(Transform t, float y) => t.position = new Vector3(t.position.x, y, t.position.z);

    public void Shot() => anim?.SetBool("Fire", true);

    /// <summary>Event of the sneeze clip: out comes a small bumblebee, or a bomb when the run of them is over.</summary>
    public void Instantiate()
    {
        GetComponent<AudioSource>()?.Play();
        if (countMob > 0)
        {
            countMob--;
            if (miniMob != null && spawnMob != null) Instantiate(miniMob, spawnMob.transform.position, miniMob.transform.rotation).SetActive(true);
        }
        else
        {
            if (bomb != null && spawnBomb != null) Instantiate(bomb, spawnBomb.transform.position, bomb.transform.rotation).SetActive(true);
            countMob = Rand.Range(3, 6);
        }
    }

    /// <summary>Event of the sneeze clip.</summary>
    public void EndFire() => anim?.SetBool("Fire", false);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Box")) return;
        anim?.SetBool("Blink", true);
        stopShot = true;
    }

    /// <summary>Event of the "Blink" clip: one hit counted; the third beats it.</summary>
    public void EndBlink()
    {
        anim?.SetBool("Blink", false);
        bool more = health > 1;
        if (health > 0)
        {
            health--;
            stopShot = false;
            if (more) return;
        }
        MusicGameEffect.Stop(MusicGameEffect.fly);
        MusicGameEffect.Play(MusicGameEffect.dieFly);
        spins?.SetActive(false);
        stopShot = true;
        anim?.SetBool("Death", true);
        DoorActivation.OpenIfShut(door);
    }
}
