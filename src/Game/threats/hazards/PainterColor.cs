// A paint cell: once the hero has left it, it turns red and deadly behind him; something tagged "Died" washes it.
using Engine;

namespace Game;

public class PainterColor : Script
{
    public Color colorRed = new(0.88f, 0.21f, 0.23f, 1);
    Color colorGreen;
    SpriteRenderer? sprite;

    protected override void Start()
    {
        sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) colorGreen = sprite.color;
    }

    static bool IsHero(GameObject o) => o.CompareTag("Player") && o.name == "Hero";

    void Left(GameObject o)
    {
        if (!IsHero(o)) return;
        gameObject.tag = "Spin";
        if (sprite != null) sprite.color = colorRed;
    }

    void Touched(GameObject o)
    {
        if (o.CompareTag("Player") && gameObject.CompareTag("Spin"))
        {
            // He dies on it by its tag; he must not stand on it meanwhile.
            var box = GetComponent<BoxCollider2D>();
            if (box != null) box.enabled = false;
        }
        if (o.CompareTag("Died"))
        {
            gameObject.tag = "Untagged";
            if (sprite != null) sprite.color = colorGreen;
        }
    }

    protected override void Update()
    {
        // The hero is back at the start after a death: the cell that killed him is live again, still red.
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = true;
    }

    protected override void OnCollisionExit2D(Collision2D collision) => Left(collision.gameObject);
    protected override void OnTriggerExit2D(Collider2D other) => Left(other.gameObject);
    protected override void OnCollisionEnter2D(Collision2D collision) => Touched(collision.gameObject);
    protected override void OnTriggerEnter2D(Collider2D other) => Touched(other.gameObject);
}
