// The two looks of a box group: solid (shown fully, collider on) and ghost (see-through, the hero passes).
using Engine;

namespace Game;

public static class GhostBoxes
{
    public const float GhostAlpha = 0.3f;

    /// <summary>Every box of the group (its children) takes the tint of the state, its face sprite the alpha.
    /// Children without a sprite (the spikes' collider) are left alone.</summary>
    public static void Set(GameObject? group, bool solid)
    {
        if (group == null) return;
        var c = group.GetComponent<BoxCollider2D>();
        if (c != null) c.enabled = solid;
        float a = solid ? 1 : GhostAlpha;
        var t = group.transform;
        for (int i = 0; i < t.childCount; i++) Tint(t.GetChild(i).gameObject, a);
    }

    /// <summary>The box's sprite tinted white at <paramref name="alpha"/>, its face (first child) keeping its colour.</summary>
    public static void Tint(GameObject box, float alpha)
    {
        var r = box.GetComponent<SpriteRenderer>();
        if (r != null) r.color = new Color(1, 1, 1, alpha);
        Alpha(box.transform.childCount > 0 ? box.transform.GetChild(0).gameObject : null, alpha);
    }

    public static void Alpha(GameObject? o, float alpha)
    {
        var r = o != null ? o.GetComponent<SpriteRenderer>() : null;
        if (r == null) return;
        var col = r.color;
        r.color = new Color(col.r, col.g, col.b, alpha);
    }

    /// <summary>A spike sprite and the sprite of its first child shown or hidden together.</summary>
    public static void SpikeSprites(GameObject? spike, bool shown)
    {
        if (spike == null) return;
        var r = spike.GetComponent<SpriteRenderer>();
        if (r != null) r.enabled = shown;
        if (spike.transform.childCount > 0 && spike.transform.GetChild(0).GetComponent<SpriteRenderer>() is { } f) f.enabled = shown;
    }

    public static Vector2 Xy(GameObject o) => new(o.transform.position.x, o.transform.position.y);
}
