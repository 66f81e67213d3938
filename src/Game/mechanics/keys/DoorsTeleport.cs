// Four keys and a door that can be dragged about: once all four are taken the level's door opens.
using Engine;

namespace Game;

public class DoorsTeleport : Script
{
    public GameObject? door;
    /// <summary>The door the player drags.</summary>
    public GameObject? doorTeleport;
    public List<GameObject> gameObjects = new();
    /// <summary>While the level's door is shut, the dragged door keeps left of this x whenever it stands lower than
    /// <see cref="nookTop"/>: whoever came out of it further right would stand behind the shut door, by the exit.</summary>
    public float nookLeft = float.PositiveInfinity;
    public float nookTop;
    bool disable;
    Vector2 doorTeleporttandart;

    protected override void Start()
    {
        if (doorTeleport == null) return;
        var p = doorTeleport.transform.position;
        doorTeleporttandart = new Vector2(p.x, p.y);
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            foreach (var k in gameObjects.Take(4)) k?.SetActive(true);
            if (doorTeleport != null) doorTeleport.transform.position = new Vector3(doorTeleporttandart.x, doorTeleporttandart.y, 0);
            disable = false;
        }
        else if (disable) return;
        if (!MultiKeyDoors.AllTaken(gameObjects, 4)) return;
        MultiKeyDoors.Play(door, GameSettings.doorAnimKey);
        disable = true;
    }

    // After the finger has moved it this frame, before the next physics step lets anyone through.
    protected override void LateUpdate()
    {
        if (doorTeleport == null || door == null || !DoorActivation.IsShut(door)) return;
        var p = doorTeleport.transform.position;
        if (p.y < nookTop && p.x > nookLeft) doorTeleport.transform.position = new Vector3(nookLeft, p.y, 0);
    }
}
