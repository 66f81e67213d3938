// The soap-bubble room's keeper: the spikes are harmless while the big bubble surrounds the hero, and a death
// brings every small bubble back.
using Engine;

namespace Game;

public class BubbleSave : Script
{
    /// <summary>The standard spike colliders, under the lift, the right platform and the main platforms.</summary>
    static readonly string[] LiftSpikes = { "Element Spins Collider", "Element Spins Collider Up" };
    static readonly string[] RightSpikes =
    {
        "Element Spins Platform Right/Right Centre Collider Up", "Element Spins Platform Right/Right Centre Collider Down",
    };
    static readonly string[] MainSpikes =
    {
        "Element Platform Left Up/Element Spins Collider", "Element Platform Left Down/Element Spins Collider",
        "Element Platform Down/Element Spins Collider", "Element Platform Up/Element Spins Collider Down",
        "Element Platform Up/Element Spins Collider Left", "Element Platform Up/Element Spins Collider Right",
        "Element Wall Left/Element Spins Collider", "Element Wall Right/Element Spins Collider",
        "Element Wall Up/Element Spins Collider", "Element Wall Down/Element Spins Collider",
    };

    public const string Harmless = "Untagged";
    public const string Deadly = "BumblebeeLight";

    public GameObject[] bubblesSmall = Array.Empty<GameObject>();
    public GameObject? bubbleBig;
    public GameObject? spinsCollider;
    public GameObject? platformLeft;
    public GameObject? platformRight;
    public GameObject? elementsMainPlatfroms;

    /// <summary>Gives the tag to the fourteen standard spike colliders; a layout without one of them skips it.</summary>
    public void SpinesTag(string tag)
    {
        Retag(platformLeft, LiftSpikes, tag);
        Retag(platformRight, RightSpikes, tag);
        Retag(elementsMainPlatfroms, MainSpikes, tag);
    }

    static void Retag(GameObject? parent, string[] paths, string tag)
    {
        if (parent == null) return;
        foreach (var p in paths)
        {
            var t = parent.transform.Find(p);
            if (t != null) t.gameObject.tag = tag;
        }
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            foreach (var b in bubblesSmall) b?.SetActive(true);
            bubbleBig?.SetActive(false);
        }
        var tag = bubbleBig != null && bubbleBig.activeSelf ? Harmless : Deadly;
        if (spinsCollider != null) spinsCollider.tag = tag;
        SpinesTag(tag);
    }
}
