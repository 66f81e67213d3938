// Arms the given spike pictures as deadly triggers on its first frame.
using Engine;

namespace Game;

/// <summary>
/// Start runs once, so the tag, the trigger and the sorting order are set for good.
/// </summary>
public class SpinesActivateOut : Script
{
    public GameObject? spinRight;
    public GameObject?[] spinsUp = Array.Empty<GameObject?>();
    public GameObject?[] spinsLeft = Array.Empty<GameObject?>();

    protected override void Start()
    {
        Arm(spinRight, 5);
        foreach (var s in spinsLeft) Arm(s, 5);
        foreach (var s in spinsUp) Arm(s, 6);
    }

    /// <summary>
    /// Skips an empty slot. Each call adds another collider, so an object should be listed just
    /// once; a spike without a SpriteRenderer still gets its trigger and tag.
    /// </summary>
    static void Arm(GameObject? spin, int order)
    {
        if (spin == null) return;
        var r = spin.GetComponent<SpriteRenderer>();
        if (r != null) r.sortingOrder = order;
        var box = spin.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.13f, 0.13f);
        box.isTrigger = true;
        spin.tag = "Spin";
    }
}
