// A window between the spider's two worlds: crawling in swaps one world for the other, once until a reset.
using Engine;

namespace Game;

public class WindowMechaSpider : Script
{
    /// <summary>The window into the second world (else the one back).</summary>
    public bool start;
    /// <summary>Drawn behind the world's pieces inside the second world, in front of them outside it.</summary>
    public GameObject? hero;
    public GameObject? twoWorld;
    /// <summary>The first world's pieces, put away inside the second.</summary>
    public GameObject[]? gameObjects;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!KeyMechaSpider.Steered(other)) return;
        MusicGameEffect.Play(MusicGameEffect.teleport);
        twoWorld?.SetActive(start);
        var sprite = hero != null ? hero.GetComponent<SpriteRenderer>() : null;
        if (sprite != null) sprite.sortingOrder = start ? 9 : 19;
        if (gameObjects != null) foreach (var o in gameObjects) o?.SetActive(!start);
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = false;
    }
}
