// A deadly door that flies away down to the left once the hero walks into the trigger.
using Engine;

namespace Game;

/// <summary>
/// The trigger only sets onDoorLeft; Update then moves the door towards targetPos through
/// SceneGlide.Step, frame by frame. A death puts the door back where Start found it and clears the
/// flag, so the next entry launches it again.
/// </summary>
public class DoorFlyLeft : Script
{
    public GameObject? door;
    float speed = 3f;
    Vector2 targetPos = new(-0.88f, -1.764f);
    Vector2 posStandart;
    bool onDoorLeft;

    protected override void Start()
    {
        if (door != null) posStandart = SceneGlide.Flat(door.transform);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) onDoorLeft = true;
    }

    protected override void Update()
    {
        if (door == null) return;
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            door.transform.position = new Vector3(posStandart.x, posStandart.y, 0);
            onDoorLeft = false;
        }
        else if (onDoorLeft) SceneGlide.Step(door.transform, targetPos, speed);
    }

    /// <summary>
    /// Stays true after the door has arrived, since only a death clears it.
    /// </summary>
    public bool Flying => onDoorLeft;
}
