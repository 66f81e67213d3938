// Starts the left lift by itself a few seconds after the level starts and after each death.
using Engine;

namespace Game;

public class LeftPlatformActiveTime : Script
{
    float timer;
    /// <summary>Delay in seconds.</summary>
    public float timerGo = 7f;
    /// <summary>Set once the timer has fired.</summary>
    public bool timerOff;

    protected override void Start() => timer = timerGo;

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            timerOff = false;
            timer = timerGo;
        }
        else if (timerOff) return;
        if (timer >= 0) timer -= Time.deltaTime;
        if (timer <= 0)
        {
            timer = 0;
            GetComponent<PlatformLeftMotion>()?.EnableMotion();
            timerOff = true;
        }
    }

    /// <summary>Arms the timer again.</summary>
    public void TimerUpdate()
    {
        timerOff = false;
        timer = timerGo;
    }

    public float Timer => timer;
}
