// A pair of portals that swap the room for a fake loading view and back; a hostile double reaching the way back kills the hero.
using Engine;

namespace Game;

public class TeleportLoading : Script
{
    /// <summary>The objects of the real room.</summary>
    public GameObject? level;
    /// <summary>The fake loading view.</summary>
    public GameObject? loading;
    /// <summary>The key shown with the loading view.</summary>
    public GameObject? key;
    /// <summary>Hidden when the hero comes back.</summary>
    public GameObject? door;
    public GameObject? hero;
    /// <summary>This portal leads back from the loading view.</summary>
    public bool exit;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player"))
        {
            level?.SetActive(exit);
            loading?.SetActive(!exit);
            if (exit) door?.SetActive(false);
            else key?.SetActive(true);
        }
        else if (other.CompareTag("PlayerBad") && exit)
        {
            // The ordinary death: one death however many times the double touches before the director has looked.
            hero?.GetComponent<HeroDiedActivation>()?.RaiseDeath();
        }
    }
}
