// The Mass: a heavy weight that rises out of sight, marks the spot where the hero stands and slams down on it;
// landing on switched-on thorns hurts it, and the second hit beats it and opens the door.
using Engine;

namespace Game;

public class BossMass : Script
{
    public GameObject? door;
    /// <summary>The hero (he carries the controller whose ground flag the marking waits for).</summary>
    public Transform? posHero;
    /// <summary>The landing mark.</summary>
    public Transform? shadow;
    /// <summary>Hits left before the last one.</summary>
    public int health = 1;
    /// <summary>Countdown to the next rise.</summary>
    public float timerUp = 3f;
    /// <summary>Wait at the top.</summary>
    public float timerDown = 2f;
    /// <summary>Delay between marking the spot and falling.</summary>
    public float timerActiveDown = 1f;
    public bool stop;
    public bool up, down;
    public bool switchTimerUp, switchTimerDown, switchGoundHero, switchActiveTimerDown;
    public bool blinkin;
    /// <summary>The hero's position when the spot was marked.</summary>
    public Vector3 localPosHero;
    /// <summary>The marked spot is low: no hit counts there.</summary>
    public bool checkGround;
    // Kept for the scene's thorn colliders; the fight does not use them.
    public BoxCollider2D? spinColliderLeft, spinColliderRight;

    /// <summary>Height above the room the weight waits at.</summary>
    public const float TopY = 4.7f;
    /// <summary>Rise and fall speed, units per second.</summary>
    public const float Speed = 10f;
    /// <summary>How far above the hero's centre the weight comes to rest, and the mark below it.</summary>
    public const float LandAbove = 0.393f, MarkBelow = 0.334f;

    Animator? anim;

    protected override void Start() => anim = GetComponent<Animator>();

    protected override void Update()
    {
        if (stop) return;
        if (!switchTimerUp && Elapsed(ref timerUp))
        {
            Up();
            switchTimerUp = true;
        }
        if (switchTimerDown && Elapsed(ref timerDown))
        {
            switchTimerDown = false;
            switchGoundHero = true;
        }
        if (switchGoundHero && posHero != null && posHero.GetComponent<HeroController>() is { isGround: true }) Mark();
        if (switchActiveTimerDown && Elapsed(ref timerActiveDown))
        {
            down = true;
            switchActiveTimerDown = false;
        }
        if (up && Glide(TopY))
        {
            EndUp();
            up = false;
            timerDown = 2;
            switchTimerDown = true;
        }
        if (down && Glide(localPosHero.y + LandAbove))
        {
            Down();
            down = false;
        }
    }

    // A countdown runs while above 0; on the frame it falls below 0 it stops at 0 and reports it. One that
    // stands at exactly 0 never fires.
    static bool Elapsed(ref float timer)
    {
        if (timer > 0) timer -= Time.deltaTime;
        if (timer >= 0) return false;
        timer = 0;
        return true;
    }

    // The shadow goes where the hero stands and the weight hangs right above it, waiting to fall.
    void Mark()
    {
        var h = posHero!.position;
        if (shadow != null)
        {
            shadow.gameObject.SetActive(true);
            shadow.position = new Vector3(h.x, h.y - MarkBelow, shadow.position.z);
            float localY = shadow.localPosition.y;
            if (localY > -1) checkGround = false;
            else if (localY < -1) checkGround = true;
        }
        transform.position = new Vector3(h.x, transform.position.y, transform.position.z);
        localPosHero = h;
        switchGoundHero = false;
        switchActiveTimerDown = true;
        timerActiveDown = 1;
        MusicGameEffect.Play(MusicGameEffect.fallMass);
    }

    // One glide step straight up or down; true on arrival.
    bool Glide(float y)
    {
        var p = transform.position;
        float ny = Mathf.MoveTowards(p.y, y, Speed * Time.deltaTime);
        transform.position = new Vector3(p.x, ny, p.z);
        return ny == y;
    }

    void Up()
    {
        anim?.SetBool("Down", false);
        anim?.SetBool("Up", true);
        MusicGameEffect.Play(MusicGameEffect.upMass);
    }

    void EndUp()
    {
        shadow?.gameObject.SetActive(false);
        anim?.SetBool("Up", false);
    }

    void Down()
    {
        MusicGameEffect.Play(MusicGameEffect.downMass);
        anim?.SetBool("Down", !blinkin);
    }

    void Blink()
    {
        blinkin = true;
        anim?.SetBool("Blink", true);
        anim?.SetBool("Down", false);
    }

    /// <summary>The rise clip's event: the weight starts to go up.</summary>
    public void ObjectUp() => up = true;

    /// <summary>The landing clip's end: the next rise half a second later.</summary>
    public void EndDown()
    {
        switchTimerUp = false;
        timerUp = 0.5f;
    }

    /// <summary>The hurt clip's end: the next rise, or the defeat after the last hit.</summary>
    public void EndBlink()
    {
        anim?.SetBool("Blink", false);
        blinkin = false;
        if (health > 0)
        {
            stop = false;
            health--;
            timerUp = 0.5f;
            switchTimerUp = false;
            return;
        }
        MusicGameEffect.Play(MusicGameEffect.dieBoss);
        stop = true;
        anim?.SetBool("Death", true);
        shadow?.gameObject.SetActive(false);
        var body = GetComponent<PolygonCollider2D>();
        if (body != null) body.enabled = false;
        DoorActivation.OpenIfShut(door);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("BumblebeeLight") || checkGround) return;
        anim?.SetBool("Down", false);
        Blink();
        // The thorns are used up.
        other.transform.parent?.gameObject.SetActive(false);
    }
}
