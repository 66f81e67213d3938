// The Flower: three times, 5 s apart, it throws down a group of boxes; one spike reaching it ends the fight.
using Engine;

namespace Game;

public class BossFlower : Script
{
    public GameObject? boxsOne, boxsTwo, boxsThree;
    public GameObject? door;
    Animator? anim;
    internal float timer = 5f;
    internal bool stop;
    int counter = 3;

    /// <summary>Groups still to throw.</summary>
    public int Counter => counter;
    public bool Defeated { get; private set; }

    protected override void Start() => anim = GetComponent<Animator>();

    protected override void Update()
    {
        if (stop) return;
        if (timer > 0) timer -= Time.deltaTime;
        if (timer < 0)
        {
            timer = 0;
            Fire();
        }
    }

    public void Fire()
    {
        anim?.SetBool("Fire", true);
        stop = true;
    }

    /// <summary>End of the throw: the next group of boxes comes down.</summary>
    public void EndFire()
    {
        anim?.SetBool("Fire", false);
        var group = counter switch { 3 => boxsOne, 2 => boxsTwo, 1 => boxsThree, _ => null };
        if (counter is < 1 or > 3) return;
        group?.SetActive(true);
        counter--;
    }

    /// <summary>Re-arms the countdown while groups remain (the weight box does the same).</summary>
    public void Continue()
    {
        if (counter == 0) return;
        stop = false;
        timer = 5f;
    }

    public void FireAudio() => MusicGameEffect.Play(MusicGameEffect.downMass);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Spin")) return;
        MusicGameEffect.Play(MusicGameEffect.dieBoss);
        anim?.SetBool("Death", true);
        // The defeat ends the throws for good.
        stop = true;
        counter = 0;
        Defeated = true;
        DoorActivation.OpenIfShut(door);
        Destroy(other.gameObject);
    }
}
