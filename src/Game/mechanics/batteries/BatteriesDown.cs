// A charger: it lights up when a battery is dropped in, or, in the second battery level, when the charged hero touches it.
using Engine;

namespace Game;

public class BatteriesDown : Script
{
    /// <summary>The charger's picture for charged.</summary>
    public GameObject? batteriesOn;
    /// <summary>The charger's picture for empty (second level).</summary>
    public GameObject? batteriesOff;
    /// <summary>The hero's charge (second level).</summary>
    public GameObject? flash;
    /// <summary>The charger takes the hero's charge instead of a battery.</summary>
    public bool twoLevel;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Batteries"))
        {
            MusicGameEffect.Play(MusicGameEffect.flash);
            if (twoLevel) return;
            batteriesOn?.SetActive(true);
            other.gameObject.SetActive(false);
            SwitchOff();
        }
        else if (other.CompareTag("Player") && twoLevel)
        {
            MusicGameEffect.Play(MusicGameEffect.flash);
            if (flash == null || !flash.activeSelf) return;
            batteriesOn?.SetActive(true);
            batteriesOff?.SetActive(false);
            flash.SetActive(false);
            SwitchOff();
        }
    }

    // A charged charger cannot be charged twice.
    void SwitchOff()
    {
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = false;
    }
}
