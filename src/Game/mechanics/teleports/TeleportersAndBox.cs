// The box-and-portals level's restorer: after a death the box is back where it started.
using Engine;

namespace Game;

public class TeleportersAndBox : Script
{
    public GameObject? box;
    Vector2 posStandart;

    protected override void Start()
    {
        if (box != null) posStandart = new Vector2(box.transform.position.x, box.transform.position.y);
    }

    protected override void Update()
    {
        if (box == null || !HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        box.transform.position = new Vector3(posStandart.x, posStandart.y, 0);
    }
}
