// A traffic light that decides which coloured platforms and spikes are solid: green, yellow, red, yellow, green ...
// Only the set of the lit colour is there; the others are ghosts.
using Engine;

namespace Game;

/// <summary>
/// Cycles three sets of platforms and spikes through a loop, one set solid at a time. Two
/// countdowns hand over to each other in Update: timer runs through green and red, timerYellow
/// through the yellow between them, and each starts the other when it runs out. The sprite colours
/// of the green and red lamps serve as state, and switchYellow remembers which colour follows the
/// yellow. A change repaints the lamps and switches the affected sets through Yellow, Red and
/// PlatformRightGreen, which set colliders and transparency together.
/// </summary>
public class ObjectsColorsTraffic : Script
{
    public GameObject? spinsUpObject;
    public GameObject? spinsDownObject;
    public GameObject? platfromRight;
    public GameObject? platformLeft;
    public GameObject? platformRedOne;
    public GameObject? platformRedTwo;
    public GameObject? platformYellow;
    public GameObject? trafficColorRed;
    public GameObject? trafficColorYellow;
    public GameObject? trafficColorGreen;
    public GameObject?[] spinsUp = Array.Empty<GameObject?>();
    public GameObject?[] spinsDown = Array.Empty<GameObject?>();
    public Color colorRed, colorGreen, colorYellow;
    public Color colorTrafficDarkGreen, colorTrafficGreen;
    public Color colorTrafficDarkYellow, colorTrafficYellow;
    public Color colorTrafficDarkRed, colorTrafficRed;
    float timer;
    float timerYellow;
    /// <summary>
    /// Seconds that green and red each last; the yellow between them lasts timerYellowStandart.
    /// With 3 and 1, a full loop takes 3 + 1 + 3 + 1 = 8 seconds, give or take a few frames. Both
    /// must be above zero, since Update only counts down a positive timer.
    /// </summary>
    public float timerStandart;
    public float timerYellowStandart;
    /// <summary>
    /// Flips as each yellow begins: true from the end of green to the end of red, so that yellow
    /// leads to red; false otherwise, so the yellow leads back to green.
    /// </summary>
    bool switchYellow;
    AudioSource? sound;

    const float Ghost = 0.5f;

    protected override void Start()
    {
        sound = GetComponent<AudioSource>();
        timerYellow = 0;
        timer = timerStandart;
        // The lamps are not painted here, so the green lamp must already carry colorTrafficGreen:
        // Update reads it to begin the first yellow.
        Yellow(false, Ghost);
        Red(false, Ghost);
        PlatformRightGreen(true, 1);
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            // A death can come in any phase, so lamps, timers, flag and all three sets go back to
            // the start of green. If switchYellow stayed true, the next flip would make it false
            // and the yellow would lead to green again, skipping red.
            GreenPicture();
            timerYellow = 0;
            timer = timerStandart;
            switchYellow = false;
            Yellow(false, Ghost);
            Red(false, Ghost);
            PlatformRightGreen(true, 1);
            platformLeft?.GetComponent<PlatformLeftMotion>()?.DisableMotion();
        }
        if (timer > 0)
        {
            timer -= Time.deltaTime;
            if (timer < 0)
            {
                timer = 0;
                // If neither lamp shows its lit colour, timer stays at 0 and the loop rests until
                // a death resets it.
                if (TintOf(trafficColorGreen) == colorTrafficGreen || TintOf(trafficColorRed) == colorTrafficRed)
                {
                    Lamps(colorTrafficDarkGreen, colorTrafficYellow, colorTrafficDarkRed);
                    timerYellow = timerYellowStandart;
                    switchYellow = !switchYellow;
                    Yellow(true, 1);
                    Red(false, Ghost);
                    PlatformRightGreen(false, Ghost);
                    sound?.Play();
                }
            }
        }
        if (timerYellow > 0)
        {
            timerYellow -= Time.deltaTime;
            if (timerYellow < 0)
            {
                timerYellow = 0;
                sound?.Play();
                // The set a branch does not name is already a ghost, because the start of this
                // yellow turned both red and green off.
                if (switchYellow)
                {
                    Lamps(colorTrafficDarkGreen, colorTrafficDarkYellow, colorTrafficRed);
                    Red(true, 1);
                }
                else
                {
                    GreenPicture();
                    PlatformRightGreen(true, 1);
                }
                Yellow(false, Ghost);
                timer = timerStandart;
            }
        }
    }

    void GreenPicture() => Lamps(colorTrafficGreen, colorTrafficDarkYellow, colorTrafficDarkRed);

    void Lamps(Color green, Color yellow, Color red)
    {
        Tint(trafficColorGreen, green);
        Tint(trafficColorYellow, yellow);
        Tint(trafficColorRed, red);
    }

    static void Tint(GameObject? o, Color c)
    {
        var r = o != null ? o.GetComponent<SpriteRenderer>() : null;
        if (r != null) r.color = c;
    }

    static Color TintOf(GameObject? o) => o?.GetComponent<SpriteRenderer>()?.color ?? default;

    static void Alpha(GameObject? o, float a)
    {
        var r = o != null ? o.GetComponent<SpriteRenderer>() : null;
        if (r != null) r.color = r.color.WithAlpha(a);
    }

    static void Box(GameObject? o, bool on)
    {
        var b = o != null ? o.GetComponent<BoxCollider2D>() : null;
        if (b != null) b.enabled = on;
    }

    static GameObject? Child(GameObject? o, string path) => o?.transform.Find(path)?.gameObject;

    /// <summary>
    /// Fades at most the first count children; having fewer is fine, and any beyond keep their
    /// alpha.
    /// </summary>
    static void Children(GameObject? parent, int count, float a)
    {
        if (parent == null) return;
        for (int i = 0; i < count && i < parent.transform.childCount; i++) Alpha(parent.transform.GetChild(i).gameObject, a);
    }

    /// <summary>The yellow set: both spike rows and the yellow platform.</summary>
    public void Yellow(bool value, float alpha)
    {
        // The spike colliders switched here sit on the two row objects, while the sprites to fade
        // are the entries of the arrays.
        Box(spinsUpObject, value);
        Box(spinsDownObject, value);
        Box(platformYellow, value);
        foreach (var s in spinsUp.Concat(spinsDown))
        {
            Alpha(s, alpha);
            Alpha(Child(s, "Color"), alpha);
        }
        Alpha(platformYellow, alpha);
        Alpha(Child(platformYellow, "Color"), alpha);
    }

    void Red(bool value, float alpha)
    {
        PlatformRed(platformRedOne, value, alpha);
        PlatformRed(platformRedTwo, value, alpha);
        PlatformLeftRed(value, alpha);
    }

    public void PlatformRed(GameObject? platform, bool value, float alpha)
    {
        Box(platform, value);
        Alpha(platform, alpha);
        Alpha(Child(platform, "Color"), alpha);
    }

    public void PlatformLeftRed(bool value, float alpha)
    {
        Alpha(platformLeft, alpha);
        Box(platformLeft, value);
        Box(Child(platformLeft, "Element Spins Collider"), value);
        Alpha(Child(platformLeft, "Color"), alpha);
        Children(Child(platformLeft, "Element Spins Platform Left"), 8, alpha);
    }

    public void PlatformRightGreen(bool value, float alpha)
    {
        Alpha(platfromRight, alpha);
        Box(platfromRight, value);
        Box(Child(platfromRight, "Element Spins Platform Left/Right Centre Collider Down"), value);
        Box(Child(platfromRight, "Element Spins Platform Left/Right Centre Collider Up"), value);
        Alpha(Child(platfromRight, "Color"), alpha);
        Children(Child(platfromRight, "Element Spins Platform Left/Right Centre Down Spins"), 8, alpha);
        Children(Child(platfromRight, "Element Spins Platform Left/Right Centre Up Spins"), 4, alpha);
    }
}
