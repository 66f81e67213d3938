// Four timed levers: the door opens only while all four stand on in the same moment.
using Engine;

namespace Game;

public class RodsFourTime : Script
{
    public List<RodActivateTime> Rods = new();
    public GameObject? door;

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
            foreach (var r in Rods) r?.Off();
        if (Rods.Count < 4 || door == null) return;
        for (int i = 0; i < 4; i++) if (Rods[i] == null || !Rods[i].on) return;
        DoorActivation.OpenIfShut(door, GameSettings.doorAnimKey);
    }
}
