// Three keys lie about among the garbage; the door opens when all three are taken and shuts again after a death.
using Engine;

namespace Game;

public class ThreeKeyAndGarbage : Script
{
    public GameObject? door;
    public List<GameObject> keys = new();
    bool disable;

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            foreach (var k in keys.Take(3)) k?.SetActive(true);
            if (disable) MultiKeyDoors.Play(door, "Close");
            disable = false;
        }
        if (!MultiKeyDoors.AllTaken(keys, 3)) return;
        if (MultiKeyDoors.Shut(door)) MultiKeyDoors.Play(door, "Open");
        disable = true;
    }
}
