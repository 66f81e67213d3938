// Five linked levers: with all five on the door opens, when the puzzle is armed at all.
using Engine;

namespace Game;

public class RodsFiveSwitch : Script
{
    public List<RodThreeActiveSwitch> Rods = new();
    public GameObject? door;
    /// <summary>Clear: the levers never open the door (the look-alike room).</summary>
    public bool checkOn;

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
            foreach (var r in Rods)
            {
                if (r == null) continue;
                r.Off();
                r.switchRod = false;
            }
        if (!checkOn || Rods.Count < 5 || door == null) return;
        for (int i = 0; i < 5; i++) if (Rods[i] == null || !Rods[i].on) return;
        DoorActivation.OpenIfShut(door);
    }
}
