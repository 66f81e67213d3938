// A bumblebee that crosses the room a little over the hero's head and drops a bomb at a steady beat, wherever it is.
using Engine;

namespace Game;

public class BumblebeePatrolBomba : Script
{
    /// <summary>The bomb (a template with a sprite).</summary>
    public GameObject? generateBomba;
    public GameObject? hero;
    /// <summary>The flying bumblebee.</summary>
    public GameObject? bumblebee;
    /// <summary>Where the bombs are made; the bumblebee carries it.</summary>
    public GameObject? generate;
    /// <summary>The bumblebee's state machine ("Bumblebee Bomba" while it drops).</summary>
    public Animator? anim;
    public float speed;
    public float boundariesX = -5f;
    /// <summary>The wait before a drop, and the length of the drop.</summary>
    public float timerStandart, timerOpenStandart;
    /// <summary>The two countdowns as they run; each runs only while above 0.</summary>
    public float timer, timerOpen;
    public List<GameObject?> bombs = new();
    Vector2 posBumblebee;

    /// <summary>How far over the hero's head it flies.</summary>
    public const float OverHead = 0.71f;
    public const string Dropping = "Bumblebee Bomba";
    public const int BombOrder = 14;

    protected override void Start()
    {
        timer = timerStandart;
        if (bumblebee != null) posBumblebee = SceneGlide.Flat(bumblebee.transform);
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            foreach (var b in bombs) if (b != null) Destroy(b);
            bombs.Clear();
            timer = timerStandart;
            timerOpen = timerOpenStandart;
            if (bumblebee != null) bumblebee.transform.position = new Vector3(posBumblebee.x, posBumblebee.y, 0);
            anim?.SetBool(Dropping, false);
        }
        if (bumblebee != null && hero != null)
            BumblebeeFlight.Across(bumblebee.transform, boundariesX, BumblebeeFlight.HeroHeight(hero) + OverHead, speed);
        if (RunsOut(ref timer))
        {
            timerOpen = timerOpenStandart;
            anim?.SetBool(Dropping, true);
            Drop();
        }
        if (RunsOut(ref timerOpen))
        {
            timer = timerStandart;
            anim?.SetBool(Dropping, false);
        }
    }

    /// <summary>Counts a countdown down while it is above 0; true on the frame it runs out, when it is left at 0.
    /// One that lands exactly on 0 runs out too, or it would hold the beat for ever.</summary>
    static bool RunsOut(ref float t)
    {
        if (t <= 0) return false;
        t -= Time.deltaTime;
        if (t > 0) return false;
        t = 0;
        return true;
    }

    void Drop()
    {
        if (generateBomba != null)
        {
            var at = generate != null ? generate.transform.position : transform.position;
            var bomb = Instantiate(generateBomba, at, Quaternion.identity);
            var sprite = bomb.GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.sortingOrder = BombOrder;
            bomb.SetActive(true);
            bombs.Add(bomb);
        }
        bombs.RemoveAll(b => b == null);
    }
}
