// The power button: standing on it cuts the current, and stepping off leaves it off for a few more seconds,
// with two platforms shown and the seconds counted down meanwhile.
using Engine;

namespace Game;

public class ButtonsSecurity : Script
{
    public GameObject? platformOne;
    public GameObject? platformTwo;
    public GameObject? electricity;
    public TextMesh? textTimer;
    /// <summary>Seconds the current stays off once the hero steps off.</summary>
    public float timer = 4;
    float _timer;
    AudioSource? sound;

    public float TimeLeft => _timer;

    protected override void Start() => sound = GetComponent<AudioSource>();

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        if (sound != null && !sound.isPlaying) sound.Play();
        textTimer?.gameObject.SetActive(true);
        _timer = timer;
    }

    protected override void Update()
    {
        if (_timer <= 0) return;
        _timer -= Time.deltaTime;
        if (textTimer != null) textTimer.text = ((int)_timer).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (platformOne != null)
        {
            platformOne.SetActive(true);
            platformTwo?.SetActive(true);
        }
        electricity?.SetActive(false);
        if (_timer < 0)
        {
            sound?.Stop();
            _timer = 0;
            if (platformOne != null)
            {
                platformOne.SetActive(false);
                platformTwo?.SetActive(false);
            }
            electricity?.SetActive(true);
            textTimer?.gameObject.SetActive(false);
        }
    }
}
