// The all-red puzzle's goal: with all twenty toggle boxes red the door opens; a death unlights them all.
using Engine;

namespace Game;

public class CollectAllBox : Script
{
    public GameObject? door;
    /// <summary>The toggle boxes; the first twenty count for the goal.</summary>
    public GameObject[] boxs = Array.Empty<GameObject>();
    bool disable;

    public const int Count = 20;

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            foreach (var b in boxs)
            {
                var box = b != null ? b.GetComponent<BoxOpenForCollect>() : null;
                if (box == null) continue;
                box.switchColor = false;
                if (BoxOpenForCollect.ColorOf(b) is { } r) r.color = box.colorStandart;
            }
            if (door != null && door.transform.childCount > 0 && door.transform.GetChild(0).localScale.y == 0)
                door.GetComponent<DoorActivation>()?.Animation("Close");
            disable = false;
        }
        else if (disable) return;
        for (int i = 0; i < Count; i++)
        {
            var b = i < boxs.Length ? boxs[i] : null;
            var box = b != null ? b.GetComponent<BoxOpenForCollect>() : null;
            if (box == null || BoxOpenForCollect.ColorOf(b)?.color != box.colorRed) return;
        }
        DoorActivation.OpenIfShut(door);
        disable = true;
    }
}
