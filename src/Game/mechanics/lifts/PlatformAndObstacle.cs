// A platform that travels forth and back through four points; a death sends it home and brings the key back.
using Engine;

namespace Game;

public class PlatformAndObstacle : Script
{
    public GameObject? key;
    public GameObject? door;
    public GameObject? platform;
    public float speed = 0.7f;
    Vector2 posPlatform;
    public Vector2[] positionsPlatform = new Vector2[4];
    public int count;
    bool swithCount;

    public bool Backwards => swithCount;

    protected override void Start()
    {
        if (platform != null) posPlatform = SceneGlide.Flat(platform.transform);
    }

    protected override void Update()
    {
        if (platform == null) return;
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            count = 0;
            swithCount = false;
            platform.transform.position = new Vector3(posPlatform.x, posPlatform.y, 0);
            if (key != null && !key.activeSelf) key.SetActive(true);
            // Only an open door (leaf at exactly zero height) is closed again.
            if (door != null && door.transform.childCount > 0 && door.transform.GetChild(0).localScale.y == 0f)
                door.GetComponent<DoorActivation>()?.Animation("Close");
        }
        if (!SceneGlide.Step(platform.transform, positionsPlatform[count], speed)) return;
        if (!swithCount)
        {
            if (count == 3) swithCount = true; else count++;
        }
        else
        {
            if (count == 0) swithCount = false; else count--;
        }
    }
}
