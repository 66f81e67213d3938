// A TV shows the hero; every 2 s the picture flips and the hero's left and right buttons swap with it.
using Engine;

namespace Game;

public class TVMirror : Script
{
    public HeroController? heroController;
    /// <summary>The TV picture of the hero.</summary>
    public GameObject? TVHero;
    /// <summary>Seconds between two flips.</summary>
    public const float Interval = 2f;
    float timer = Interval;

    protected override void Update()
    {
        if (timer > 0) timer -= Time.deltaTime;
        if (timer < 0)
        {
            timer = Interval;
            if (heroController != null) heroController.mirrorButtons = !heroController.mirrorButtons;
            if (TVHero != null)
            {
                var s = TVHero.transform.localScale;
                TVHero.transform.localScale = new Vector3(-s.x, s.y, s.z);
            }
            ButtonClickMusic.Play();
        }
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            timer = Interval;
            if (heroController != null) heroController.mirrorButtons = false;
            if (TVHero != null) TVHero.transform.localScale = new Vector3(-1, 1, 1);
        }
    }
}
