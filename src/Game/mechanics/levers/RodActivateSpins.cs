// A lever that raises a row of spikes when touched, while a countdown started by the level (or by a death) starts the left lift.
using Engine;

namespace Game;

public class RodActivateSpins : Script
{
    /// <summary>The spikes the lever raises.</summary>
    public GameObject? activateSpins;
    /// <summary>The left lift started when the countdown ends; may be absent.</summary>
    public GameObject? platformLeft;
    float timer;
    /// <summary>Length of the countdown in seconds.</summary>
    public float timerGo = 14f;
    /// <summary>The countdown is running.</summary>
    public bool timerOff;

    public float Timer => timer;

    protected override void Start() => timer = timerGo;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) ActivateSpin();
    }

    public void ActivateSpin()
    {
        if (activateSpins == null) return;
        if (!activateSpins.activeSelf) MusicGameEffect.Play(MusicGameEffect.spinsUp);
        activateSpins.SetActive(true);
    }

    /// <summary>Starts the countdown again from its full length.</summary>
    public void TimerUpdate()
    {
        timerOff = true;
        timer = timerGo;
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            TimerUpdate();
            activateSpins?.SetActive(false);
        }
        if (!timerOff) return;
        if (timer >= 0) timer -= Time.deltaTime;
        if (timer > 0) return;
        timer = 0;
        platformLeft?.GetComponent<PlatformLeftMotion>()?.EnableMotion();
        timerOff = false;
    }
}
