// The upper platform that glides off the left of the room once the key is taken; a death brings it back.
using Engine;

namespace Game;

public class UpPlatformRunLeft : Script
{
    /// <summary>The level's key: the platform waits while it is shown.</summary>
    public GameObject? key;
    float speed = 0.7f;
    Vector2 targetPos = new(-7.61f, 1.656f);
    Vector2 posStandart;

    public Vector2 Start0 => posStandart;

    protected override void Start() => posStandart = SceneGlide.Flat(transform);

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
            transform.position = new Vector3(posStandart.x, posStandart.y, 0);
        if (key != null && key.activeSelf) return;
        SceneGlide.Step(transform, targetPos, speed);
    }
}
