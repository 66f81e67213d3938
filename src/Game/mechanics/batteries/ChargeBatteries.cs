// The first battery level: three batteries into three chargers open the door; a death starts them over.
using Engine;

namespace Game;

public class ChargeBatteries : Script
{
    public BoxCollider2D? batterDownOne, batterDownTwo, batterDownThree;
    public GameObject? batterOneOn, batterTwoOn, batterThreeOn;
    public GameObject? batterOne, batterTwo, batterThree;
    public GameObject? door;
    readonly Vector2[] posBatters = new Vector2[3];

    GameObject?[] Batteries => new[] { batterOne, batterTwo, batterThree };

    protected override void Start()
    {
        var b = Batteries;
        for (int i = 0; i < 3; i++)
            if (b[i] != null) posBatters[i] = new Vector2(b[i]!.transform.position.x, b[i]!.transform.position.y);
    }

    protected override void Update()
    {
        var b = Batteries;
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            // Battery one starts out falling upward.
            float[] gravity = { -1, 1, 1 };
            for (int i = 0; i < 3; i++)
            {
                if (b[i] == null) continue;
                b[i]!.transform.position = new Vector3(posBatters[i].x, posBatters[i].y, 0);
                b[i]!.SetActive(true);
                b[i]!.transform.localScale = new Vector3(1, 1, 1);
                var rb = b[i]!.GetComponent<Rigidbody2D>();
                if (rb != null) rb.gravityScale = gravity[i];
            }
            foreach (var on in new[] { batterOneOn, batterTwoOn, batterThreeOn }) on?.SetActive(false);
            foreach (var c in new[] { batterDownOne, batterDownTwo, batterDownThree }) if (c != null) c.enabled = true;
            ChargerDoor.CloseIfOpening(door);
        }
        if (b.All(x => x != null && !x.activeSelf)) ChargerDoor.OpenIfShut(door);
    }
}

/// <summary>The battery levels' door: opened once when the goal is met, shut again by a death.</summary>
static class ChargerDoor
{
    public static void OpenIfShut(GameObject? door)
    {
        if (door != null && DoorActivation.IsShut(door)) door.GetComponent<DoorActivation>()?.Animation("Open");
    }

    public static void CloseIfOpening(GameObject? door)
    {
        if (door != null && door.transform.childCount > 0 && door.transform.GetChild(0).localScale.y < 1)
            door.GetComponent<DoorActivation>()?.Animation("Close");
    }
}
