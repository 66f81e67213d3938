// After a death both windows hang where they hung at the start.
using Engine;

namespace Game;

/// <summary>
/// Records both windows' world positions in Start, then polls the shared death signal in Update and
/// writes them back; rotation, scale and active state stay untouched.
/// </summary>
public class WindowsTeleportsBack : Script
{
    public GameObject? windowOne;
    public GameObject? windowTwo;
    Vector3 posOne;
    Vector3 posTwo;

    protected override void Start()
    {
        if (windowOne != null) posOne = windowOne.transform.position;
        if (windowTwo != null) posTwo = windowTwo.transform.position;
    }

    protected override void Update()
    {
        // Take marks every death so far as seen by this script, so two deaths between polls cause
        // one restore.
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        if (windowOne != null) windowOne.transform.position = posOne;
        if (windowTwo != null) windowTwo.transform.position = posTwo;
    }
}
