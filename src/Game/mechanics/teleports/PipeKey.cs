// The key of the ventilation room: while the lever is on it slides along the pipe to the far mouth.
using Engine;

namespace Game;

public class PipeKey : Script
{
    /// <summary>Height of the key at the top of the pipe, where the room's set-up puts it.</summary>
    public const float TopY = 1.63f;

    public GameObject? key;
    /// <summary>The lever's off picture: while it is hidden the lever is on.</summary>
    public GameObject? rodOff;
    public float speed = 0.7f;
    public Vector2 targetPos;
    Vector2 posKey;

    protected override void Start()
    {
        if (key != null) posKey = new Vector2(key.transform.position.x, TopY);
    }

    protected override void Update()
    {
        if (key == null) return;
        if (HeroDiedActivation.diedSwitchLevel.Take(this)) key.transform.position = new Vector3(posKey.x, posKey.y, 0);
        if (rodOff != null && !rodOff.activeSelf) SceneGlide.Step(key.transform, targetPos, speed);
    }
}
