// A key on a countdown: the seconds left float above it, and at zero the key is lost.
using Engine;

namespace Game;

public class KeyTime : Script
{
    public GameObject? textTimer;
    /// <summary>Seconds left; the scene's value is the key's period.</summary>
    public float time;
    float timeStandart;

    protected override void Start() => timeStandart = time;

    /// <summary>Starts the countdown again from the full period.</summary>
    public void TimerStandart() => time = timeStandart;

    protected override void Update()
    {
        if (time >= 0)
        {
            time -= Time.deltaTime;
            Show(((int)time).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (time <= 0)
        {
            time = 0;
            Gone();
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) Gone();
    }

    void Gone()
    {
        Show("0");
        gameObject.SetActive(false);
        textTimer?.SetActive(false);
    }

    void Show(string s)
    {
        var t = textTimer != null ? textTimer.GetComponent<TextMesh>() : null;
        if (t != null) t.text = s;
    }
}
