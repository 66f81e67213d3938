// The mecha spider on thorns: it bursts, and the attempt is over for good.
using Engine;

namespace Game;

public class MechaSpiderDied : Script
{
    public GameObject? joystick;
    public HeroDiedActivation? hero;
    /// <summary>The burst left where the spider was (a template).</summary>
    public GameObject? flash;
    bool flag;

    public bool Burst => flag;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (flag || !other.CompareTag("Spin")) return;
        ExitMechaSpider.Freeze(GetComponent<BoxControlButton>(), gameObject);
        ButtonSets.Show(joystick, HeroActiveTwoBooth.Spider, false);
        if (hero != null)
        {
            hero.once = true;
            hero.checkDied = !hero.checkDied;
            hero.Died();
        }
        if (flash != null) Instantiate(flash, transform.position, Quaternion.identity).SetActive(true);
        gameObject.SetActive(false);
        flag = true;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => OnTriggerStay2D(other);
}
