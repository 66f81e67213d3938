// A traffic light over a field of cells: at every end of yellow the red cells turn green and safe, the green ones
// red and deadly.
using Engine;

namespace Game;

/// <summary>
/// Runs two countdowns that hand over to each other in Update: the steady light's ends by starting
/// yellow's, and yellow's ends by lighting red or green, swapping the cells and starting the steady
/// one again. Cells and lamps keep no separate state; their current colours are compared with the
/// public ones to decide what happens next. Start must tag the cells first, so that tag and colour
/// agree from the first frame.
/// </summary>
public class PainterColorsTraffic : Script
{
    public GameObject? trafficColorRed;
    public GameObject? trafficColorYellow;
    public GameObject? trafficColorGreen;
    public Color colorPainterRed, colorPainterGreen, colorPainterYellow;
    public Color colorDarkGreen, colorGreen, colorDarkYellow, colorYellow, colorDarkRed, colorRed;
    /// <summary>The cell on the left lift.</summary>
    public GameObject? leftPlatformPainter;
    /// <summary>Each cell's child "Color" carries its colour and its tag.</summary>
    public GameObject?[] painters = Array.Empty<GameObject?>();
    Color[] colorsPainters = Array.Empty<Color>();
    float timer;
    float timerYellow;
    /// <summary>
    /// Seconds of steady red or green; with 3 here and 1 for yellow, the cells swap about every 4
    /// seconds.
    /// </summary>
    public float timerStandart;
    public float timerYellowStandart;
    /// <summary>
    /// Which light follows the yellow: on for red, off for green. It flips as yellow begins, so the
    /// first yellow leads to red.
    /// </summary>
    bool switchYellow;
    AudioSource? sound;

    protected override void Start()
    {
        sound = GetComponent<AudioSource>();
        timerYellow = 0;
        timer = timerStandart;
        colorsPainters = painters.Select(p => Cell(p)?.color ?? Color.white).ToArray();
        foreach (var p in painters)
        {
            var c = Cell(p);
            if (c == null) continue;
            if (c.color == colorPainterRed) c.gameObject.tag = "Spin";
            else if (c.color == colorPainterGreen) c.gameObject.tag = "Untagged";
        }
        // Painted after the tagging loop. While yellow differs from the red and green cell
        // colours, the swap passes this cell over.
        var left = Cell(leftPlatformPainter);
        if (left != null) left.color = colorPainterYellow;
    }

    static SpriteRenderer? Cell(GameObject? p) => p?.transform.Find("Color")?.GetComponent<SpriteRenderer>();

    static void Tint(GameObject? lamp, Color c)
    {
        var r = lamp != null ? lamp.GetComponent<SpriteRenderer>() : null;
        if (r != null) r.color = c;
    }

    static Color TintOf(GameObject? lamp) => lamp?.GetComponent<SpriteRenderer>()?.color ?? default;

    protected override void Update()
    {
        if (timer > 0)
        {
            timer -= Time.deltaTime;
            if (timer < 0)
            {
                timer = 0;
                // A steady lamp must match its lit colour, or no yellow starts and both countdowns
                // stay at zero.
                if (TintOf(trafficColorGreen) == colorGreen || TintOf(trafficColorRed) == colorRed)
                {
                    Tint(trafficColorGreen, colorDarkGreen);
                    Tint(trafficColorYellow, colorYellow);
                    Tint(trafficColorRed, colorDarkRed);
                    switchYellow = !switchYellow;
                    timerYellow = timerYellowStandart;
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
                Tint(trafficColorGreen, switchYellow ? colorDarkGreen : colorGreen);
                Tint(trafficColorYellow, colorDarkYellow);
                Tint(trafficColorRed, switchYellow ? colorRed : colorDarkRed);
                foreach (var p in painters)
                {
                    var c = Cell(p);
                    if (c == null) continue;
                    // The else keeps a cell just turned green from being turned red again in the
                    // same pass.
                    if (c.color == colorPainterRed) { c.color = colorPainterGreen; c.gameObject.tag = "Untagged"; }
                    else if (c.color == colorPainterGreen) { c.color = colorPainterRed; c.gameObject.tag = "Spin"; }
                }
                timer = timerStandart;
            }
        }
    }
}
