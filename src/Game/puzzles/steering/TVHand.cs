// The steered hand: catching the key opens the door; catching a deadly light kills the hero, once.
using Engine;

namespace Game;

public class TVHand : Script
{
    public HeroDiedActivation? hero;
    public GameObject? door;
    /// <summary>Sparkle left where the key was caught (a template).</summary>
    public GameObject? keyFlash;
    public GameObject? buttonUp;
    public GameObject? buttonDown;
    /// <summary>The closed hand.</summary>
    public string spriteHand = "";
    bool die;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Key"))
        {
            MusicGameEffect.Play(MusicGameEffect.flash);
            door?.GetComponent<DoorActivation>()?.Animation(GameSettings.doorAnimKey);
            if (keyFlash != null) Instantiate(keyFlash, transform.position, Quaternion.identity).SetActive(true);
            Close();
            other.gameObject.SetActive(false);
        }
        else if (other.CompareTag("BumblebeeLight"))
        {
            GetComponent<AudioSource>()?.Play();
            other.gameObject.SetActive(false);
            Close();
            if (die) return;
            die = true;
            hero?.RaiseDeath();
        }
        else return;
        // Whatever it caught, the hand is shut for good.
        var rb = GetComponent<Rigidbody2D>();
        if (rb != null) rb.constraints = RigidbodyConstraints2D.FreezeAll;
        foreach (var b in new[] { buttonUp, buttonDown })
            if (b != null && b.GetComponent<HandControlButton>() is { } h) Destroy(h);
    }

    void Close()
    {
        var r = GetComponent<SpriteRenderer>();
        if (r != null && spriteHand.Length > 0) r.sprite = spriteHand;
    }
}
