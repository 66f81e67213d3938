// On the little boss: three seconds after it appears, the flash over the background is shown.
using Engine;

namespace Game;

public class BossLastPhaseOneActivePhaseTwo : Script
{
    public GameObject? backgroundFlash;
    float timer = 3;

    public float Timer => timer;

    protected override void Update()
    {
        if (timer > 0)
        {
            timer -= Time.deltaTime;
            if (timer < 0)
            {
                timer = 0;
                backgroundFlash?.SetActive(true);
                enabled = false;
            }
        }
    }
}
