// The Onion cannot be hurt: it cries, its tears raise the water to the top, hold it and let it sink, five times,
// each time with a gap in a different set of spikes; after the fifth wave it gives up and the door opens.
using Engine;

namespace Game;

public class BossOnion : Script
{
    public AudioSource? audioTears;
    public GameObject? door;
    public GameObject? water;
    public GameObject? spinsOne;
    public GameObject? spinsTwo;
    public GameObject? spinsThree;
    public GameObject? spinsFour;
    public GameObject? spinsFive;
    public Vector2 posUp = new(0, 1.03f);
    public Vector2 posDown;
    public bool activeStart;
    public bool activeWaterUp;
    public bool activeTimeWater;
    public bool activeWaterDown;
    public float timerStart = 5;
    public float timerWater = 2;
    public float speedWaterUp = 0.7f;
    /// <summary>Waves left after the current one.</summary>
    public int health = 4;
    /// <summary>The water always sinks at this speed, however fast it rose.</summary>
    public const float SpeedWaterDown = 0.7f;
    Animator? anim;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        posUp = new Vector2(0, 1.03f);
        if (water != null) posDown = new Vector2(water.transform.position.x, water.transform.position.y);
    }

    protected override void Update()
    {
        if (!activeStart)
        {
            timerStart -= Time.deltaTime;
            if (timerStart < 0) StartWave();
        }
        if (activeWaterUp && water != null && Glide.StepScene(water.transform, posUp, speedWaterUp))
        {
            activeWaterUp = false;
            activeTimeWater = true;
            timerWater = 2;
        }
        if (activeTimeWater)
        {
            timerWater -= Time.deltaTime;
            if (timerWater < 0)
            {
                timerWater = 0;
                activeTimeWater = false;
                activeWaterDown = true;
            }
        }
        if (activeWaterDown && water != null && Glide.StepScene(water.transform, posDown, SpeedWaterDown))
        {
            activeWaterDown = false;
            EndTears();
            water.SetActive(false);
            foreach (var s in Spins) s?.SetActive(true);
            audioTears?.Stop();
            MusicGameEffect.Stop(MusicGameEffect.water);
        }
    }

    GameObject?[] Spins => new[] { spinsOne, spinsTwo, spinsThree, spinsFour, spinsFive };

    void StartWave()
    {
        MusicGameEffect.Play(MusicGameEffect.water);
        audioTears?.Play();
        timerStart = 0;
        activeStart = true;
        Tears();
        // The set left out each wave: one, two, four, three, five.
        int gap = health switch { 4 => 0, 3 => 1, 2 => 3, 1 => 2, 0 => 4, _ => -1 };
        if (gap >= 0)
        {
            var spins = Spins;
            for (int i = 0; i < spins.Length; i++) spins[i]?.SetActive(i != gap);
        }
        water?.SetActive(true);
        activeWaterUp = true;
    }

    public void Tears() => anim?.SetBool("Tears", true);

    public void Death() => anim?.SetBool("Death", true);

    /// <summary>The end of a wave: the next one comes 3 s later and rises faster; after the fifth the Onion dies.</summary>
    public void EndTears()
    {
        anim?.SetBool("Tears", false);
        if (health <= 0)
        {
            MusicGameEffect.Play(MusicGameEffect.dieBoss);
            Death();
            DoorActivation.OpenIfShut(door);
            return;
        }
        activeStart = false;
        health--;
        timerStart = 3;
        speedWaterUp *= 1.4f;
    }
}
