// A flying screen that crosses the room to its mirror point and back, without a rest.
using Engine;

namespace Game;

public class TVFly : Script
{
    public float speed = 5f;
    /// <summary>Turn round at each end.</summary>
    public bool rotate;
    Vector2 targetPos;
    Vector2 posStandart;
    Vector2 posEnd;
    bool switchPos;

    protected override void Start()
    {
        posStandart = SceneGlide.Flat(transform);
        posEnd = targetPos = new Vector2(-posStandart.x, posStandart.y);
    }

    protected override void Update()
    {
        if (SceneGlide.Step(transform, targetPos, speed))
        {
            switchPos = !switchPos;
            if (rotate)
            {
                var s = transform.localScale;
                transform.localScale = new Vector3(-s.x, s.y, s.z);
            }
        }
        SwitchPos();
    }

    public void SwitchPos() => targetPos = switchPos ? posStandart : posEnd;
}
