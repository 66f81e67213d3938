// The policeman's floor button: the hero's step on it lets the weight fall. The ledge it lies on turns to a ghost
// for a second, so the hero drops off it, and the button sleeps until the policeman has got over the blow.
using Engine;

namespace Game;

public class BossPoliceOneButton : Script
{
    public BossPoliceOne? bossPolice;
    /// <summary>The ledge that goes ghostly while the weight falls.</summary>
    public GameObject? platformRight;
    /// <summary>The button's picture; its first child is tinted with it.</summary>
    public GameObject? button;
    public bool active;

    float timerPlatform = 1;
    bool platformActive;

    public float TimerPlatform => timerPlatform;
    public bool PlatformActive => platformActive;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (active || !other.CompareTag("Player")) return;
        if (bossPolice != null)
        {
            bossPolice.stop = true;
            bossPolice.switchMass = false;
            bossPolice.mass?.SetActive(true);
        }
        if (platformRight?.GetComponent<BoxCollider2D>() is { } box) box.enabled = false;
        Tint(new Color(1, 1, 1, 0.5f));
        platformActive = true;
        timerPlatform = 1;
        active = true;
    }

    protected override void Update()
    {
        if (!platformActive) return;
        timerPlatform -= Time.deltaTime;
        if (timerPlatform >= 0) return;
        timerPlatform = 0;
        if (platformRight?.GetComponent<BoxCollider2D>() is { } box) box.enabled = true;
        Tint(new Color(1, 1, 1, 1));
        platformActive = false;
    }

    void Tint(Color c)
    {
        if (platformRight?.GetComponent<SpriteRenderer>() is { } p) p.color = c;
        if (button == null) return;
        if (button.GetComponent<SpriteRenderer>() is { } b) b.color = c;
        if (button.transform.childCount > 0 && button.transform.GetChild(0).GetComponent<SpriteRenderer>() is { } first) first.color = c;
    }
}
