// One bubble of a timed chain: reach it before its countdown runs out, or the hero dies.
using System.Globalization;
using Engine;

namespace Game;

public class BubbleTime : Script
{
    public GameObject? hero;
    public GameObject? nextBubbleTime;
    public GameObject? textTimer;
    public float timeStandart;
    /// <summary>This bubble starts the tick sound when it is shown.</summary>
    public bool audioBubble;
    float time;
    bool activeAudio;

    public float TimeLeft => time;

    protected override void Start()
    {
        time = timeStandart;
        MusicGameEffect.Play(MusicGameEffect.tick);
    }

    /// <summary>The countdown back to its full time and the display shown again.</summary>
    public void StandartTime()
    {
        time = timeStandart;
        textTimer?.SetActive(true);
        if (audioBubble) activeAudio = false;
    }

    void Show()
    {
        var text = textTimer != null ? textTimer.GetComponent<TextMesh>() : null;
        if (text != null) text.text = ((int)time).ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (time >= 0)
        {
            time -= Time.deltaTime;
            Show();
        }
        if (time <= 0)
        {
            time = 0;
            textTimer?.SetActive(false);
            // A raise while a death is already under way is the same death.
            hero?.GetComponent<HeroDiedActivation>()?.RaiseDeath();
            gameObject.SetActive(false);
            return;
        }
        if (audioBubble && !activeAudio && gameObject.activeInHierarchy)
        {
            MusicGameEffect.Play(MusicGameEffect.tick);
            activeAudio = true;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        nextBubbleTime?.SetActive(true);
        MusicGameEffect.Play(MusicGameEffect.flash);
        MusicGameEffect.Stop(MusicGameEffect.tick);
        time = timeStandart;
        textTimer?.SetActive(true);
        Show();
        gameObject.SetActive(false);
    }
}
