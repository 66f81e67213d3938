// The running level's cells: taking the key makes every cell safe, and so does a death, which also mends the cells
// the hero fell through.
using Engine;

namespace Game;

public class PainterColorsRun : Script
{
    public Color colorGreen = new(0.37f, 0.82f, 0.42f, 1);
    public GameObject? key;
    /// <summary>The paint on the left lift, shown when the level starts.</summary>
    public GameObject? leftPlatformPaint;
    public GameObject?[] painters = Array.Empty<GameObject?>();
    bool disable;

    protected override void Start() => leftPlatformPaint?.SetActive(true);

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            Wash(colliders: true);
            disable = false;
            return;
        }
        if (disable) return;
        if (key != null && !key.activeSelf)
        {
            Wash(colliders: false);
            disable = true;
        }
    }

    void Wash(bool colliders)
    {
        foreach (var p in painters)
        {
            if (p == null) continue;
            p.tag = "Untagged";
            var sprite = p.GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.color = colorGreen;
            if (!colliders) continue;
            var box = p.GetComponent<BoxCollider2D>();
            if (box != null) box.enabled = true;
        }
    }
}
