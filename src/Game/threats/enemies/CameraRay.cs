// A security camera's beam: it fades out and back in for ever, and kills the hero inside it while it is bright
// (in hero-run mode only while he moves).
using Engine;

namespace Game;

public class CameraRay : Script
{
    public GameObject? hero;
    /// <summary>Alpha per second.</summary>
    public float speedInvisible = 0.5f;
    public string spriteRay = "";
    public Color colorRay;
    /// <summary>Dark and brightening; set in the scene the beam starts dark.</summary>
    public bool disable;
    /// <summary>Deadly only while the hero moves.</summary>
    public bool activateHeroRun;
    SpriteRenderer? sprite;
    HeroController? heroController;

    public const string Deadly = "BumblebeeLight";
    public const string Harmless = "Untagged";

    protected override void Start()
    {
        sprite = GetComponent<SpriteRenderer>();
        heroController = hero != null ? hero.GetComponent<HeroController>() : null;
        TakeSprite();
        if (disable)
        {
            colorRay.a = 0;
            if (sprite != null) sprite.color = colorRay;
        }
    }

    /// <summary>Takes the beam's sprite and colour as they are now.</summary>
    public void TakeSprite()
    {
        if (sprite == null) return;
        spriteRay = sprite.sprite;
        colorRay = sprite.color;
    }

    /// <summary>Fully bright and about to fade out, as after a death.</summary>
    public void Bright()
    {
        disable = false;
        TakeSprite();
        colorRay.a = 1;
        if (sprite != null) sprite.color = colorRay;
    }

    protected override void Update()
    {
        float a = colorRay.a;
        if (activateHeroRun)
        {
            bool moving = heroController != null && heroController.moveInput != 0;
            gameObject.tag = a >= 0.5f && moving ? Deadly : Harmless;
        }
        if (!disable)
        {
            if (a >= 0)
            {
                a -= speedInvisible * Time.deltaTime;
                if (a <= 0)
                {
                    a = 0;
                    disable = true;
                    if (!activateHeroRun) gameObject.tag = Harmless;
                }
                else if (!activateHeroRun && a <= 0.4f) gameObject.tag = Harmless;
            }
        }
        else if (a >= 1)
        {
            a = 1;
            disable = false;
            if (!activateHeroRun) gameObject.tag = Deadly;
        }
        else
        {
            a += speedInvisible * Time.deltaTime;
            if (!activateHeroRun && a >= 0.4f) gameObject.tag = Deadly;
        }
        colorRay.a = a;
        if (sprite != null) sprite.color = colorRay;
    }
}
