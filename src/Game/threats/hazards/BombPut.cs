// Lies over the hero; a press on it drops a bomb at his feet, on the side he faces.
using Engine;

namespace Game;

public class BombPut : Script
{
    public GameObject? bomb;
    public GameObject? hero;
    public GameObject? door;

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            var c = door != null ? door.GetComponent<BoxCollider2D>() : null;
            if (c != null) c.enabled = true;
        }
        if (hero != null)
        {
            var p = hero.transform.position;
            transform.position = new Vector3(p.x, p.y, 0);
        }
    }

    protected override void OnMouseDown()
    {
        if (hero == null || bomb == null) return;
        float sx = hero.transform.localScale.x;
        // Halfway through a turn the hero faces no side, and nothing is dropped.
        float offset = sx == 1f ? 0.2f : sx == -1f ? -0.2f : float.NaN;
        if (float.IsNaN(offset)) return;
        var copy = Instantiate(bomb, new Vector3(hero.transform.position.x + offset, transform.position.y - 0.084807f, 0), Quaternion.identity);
        copy.SetActive(true);
    }
}
