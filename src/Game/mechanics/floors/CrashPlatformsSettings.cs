// Mends the room's seven fragile platforms after a death.
using Engine;

namespace Game;

/// <summary>
/// Each frame Update asks diedSwitchLevel whether a death is to be handled and, if so, has every
/// assigned platform clear its cracks, zero its count and show itself; empty slots and objects
/// without CrashPlatforms are passed over.
/// </summary>
public class CrashPlatformsSettings : Script
{
    public GameObject? platformRight;
    public GameObject? platformLeftUp;
    public GameObject? platformLeftDown;
    public GameObject? platformDown;
    public GameObject? platformUp;
    public GameObject? platformRightUp;
    public GameObject? platformRightDown;

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        foreach (var p in new[] { platformRight, platformLeftUp, platformLeftDown, platformDown, platformUp, platformRightUp, platformRightDown })
            p?.GetComponent<CrashPlatforms>()?.Standart();
    }
}
