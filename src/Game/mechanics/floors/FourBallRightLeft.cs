// The rolling balls' keeper: after a death every ball is back where it stood when the level began.
using Engine;

namespace Game;

public class FourBallRightLeft : Script
{
    public GameObject?[] balls = Array.Empty<GameObject?>();
    Vector3[] posBalls = Array.Empty<Vector3>();

    protected override void Start()
    {
        posBalls = new Vector3[balls.Length];
        for (int i = 0; i < balls.Length; i++)
            if (balls[i] != null) posBalls[i] = balls[i]!.transform.position;
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        for (int i = 0; i < balls.Length && i < posBalls.Length; i++)
            if (balls[i] != null) balls[i]!.transform.position = posBalls[i];
    }
}
