// One numbered cube of the cactus's ring: touched while still deadly it flashes red; touched once safe it flashes
// green and makes the next cube of the chain safe, or, the last of the chain, beats the cactus.
using Engine;

namespace Game;

public class BossCactusCube : Script
{
    public BossCactus? bossCactus;
    /// <summary>The cube's outline, hidden until touched.</summary>
    public GameObject? contur;
    /// <summary>The next cube of the chain; empty on the last.</summary>
    public GameObject? cubeNext;
    public Color colorYes, colorNo;
    bool active;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.gameObject.CompareTag("Player") && !collision.collider.CompareTag("Player")) return;
        if (CompareTag("Spin"))
        {
            GetComponent<AudioSource>()?.Play();
            Outline(colorNo);
            return;
        }
        MusicGameEffect.Play(MusicGameEffect.flash);
        Outline(colorYes);
        if (cubeNext != null) cubeNext.tag = "Untagged";
        else if (!active)
        {
            active = true;
            bossCactus?.CubeFourActive();
        }
    }

    void Outline(Color c)
    {
        if (contur == null) return;
        contur.SetActive(true);
        var sprite = contur.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.color = c;
    }
}
