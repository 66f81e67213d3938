// Watches the steered bodies: opens the door when they are placed, and kills the hero once when one is lost.
using Engine;

namespace Game;

public class ButtonsAndTouchBoxs : Script
{
    public HeroDiedActivation? hero;
    public GameObject? door;
    /// <summary>The second door of the three-box room: two boxes placed open it.</summary>
    public GameObject? doorRod;
    /// <summary>Each carries a <see cref="BoxAndButton"/>.</summary>
    public GameObject[] boxs = Array.Empty<GameObject>();
    /// <summary>One body instead of three.</summary>
    public bool oneBox;
    /// <summary>That one body is the key.</summary>
    public bool key;
    bool die;

    static bool On(GameObject? b) => b != null && b.GetComponent<BoxAndButton>() is { on: true };

    protected override void Update()
    {
        if (oneBox && !key)
        {
            var b = boxs.Length > 0 ? boxs[0] : null;
            if (On(b)) Open(door);
            if (b != null && !b.activeSelf) KillOnce();
        }
        else if (oneBox)
        {
            var k = boxs.Length > 0 ? boxs[0] : null;
            // A key that reached the door is hidden, not gone: only the thorns destroy it.
            if (k != null) { if (On(k)) Open(door); }
            else KillOnce();
        }
        else
        {
            int placed = boxs.Count(On);
            if (placed >= 2) Open(doorRod);
            if (placed >= 3) Open(door);
            if (boxs.Any(b => b == null || !b.activeSelf)) KillOnce();
        }
    }

    static void Open(GameObject? d)
    {
        DoorActivation.OpenIfShut(d);
    }

    void KillOnce()
    {
        if (die) return;
        die = true;
        hero?.RaiseDeath();
    }
}
