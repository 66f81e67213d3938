// A warning sign that blinks: it fades out to nothing and back in, over and over.
using Engine;

namespace Game;

public class Warning : Script
{
    /// <summary>Alpha change per second; 0 keeps the sign at its alpha.</summary>
    public float speedInvisible;
    /// <summary>The sign's own drawing, taken on its first frame.</summary>
    public SpriteRenderer? sprite;
    /// <summary>The drawing's colour; its alpha is the blink state.</summary>
    public Color color;
    /// <summary>Blink phase: off while fading out, on while fading in.</summary>
    public bool disable;

    protected override void Start()
    {
        sprite = GetComponent<SpriteRenderer>();
        if (sprite == null) return;
        color = sprite.color;
        if (disable)
        {
            color.a = 0;
            sprite.color = color;
        }
    }

    protected override void Update()
    {
        if (sprite == null) return;
        if (!disable)
        {
            if (color.a >= 0) color.a -= speedInvisible * Time.deltaTime;
            if (color.a <= 0)
            {
                color.a = 0;
                disable = true;
            }
        }
        else if (color.a >= 1)
        {
            color.a = 1;
            disable = false;
        }
        else color.a += speedInvisible * Time.deltaTime;
        sprite.color = color;
    }

    /// <summary>Back to fully shown, about to fade out.</summary>
    public void ColorStandart()
    {
        color.a = 1;
        disable = false;
        if (sprite != null) sprite.color = color;
    }
}
