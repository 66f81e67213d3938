// A bumblebee that crosses the room at the hero's height, always the same way, and comes back in at the other
// side; the sign board beside it (TableRotateBumblebee) turns it about.
using Engine;

namespace Game;

public class BumblebeeTable : Script
{
    public GameObject? hero;
    public float speed = 5f;
    /// <summary>Where it is heading: -5 flies left, 5 flies right (the sign writes it, and it is read every frame).</summary>
    public float boundariesX = -5f;

    protected override void Update()
    {
        if (hero == null) return;
        BumblebeeFlight.Across(transform, boundariesX, BumblebeeFlight.HeroHeight(hero), speed);
    }
}
