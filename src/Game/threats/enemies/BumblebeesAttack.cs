// Waves of chasing bumblebees: three at a time from the left, the right and the top of the room, every few
// seconds; a finger passing over one knocks it down. A death clears them all.
using Engine;

namespace Game;

public class BumblebeesAttack : Script
{
    /// <summary>The chaser (a template with <see cref="BumblebeeHero"/>); its first child is what the finger hits.</summary>
    public GameObject? bumblebee;
    public GameObject? hero;
    public float timer;
    public float timerStandart = 7f;
    public float posGenerateX = 5f;
    public float posGenerateY = 3f;
    /// <summary>Given to every chaser of the waves.</summary>
    public float speed = 1f;
    public List<GameObject?> bumblebees = new();

    /// <summary>The first wave comes this much sooner than the beat, at the start and after a death.</summary>
    public const float FirstWaveSooner = 5f;

    protected override void Start() => timer = timerStandart - FirstWaveSooner;

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            foreach (var b in bumblebees) if (b != null) Destroy(b);
            bumblebees.Clear();
            timer = timerStandart - FirstWaveSooner;
        }
        timer -= Time.deltaTime;
        if (timer < 0)
        {
            Wave();
            timer = timerStandart;
        }
    }

    void Wave()
    {
        bumblebees.RemoveAll(b => b == null);
        if (bumblebee == null) return;
        foreach (var at in new[] { new Vector3(posGenerateX, 0, 0), new Vector3(-posGenerateX, 0, 0), new Vector3(0, posGenerateY, 0) })
        {
            var copy = Instantiate(bumblebee, at, Quaternion.identity);
            var chaser = copy.GetComponent<BumblebeeHero>();
            if (chaser != null)
            {
                chaser.hero = hero;
                chaser.speed = speed;
            }
            if (copy.transform.childCount > 0)
                copy.transform.GetChild(0).gameObject.AddComponent<BumblebeeDied>().bumblebeeHero = copy;
            copy.SetActive(true);
            bumblebees.Add(copy);
        }
    }
}
