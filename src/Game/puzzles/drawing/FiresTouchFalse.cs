// The fires of a room: a death lights every one of them again.
using Engine;

namespace Game;

public class FiresTouchFalse : Script
{
    public GameObject[] fire = Array.Empty<GameObject>();

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        foreach (var f in fire)
        {
            if (f == null) continue;
            f.SetActive(true);
            f.GetComponent<ClickActiveFalseTime>()?.Standart();
        }
    }
}
