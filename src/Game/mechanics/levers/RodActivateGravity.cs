// A lever that turns the hero's gravity upside down on every entry; a death sets it right again.
using Engine;

namespace Game;

public class RodActivateGravity : Script
{
    public GameObject? hero;

    // Any body at all flips it, not only the hero.
    protected override void OnTriggerEnter2D(Collider2D other) => Controller()?.MoveGravityRod();

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this)) Controller()?.HeroGravityStandart();
    }

    HeroController? Controller() => hero != null ? hero.GetComponent<HeroController>() : null;
}
