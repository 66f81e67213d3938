// The second battery level: the hero charges himself here and carries each charge to a charger; three charged open the door.
using Engine;

namespace Game;

public class ChargeBatteriesTwo : Script
{
    public BoxCollider2D? batterDownOne, batterDownTwo, batterDownThree;
    /// <summary>The hero's charge.</summary>
    public GameObject? flashBlue;
    public GameObject? batterOneOn, batterTwoOn, batterThreeOn;
    public GameObject? batterOneOff, batterTwoOff, batterThreeOff;
    public GameObject? door;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) flashBlue?.SetActive(true);
    }

    protected override void Update()
    {
        var on = new[] { batterOneOn, batterTwoOn, batterThreeOn };
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            flashBlue?.SetActive(false);
            foreach (var o in on) o?.SetActive(false);
            foreach (var o in new[] { batterOneOff, batterTwoOff, batterThreeOff }) o?.SetActive(true);
            foreach (var c in new[] { batterDownOne, batterDownTwo, batterDownThree }) if (c != null) c.enabled = true;
            ChargerDoor.CloseIfOpening(door);
        }
        if (on.All(o => o != null && o.activeSelf)) DoorActivation.OpenIfShut(door);
    }
}
