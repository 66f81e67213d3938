// A key: the hero takes it and the door opens; it breaks on a "Floor"; an enemy snatches it.
using Engine;

namespace Game;

public class KeyVanish : Script
{
    public DoorActivation? door;
    /// <summary>Sparkle left where the key was (a template).</summary>
    public GameObject? keyFlash;
    /// <summary>Shown when the key breaks.</summary>
    public GameObject? keyCrashed;
    /// <summary>Taking the key opens nothing.</summary>
    public bool doorClose;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player") || other.CompareTag("PlayerTable"))
        {
            if (!doorClose) door?.Animation(GameSettings.doorAnimKey);
            Flash();
            gameObject.SetActive(false);
        }
        if (other.CompareTag("Floor"))
        {
            MusicGameEffect.Play(MusicGameEffect.keyBreak);
            keyCrashed?.SetActive(true);
            gameObject.SetActive(false);
        }
        if (other.CompareTag("PlayerBad"))
        {
            Flash();
            gameObject.SetActive(false);
        }
    }

    void Flash()
    {
        if (keyFlash == null) return;
        var copy = Instantiate(keyFlash, transform.position, Quaternion.identity);
        copy.SetActive(true);
    }
}
