// Touching the lever swaps the hero's left and right buttons; touching the key puts them back, once a life each.
using Engine;

namespace Game;

public class ChangesButtonsControl : Script
{
    /// <summary>The hero, with his controller.</summary>
    public GameObject? hero;
    /// <summary>The switch has fired and waits for a death.</summary>
    public bool check;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || check) return;
        var c = hero?.GetComponent<HeroController>();
        if (c != null) c.mirrorButtons = !CompareTag("Key");
        check = true;
    }
}
