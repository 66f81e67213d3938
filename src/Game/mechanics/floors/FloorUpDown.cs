// A floor that shuttles up and down while the door is shut, and sinks to its start for good once the door is open.
using Engine;

namespace Game;

public class FloorUpDown : Script
{
    /// <summary>Units per second.</summary>
    public float speed = 0.8f;
    /// <summary>The exit door, tested with the door shut test.</summary>
    public GameObject? door;
    /// <summary>A key chain: after a death the first is shown and the others hidden.</summary>
    public GameObject[] keys = Array.Empty<GameObject>();
    Vector2 targetPos;
    Vector2 posUp = new(0.103f, 1.68f);
    Vector2 posDown;
    bool switchPos;

    protected override void Start()
    {
        targetPos = posUp;
        posDown = new Vector2(transform.position.x, transform.position.y);
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            for (int i = 0; i < keys.Length; i++) keys[i]?.SetActive(i == 0);
            transform.position = new Vector3(posDown.x, posDown.y, 0);
        }
        var p = transform.position;
        var next = Vector2.MoveTowards(new Vector2(p.x, p.y), targetPos, speed * Time.deltaTime);
        transform.position = new Vector3(next.x, next.y, 0);
        var local = transform.localPosition;
        if (local.x == targetPos.x && local.y == targetPos.y) switchPos = !switchPos;
        SwitchPos();
    }

    /// <summary>Down when the door is open or the floor is on its way down, up otherwise.</summary>
    public void SwitchPos()
    {
        bool shut = door != null && DoorActivation.IsShut(door);
        targetPos = !shut || switchPos ? posDown : posUp;
    }
}
