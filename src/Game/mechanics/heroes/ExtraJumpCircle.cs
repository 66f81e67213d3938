// A white circle in the air: the hero who touches it may jump once more before he lands. Used, it fades and comes back
// a little later; a death brings it back at once.
using Engine;

namespace Game;

public class ExtraJumpCircle : Script
{
    /// <summary>Seconds until a used circle can be used again.</summary>
    public float comeBack = 1.5f;
    /// <summary>The circle's picture, dimmed while used.</summary>
    public SpriteRenderer? circle;
    float timer;

    public bool Used => timer > 0;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (Used || !other.CompareTag("Player")) return;
        var hero = other.GetComponent<HeroController>() ?? other.GetComponentInParent<HeroController>();
        if (hero == null) return;
        hero.GrantExtraJump();
        MusicGameEffect.Play(MusicGameEffect.button);
        timer = comeBack;
        Dim(true);
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this) && Used)
        {
            timer = 0;
            Dim(false);
        }
        if (!Used) return;
        timer -= Time.deltaTime;
        if (timer <= 0) Dim(false);
    }

    void Dim(bool used)
    {
        if (circle == null) return;
        var c = circle.color;
        circle.color = new Color(c.r, c.g, c.b, used ? 0.25f : 1f);
    }
}
