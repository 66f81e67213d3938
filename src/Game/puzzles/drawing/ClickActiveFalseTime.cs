// A fire that a finger sliding over it puts out for seven seconds; out, it is harmless, and then it lights again.
using Engine;

namespace Game;

public class ClickActiveFalseTime : Script
{
    /// <summary>How long a fire stays out.</summary>
    public const float OutSeconds = 7f;
    /// <summary>The fire is out.</summary>
    public bool disable;
    /// <summary>Seconds until it lights again.</summary>
    public float timer;

    protected override void OnMouseEnter()
    {
        // Touched again while out, the fire starts its seven seconds over.
        disable = true;
        timer = OutSeconds;
        Sprite(false);
    }

    protected override void Update()
    {
        if (!disable) return;
        if (timer > 0)
        {
            timer -= Time.deltaTime;
            gameObject.tag = "Untagged";
        }
        else Standart();
    }

    /// <summary>Lights the fire: deadly, visible, its count-down cleared.</summary>
    public void Standart()
    {
        timer = 0;
        gameObject.tag = "BumblebeeLight";
        Sprite(true);
        disable = false;
    }

    void Sprite(bool on)
    {
        var r = GetComponent<SpriteRenderer>();
        if (r != null) r.enabled = on;
    }
}
