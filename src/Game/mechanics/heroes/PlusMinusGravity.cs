// A gravity pickup: whatever touches it turns the hero's gravity over; it goes in a flash.
using Engine;

namespace Game;

public class PlusMinusGravity : Script
{
    public GameObject? hero;
    /// <summary>The flash left where the pickup was.</summary>
    public GameObject? keyFlash;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        hero?.GetComponent<HeroController>()?.MoveGravityRod();
        if (keyFlash != null)
        {
            var flash = Instantiate(keyFlash, transform.position, Quaternion.identity);
            flash.SetActive(true);
        }
        gameObject.SetActive(false);
    }
}
