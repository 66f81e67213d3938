// A chain of keys that come one after another: after a death only the first one is out again.
using Engine;

namespace Game;

public class Keys : Script
{
    public List<GameObject> keys = new();

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this)) MultiKeyDoors.RestartChain(keys);
    }
}
