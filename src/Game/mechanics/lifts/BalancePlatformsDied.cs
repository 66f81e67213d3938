// Puts both pans of the balance back where they hung at the start after a death.
using Engine;

namespace Game;

public class BalancePlatformsDied : Script
{
    public GameObject? platformLeft;
    public GameObject? platformRight;
    Vector2 posLeftStandart;
    Vector2 posRightStandart;

    protected override void Start()
    {
        if (platformLeft != null) posLeftStandart = Xy(platformLeft);
        if (platformRight != null) posRightStandart = Xy(platformRight);
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        Restore(platformLeft, posLeftStandart);
        Restore(platformRight, posRightStandart);
    }

    // The pans keep whether they were moving; each is aimed at its far end again.
    static void Restore(GameObject? pan, Vector2 pos)
    {
        if (pan == null) return;
        pan.transform.position = new Vector3(pos.x, pos.y, 0);
        var b = pan.GetComponent<BalancePlatform>();
        if (b != null) b.targetPos = b.posNext;
    }

    static Vector2 Xy(GameObject o) => new(o.transform.position.x, o.transform.position.y);
}
