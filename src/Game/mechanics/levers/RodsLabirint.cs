// The labyrinth of levers and doors: after a death every lever is off and every door shut again.
using Engine;

namespace Game;

public class RodsLabirint : Script
{
    /// <summary>Levers: child 0 the off picture, child 1 the on picture.</summary>
    public List<GameObject> rods = new();
    public List<GameObject> doorsDown = new();
    public List<GameObject> doorsUp = new();

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        foreach (var r in rods)
        {
            if (r == null || r.transform.childCount < 2) continue;
            r.transform.GetChild(0).gameObject.SetActive(true);
            r.transform.GetChild(1).gameObject.SetActive(false);
        }
        // A door caught halfway through its clip is shut again too.
        foreach (var d in doorsDown.Concat(doorsUp))
            if (d != null && d.transform.childCount > 0 && d.transform.GetChild(0).localScale.y != 1f)
                d.GetComponent<DoorActivation>()?.Animation("Close");
    }
}
