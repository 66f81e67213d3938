// Fades a falling lock (or a key's sparkle) out and removes it.
using Engine;

namespace Game;

public class CastleDestroy : Script
{
    /// <summary>Alpha per second.</summary>
    public float speedInvisible = 1f;
    SpriteRenderer? sprite;
    Color colour;

    protected override void Start()
    {
        sprite = GetComponent<SpriteRenderer>();
        colour = sprite != null ? sprite.color : Color.white;
    }

    protected override void Update()
    {
        if (colour.a != 0) colour.a -= speedInvisible * Time.deltaTime;
        if (colour.a <= 0) Destroy(gameObject);
        if (sprite != null) sprite.color = colour;
    }
}
