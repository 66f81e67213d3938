// The first policeman: once the pipe over him has opened he catches the batteries that slide down his chute and
// throws them at the hero. The floor button drops a weight on his head; each drop sweeps the thrown batteries away
// and hurts him, and the third one beats him and opens the door.
using Engine;

namespace Game;

public class BossPoliceOne : Script
{
    public BossPoliceOneButton? bossPoliceOneButton;
    /// <summary>The beam lowered with the first thrown battery.</summary>
    public Animation? balk;
    /// <summary>The thrown battery's template.</summary>
    public GameObject? batary;
    /// <summary>The weight, hidden between drops.</summary>
    public GameObject? mass;
    /// <summary>The battery sliding down the chute, hidden between throws.</summary>
    public GameObject? bataryPipe;
    public GameObject? door;
    public Transform? spawnBatary;
    /// <summary>A weight drop is under way: the battery cycle waits.</summary>
    public bool stop;
    /// <summary>The drop under way has been dealt with.</summary>
    public bool switchMass;

    /// <summary>Where the weight stops on his head, where it hangs ready, and the chute's two ends.</summary>
    public const float MassDownY = 1.213f, MassUpY = 1.946f, ChuteTopY = 1.924f, ChuteBottomY = 1.112f;
    const float Speed = 5;

    int health = 2;
    readonly List<GameObject?> bataryes = new();
    bool activeBalk, stopTimeBatary, switchBataryDown;
    float timerBatary;

    public int Health => health;
    public IReadOnlyList<GameObject?> Bataryes => bataryes;
    public bool ActiveBalk => activeBalk;
    public bool StopTimeBatary => stopTimeBatary;
    public bool SwitchBataryDown => switchBataryDown;
    public float TimerBatary => timerBatary;

    Animator? Anim => GetComponent<Animator>();

    protected override void Update()
    {
        if (stop)
        {
            if (!switchMass && mass != null && Glide.StepScene(mass.transform, new Vector2(mass.transform.position.x, MassDownY), Speed))
            {
                if (health <= 0)
                {
                    bataryPipe?.SetActive(false);
                    mass.SetActive(false);
                    Mass();
                    ClearBatteries();
                    DoorActivation.OpenIfShut(door);
                    if (GetComponent<BoxCollider2D>() is { } box) box.enabled = false;
                }
                else
                {
                    Blink();
                    mass.SetActive(false);
                    mass.transform.position = new Vector3(mass.transform.position.x, MassUpY, 0);
                    health--;
                    ClearBatteries();
                }
                switchMass = true;
            }
            return;
        }
        // A countdown parked at 0 waits for his clips to arm it.
        if (!stopTimeBatary && timerBatary > 0)
        {
            timerBatary -= Time.deltaTime;
            if (timerBatary < 0)
            {
                timerBatary = 0;
                if (bataryPipe != null)
                {
                    bataryPipe.SetActive(true);
                    bataryPipe.transform.position = new Vector3(bataryPipe.transform.position.x, ChuteTopY, 0);
                }
                stopTimeBatary = true;
                switchBataryDown = true;
            }
        }
        if (switchBataryDown && bataryPipe != null
            && Glide.StepScene(bataryPipe.transform, new Vector2(bataryPipe.transform.position.x, ChuteBottomY), Speed))
        {
            Batary();
            bataryPipe.SetActive(false);
            switchBataryDown = false;
        }
    }

    void ClearBatteries()
    {
        // A battery that a crate already took leaves an empty entry; it is simply passed over.
        foreach (var b in bataryes)
            if (b != null) Destroy(b);
        bataryes.Clear();
    }

    void Mass()
    {
        MusicGameEffect.Play(MusicGameEffect.downMass);
        Anim?.SetBool("Mass", true);
    }

    void Blink()
    {
        MusicGameEffect.Play(MusicGameEffect.downMass);
        Anim?.SetBool("BlinkMass", true);
    }

    void Batary() => Anim?.SetBool("Batary", true);

    /// <summary>Event of his wake-up clip: he stands, and the first battery comes a second later.</summary>
    public void Stand()
    {
        Anim?.SetBool("Stand", true);
        timerBatary = 1;
    }

    /// <summary>Event at the end of the throw.</summary>
    public void EndBatary()
    {
        Anim?.SetBool("Batary", false);
        InstantiateBullet();
        stopTimeBatary = false;
        timerBatary = 1.2f;
    }

    public void InstantiateBullet()
    {
        if (!activeBalk)
        {
            balk?.Play("Game Balk Down");
            activeBalk = true;
        }
        if (batary == null || spawnBatary == null) return;
        var copy = Instantiate(batary, spawnBatary.position, batary.transform.rotation);
        copy.SetActive(true);
        bataryes.Add(copy);
    }

    /// <summary>End of the hurt clip: the cycle goes on and the button works again.</summary>
    public void EndBlink()
    {
        Anim?.SetBool("BlinkMass", false);
        stop = false;
        if (bossPoliceOneButton != null) bossPoliceOneButton.active = false;
    }
}
