// After a death the big key is back at its place, at its full size and too heavy to push.
using Engine;

namespace Game;

public class BigKeyStandart : Script
{
    /// <summary>The big key.</summary>
    public GameObject? key;
    Vector2 posKey;
    Vector2 scaleMax;

    protected override void Start()
    {
        if (key == null) return;
        var t = key.transform;
        posKey = new Vector2(t.position.x, t.position.y);
        scaleMax = new Vector2(t.localScale.x, t.localScale.y);
    }

    protected override void Update()
    {
        if (key == null || !HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        var t = key.transform;
        t.position = new Vector3(posKey.x, posKey.y, 0);
        key.SetActive(true);
        // A two-part scale, as the key was recorded: its depth scale goes to 0.
        t.localScale = new Vector3(scaleMax.x, scaleMax.y, 0);
        var rb = key.GetComponent<Rigidbody2D>();
        if (rb != null) rb.mass = 100;
    }
}
