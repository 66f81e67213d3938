// A floor button of the Mass fight: the hero's step switches its set of thorns on, once.
using Engine;

namespace Game;

public class BossMassButton : Script
{
    /// <summary>The thorn set this button switches on.</summary>
    public GameObject? spin;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        spin?.SetActive(true);
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = false;
    }
}
