// Puts the tree level back after a death: the sapling at its start and movable, the grown tree gone, the clock back.
using Engine;

namespace Game;

public class DoorAndTime : Script
{
    public GameObject? doorSmall;
    public GameObject? doorBig;
    /// <summary>The clock pickup.</summary>
    public GameObject? time;
    Vector2 posDoorSmall;

    protected override void Start()
    {
        if (doorSmall != null) posDoorSmall = SceneGlide.Flat(doorSmall.transform);
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        if (doorSmall != null)
        {
            doorSmall.transform.position = new Vector3(posDoorSmall.x, posDoorSmall.y, 0);
            TimeActiveDoor.SmallForm(doorSmall, true);
        }
        doorBig?.SetActive(false);
        time?.SetActive(true);
    }
}
