// The scratch card: when all ten squares are scratched away the door opens; a death covers them again.
using Engine;

namespace Game;

public class ScretchOpen : Script
{
    public GameObject? door;
    public GameObject[] squares = Array.Empty<GameObject>();

    protected override void Update()
    {
        if (door == null) return;
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            foreach (var s in squares) s?.SetActive(true);
            if (door.transform.childCount > 0 && door.transform.GetChild(0).localScale.y == 0)
                door.GetComponent<DoorActivation>()?.Animation("Close");
        }
        if (squares.Length > 0 && squares.All(s => s == null || !s.activeSelf) && DoorActivation.IsShut(door))
            door.GetComponent<DoorActivation>()?.Animation("Open");
    }
}
