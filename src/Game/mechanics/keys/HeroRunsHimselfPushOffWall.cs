// The key chain of the levels where the hero runs by himself: a death puts the first key back and shuts the door.
using Engine;

namespace Game;

public class HeroRunsHimselfPushOffWall : Script
{
    public GameObject? door;
    public List<GameObject> keys = new();

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        MultiKeyDoors.RestartChain(keys);
        if (MultiKeyDoors.Open(door)) MultiKeyDoors.Play(door, "Close");
    }
}
