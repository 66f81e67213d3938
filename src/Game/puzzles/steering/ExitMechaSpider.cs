// The spider's blue mark: reaching it (or, in the second spider room, taking the key) hands the controls back to
// the hero; a death puts the spider back in its booth and the room as it was.
using Engine;

namespace Game;

public class ExitMechaSpider : Script
{
    public static readonly Vector3 HeroStart = new(-3.031f, -0.872f, 0);
    public static readonly Vector3 BoothTwoPlace = new(1.86f, 0.59f, 0);
    public static readonly Vector3 SpiderTwoPlace = new(1.858f, 0.232f, 0);

    public BoxControlButton? mechaSpider;
    public GameObject? spider;
    public GameObject? joystick;
    public GameObject? door;
    /// <summary>A lever switched off after a death; may be empty.</summary>
    public GameObject? rod;
    /// <summary>Put away once the spider's work is done; may be empty.</summary>
    public GameObject? platforms;
    public GameObject? balk;
    public GameObject? key;
    public GameObject? hero;
    /// <summary>The booth's entrance.</summary>
    public GameObject? copy;
    /// <summary>The booth's switch.</summary>
    public GameObject? spiderActiveTwoBooth;
    /// <summary>The second spider room: the spider crawls through windows, and the key ends its work.</summary>
    public bool twoLevel;
    public GameObject? boothTwo;
    /// <summary>What a false key brought out; put away after a death.</summary>
    public GameObject? fake;
    public GameObject? windowStart;
    public GameObject? windowEnd;
    public GameObject[]? gameObjects;
    Vector3 posHero;
    Vector3 posSpider;
    bool flagKey;

    public bool KeyEnded => flagKey;

    protected override void Start()
    {
        if (twoLevel && spider != null)
        {
            spider.tag = "Player";
            if (boothTwo != null)
            {
                boothTwo.transform.position = BoothTwoPlace;
                spider.transform.position = SpiderTwoPlace;
            }
        }
        if (spider != null) posSpider = spider.transform.position;
        posHero = HeroStart;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var body = other.attachedRigidbody != null ? other.attachedRigidbody.gameObject : other.gameObject;
        if (!other.CompareTag("PlayerTable") && !body.CompareTag("PlayerTable") && body.GetComponent<MechaSpiderDied>() == null) return;
        body.GetComponent<AudioSource>()?.Stop();
        PutAway(false);
        EndControl(mechaSpider, spider, joystick);
    }

    protected override void Update()
    {
        if (twoLevel && !flagKey && key != null && !key.activeSelf)
        {
            PutAway(false);
            EndControl(mechaSpider, spider, joystick);
            spider?.GetComponent<AudioSource>()?.Stop();
            flagKey = true;
        }
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        PutAway(true);
        if (twoLevel)
        {
            foreach (var w in new[] { windowStart, windowEnd })
            {
                var box = w != null ? w.GetComponent<BoxCollider2D>() : null;
                if (box != null) box.enabled = true;
            }
            fake?.SetActive(false);
            if (gameObjects != null) foreach (var o in gameObjects) o?.SetActive(true);
            flagKey = false;
        }
        ButtonSets.Show(joystick, ButtonSets.Hero, true);
        ButtonSets.Show(joystick, HeroActiveTwoBooth.Spider, false);
        if (spider != null && spider.activeSelf) mechaSpider?.spiderAnim?.SetBool(BoxControlButton.MoveParameter, false);
        if (mechaSpider != null)
        {
            mechaSpider.move = 0;
            mechaSpider.enabled = true;
        }
        var rb = spider != null ? spider.GetComponent<Rigidbody2D>() : null;
        if (rb != null) rb.constraints = RigidbodyConstraints2D.FreezeRotation;
        copy?.SetActive(true);
        spiderActiveTwoBooth?.SetActive(false);
        if (spider != null)
        {
            spider.transform.position = new Vector3(posSpider.x, posSpider.y, 0);
            spider.SetActive(false);
        }
        if (hero != null)
        {
            hero.transform.position = posHero;
            hero.transform.localScale = new Vector3(1, 1, 1);
        }
        key?.SetActive(true);
        if (door != null && door.transform.childCount > 0 && door.transform.GetChild(0).localScale.y < 1)
            door.GetComponent<DoorActivation>()?.Animation("Close");
        if (rod != null) rod.GetComponent<RodSwitch>()?.Off();
    }

    void PutAway(bool shown)
    {
        platforms?.SetActive(shown);
        balk?.SetActive(shown);
    }

    /// <summary>The hero's buttons back, the spider's gone, and the spider frozen where it stands and no longer steerable.</summary>
    public static void EndControl(BoxControlButton? steering, GameObject? spider, GameObject? joystick)
    {
        ButtonSets.Show(joystick, ButtonSets.Hero, true);
        ButtonSets.Show(joystick, HeroActiveTwoBooth.Spider, false);
        Freeze(steering, spider);
    }

    /// <summary>The spider stops dead: no direction, no walk, its body frozen and its steering off.</summary>
    public static void Freeze(BoxControlButton? steering, GameObject? spider)
    {
        if (steering != null)
        {
            steering.move = 0;
            steering.spiderAnim?.SetBool(BoxControlButton.MoveParameter, false);
            steering.enabled = false;
        }
        var rb = spider != null ? spider.GetComponent<Rigidbody2D>() : null;
        if (rb != null) rb.constraints = RigidbodyConstraints2D.FreezeAll;
    }
}
