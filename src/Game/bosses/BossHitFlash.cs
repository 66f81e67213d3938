// A boss blinks white for a moment each time the player's finger lands on it.
using Engine;

namespace Game;

public class BossHitFlash : Script
{
    /// <summary>Seconds the flash lasts.</summary>
    public float time = 0.08f;
    /// <summary>The pictures that flash; their own colours come back afterwards.</summary>
    public SpriteRenderer[] sprites = Array.Empty<SpriteRenderer>();
    Color[] colors = Array.Empty<Color>();
    float left;

    protected override void Start() => colors = sprites.Select(s => s != null ? s.color : Color.white).ToArray();

    protected override void OnMouseDown()
    {
        left = time;
        foreach (var s in sprites) if (s != null) s.color = new Color(3, 3, 3, 1);
    }

    protected override void Update()
    {
        if (left <= 0) return;
        left -= Time.deltaTime;
        if (left > 0) return;
        for (int i = 0; i < sprites.Length; i++) if (sprites[i] != null) sprites[i].color = colors[i];
    }
}
