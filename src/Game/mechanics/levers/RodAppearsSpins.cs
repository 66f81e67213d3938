// A lever that lays out hidden spikes, each of which shows itself when the hero steps off it.
using Engine;

namespace Game;

public class RodAppearsSpins : Script
{
    /// <summary>The group whose children are the appearing spikes.</summary>
    public GameObject? appearsSpins;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) appearsSpins?.SetActive(true);
    }

    protected override void Update()
    {
        if (appearsSpins == null || !HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        // Every spike invisible and harmless again, then the group put away.
        var t = appearsSpins.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var spike = t.GetChild(i).gameObject;
            var sprite = spike.GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.enabled = false;
            spike.tag = "Untagged";
        }
        appearsSpins.SetActive(false);
    }
}
