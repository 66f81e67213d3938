// The big platform: heads for its far end and rests there; the on-screen button sends it back the other way.
using Engine;

namespace Game;

public class PlatformBigUpDown : Script
{
    /// <summary>The key chain: a death shows the first and hides the others.</summary>
    public GameObject[] keys = Array.Empty<GameObject>();
    public GameObject? platformBig;
    /// <summary>Units per second.</summary>
    public float speed = 0.7f;
    bool switchPos;
    /// <summary>Scene position: the far end until the first frame, the current target afterwards.</summary>
    public Vector2 targetPos = new(0, 2);
    Vector2 posUp, posDown;

    protected override void Start()
    {
        posUp = targetPos;
        if (platformBig != null) posDown = new Vector2(platformBig.transform.position.x, platformBig.transform.position.y);
    }

    protected override void Update()
    {
        if (platformBig == null) return;
        var t = platformBig.transform;
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            t.position = new Vector3(posDown.x, posDown.y, 0);
            switchPos = false;
            targetPos = posUp;
            for (int i = 0; i < keys.Length; i++) keys[i]?.SetActive(i == 0);
        }
        var p = t.position;
        var next = Vector2.MoveTowards(new Vector2(p.x, p.y), targetPos, speed * Time.deltaTime);
        t.position = new Vector3(next.x, next.y, 0);
        targetPos = switchPos ? posDown : posUp;
    }

    /// <summary>Bound to the platform's on-screen button: reverses it on the spot.</summary>
    public void ButtonSwitchPos() => switchPos = !switchPos;

    /// <summary>For scene bindings: heads for the start or the far end by the current direction.</summary>
    public void SwitchPos() => targetPos = switchPos ? posDown : posUp;
}
