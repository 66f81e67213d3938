// Three doors in a row, each opened by its own pushed key; a death brings the keys back and only the first door.
using Engine;

namespace Game;

public class ThreeHardKeysThreeDoor : Script
{
    /// <summary>The red, green and yellow keys.</summary>
    public List<GameObject> keys = new();
    /// <summary>The doors in the order they stand in the way; the third one opens by its clips.</summary>
    public List<GameObject> doors = new();
    readonly List<Vector2> posKeys = new();
    readonly List<Quaternion> quaternionKeys = new();

    protected override void Start()
    {
        foreach (var k in keys)
        {
            var p = k.transform.position;
            posKeys.Add(new Vector2(p.x, p.y));
            quaternionKeys.Add(k.transform.rotation);
        }
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        for (int i = 0; i < keys.Count; i++)
        {
            keys[i].SetActive(true);
            keys[i].transform.position = new Vector3(posKeys[i].x, posKeys[i].y, 0);
            keys[i].transform.rotation = quaternionKeys[i];
        }
        doors[2].GetComponent<DoorActivation>()?.Animation("Close");
        foreach (var d in doors) d.SetActive(false);
        doors[0].SetActive(true);
    }
}
