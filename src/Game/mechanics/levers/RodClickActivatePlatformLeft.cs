// A lever of a level group that a finger press switches on, starting the left lift, once the lift allows it.
using Engine;

namespace Game;

public class RodClickActivatePlatformLeft : Script
{
    /// <summary>The lever picture switched off after a death; may be absent.</summary>
    public RodSwitch? rodSwitch;
    /// <summary>A press works only while set (the lift variant sets and clears it).</summary>
    public bool activate;
    /// <summary>Another restorer of the level owns the death signal.</summary>
    public bool rodActivateBoxs;

    protected override void OnMouseDown()
    {
        if (!activate || transform.childCount == 0) return;
        var child = transform.GetChild(0);
        child.GetComponent<RodSwitch>()?.On();
        child.GetComponent<RodActivationPlatformLeft>()?.Enable();
    }

    protected override void Update()
    {
        if (rodActivateBoxs) return;
        if (HeroDiedActivation.diedSwitchLevel.Take(this)) rodSwitch?.Off();
    }
}
