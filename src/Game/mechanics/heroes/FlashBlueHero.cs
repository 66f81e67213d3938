// A light that hangs just over the hero's head wherever he goes.
using Engine;

namespace Game;

public class FlashBlueHero : Script
{
    public GameObject? hero;

    protected override void Update()
    {
        if (hero == null) return;
        var p = hero.transform.position;
        transform.position = new Vector3(p.x, p.y + 0.531f, 0);
    }
}
