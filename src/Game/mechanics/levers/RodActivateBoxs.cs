// The box level's restorer: a death hides the boxes and their colliders again and switches the lever off.
using Engine;

namespace Game;

public class RodActivateBoxs : Script
{
    public GameObject? rod;
    public GameObject? activateBoxCollider, boxsCollider;
    public List<GameObject?> boxs = new();

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        foreach (var b in boxs) b?.SetActive(false);
        activateBoxCollider?.SetActive(false);
        boxsCollider?.SetActive(false);
        if (rod != null) rod.GetComponent<RodSwitch>()?.Off();
    }
}
