// A zone that kills while the hero moves and is harmless while he stands still.
using Engine;

namespace Game;

public class DefinesMoveHero : Script
{
    public GameObject? hero;

    protected override void Update()
    {
        var c = hero != null ? hero.GetComponent<HeroController>() : null;
        if (c == null) return;
        gameObject.tag = c.moveInput != 0 ? "BumblebeeLight" : "Untagged";
    }
}
