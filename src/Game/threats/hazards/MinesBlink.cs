// A blinking mine: its lamp fades in and out and turns from deadly red to harmless green (and back) every second
// fade-out. Stepped on green it goes white and harmless; stepped on red it blows up.
using Engine;

namespace Game;

public class MinesBlink : Script
{
    public GameObject? bombFlash;
    /// <summary>Alpha change per second.</summary>
    public float speedInvisible;
    public Color colorRed, colorGreen;
    SpriteRenderer? sprite;
    Color color;
    /// <summary>Off: fading out; on: fading in.</summary>
    bool disable;
    /// <summary>Fade-outs since the last change of colour.</summary>
    public int count;
    /// <summary>On: green; off: red.</summary>
    public bool switchColor;
    /// <summary>The mine has been stepped on and blinks no more.</summary>
    public bool offColor;
    public bool offAudio;

    protected override void Start()
    {
        sprite = transform.Find("Color")?.GetComponent<SpriteRenderer>();
        if (sprite != null) color = sprite.color;
        if (switchColor) Green(); else Red();
    }

    void Green()
    {
        color = colorGreen;
        gameObject.tag = "Untagged";
    }

    void Red()
    {
        color = colorRed;
        gameObject.tag = "BumblebeeLight";
    }

    protected override void Update()
    {
        if (offColor) return;
        Blink();
        if (count > 1)
        {
            switchColor = !switchColor;
            if (switchColor) Green(); else Red();
            count = 0;
        }
        Apply();
    }

    void Blink()
    {
        if (!disable)
        {
            if (color.a < 0) return;
            color.a -= speedInvisible * Time.deltaTime;
            if (color.a <= 0)
            {
                color.a = 0;
                disable = true;
                count++;
            }
        }
        else if (color.a >= 1)
        {
            color.a = 1;
            disable = false;
        }
        else color.a += speedInvisible * Time.deltaTime;
    }

    void Apply()
    {
        if (sprite != null) sprite.color = color;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        color = new Color(1, 1, 1, 1);
        if (switchColor)
        {
            if (!offAudio) MusicGameEffect.Play(MusicGameEffect._light);
            offAudio = true;
            gameObject.tag = "Untagged";
        }
        else
        {
            gameObject.tag = "BumblebeeLight";
            BombFlashOpenDoor.Leave(bombFlash, transform.position + new Vector3(0.031f, 0.289f + 0.12f, 0));
            Destroy(gameObject);
        }
        offColor = true;
        Apply();
    }
}
