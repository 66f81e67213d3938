// A guard's view: it sees a hero who moves, and loses him when he keeps still in the bush.
using Engine;

namespace Game;

public class SecurityRay : Script
{
    public GameObject? hero;
    public Brush? brush;
    HeroController? heroController;

    protected override void Start() => heroController = hero != null ? hero.GetComponent<HeroController>() : null;

    protected override void Update()
    {
        if (heroController == null) return;
        if (heroController.moveInput != 0) gameObject.tag = "BumblebeeLight";
        else if (brush != null && brush.brushPosHero) gameObject.tag = "Untagged";
        // Standing still outside the bush changes nothing: a guard who saw him move still sees him.
    }
}
