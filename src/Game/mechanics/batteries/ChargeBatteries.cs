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
    // Battery one starts out falling upward.
    static readonly float[] startGravity = { -1, 1, 1 };
    readonly GameObject?[] batteries = new GameObject?[3];

    GameObject?[] Batteries
    {
        get
        {
            (batteries[0], batteries[1], batteries[2]) = (batterOne, batterTwo, batterThree);
            return batteries;
        }
    }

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
            for (int i = 0; i < 3; i++)
            {
                if (b[i] == null) continue;
                b[i]!.transform.position = new Vector3(posBatters[i].x, posBatters[i].y, 0);
                b[i]!.SetActive(true);
                b[i]!.transform.localScale = new Vector3(1, 1, 1);
                var rb = b[i]!.GetComponent<Rigidbody2D>();
                if (rb == null) continue;
                rb.gravityScale = startGravity[i];
                // A battery caught in flight by the death must not carry on flying from its start.
                rb.velocity = Vector2.zero;
            }
            batterOneOn?.SetActive(false);
            batterTwoOn?.SetActive(false);
            batterThreeOn?.SetActive(false);
            if (batterDownOne != null) batterDownOne.enabled = true;
            if (batterDownTwo != null) batterDownTwo.enabled = true;
            if (batterDownThree != null) batterDownThree.enabled = true;
            ChargerDoor.CloseIfOpening(door);
        }
        if (Gone(b[0]) && Gone(b[1]) && Gone(b[2])) DoorActivation.OpenIfShut(door);
    }

    static bool Gone(GameObject? battery) => battery != null && !battery.activeSelf;
}

/// <summary>The battery levels' door, shut again by a death while it opens or stands open.</summary>
static class ChargerDoor
{
    public static void CloseIfOpening(GameObject? door)
    {
        if (door != null && door.transform.childCount > 0 && door.transform.GetChild(0).localScale.y < 1)
            door.GetComponent<DoorActivation>()?.Animation("Close");
    }
}
