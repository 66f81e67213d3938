// A lever that stays on for a few seconds, counting them down on a sign beside it, then drops back by itself.
using System.Globalization;
using Engine;

namespace Game;

public class RodActivateTime : Script
{
    public GameObject? rodOff;
    public GameObject? rodOn;
    /// <summary>A text in the room showing the whole seconds left.</summary>
    public GameObject? textTimer;
    /// <summary>Seconds left while on; its scene value is the lever's period.</summary>
    public float time;
    float timeStandart;
    public bool on;

    public float Period => timeStandart;

    protected override void Start() => timeStandart = time;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || rodOff == null || !rodOff.activeSelf) return;
        on = true;
        time = timeStandart;
        textTimer?.SetActive(true);
        ShowTime();
        On();
    }

    protected override void Update()
    {
        if (!on) return;
        if (time >= 0)
        {
            time -= Time.deltaTime;
            ShowTime();
        }
        if (time <= 0) Off();
    }

    void ShowTime()
    {
        var text = textTimer != null ? textTimer.GetComponent<TextMesh>() : null;
        if (text != null) text.text = ((int)time).ToString(CultureInfo.InvariantCulture);
    }

    public void On()
    {
        if (rodOff != null && rodOff.activeSelf)
        {
            MusicGameEffect.Play(MusicGameEffect.rod);
            GetComponent<AudioSource>()?.Play();
        }
        rodOff?.SetActive(false);
        rodOn?.SetActive(true);
    }

    public void Off()
    {
        GetComponent<AudioSource>()?.Stop();
        time = 0;
        textTimer?.SetActive(false);
        on = false;
        rodOff?.SetActive(true);
        rodOn?.SetActive(false);
    }
}
