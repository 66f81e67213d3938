// A toggle lever that swaps the room's standard spikes for the level's own layout of spikes, and back.
using Engine;

namespace Game;

public class RodActivateSpinsSwitch : Script
{
    /// <summary>The level's own spike layout.</summary>
    public GameObject? activateSpins;
    public GameObject? platformLeft;
    public GameObject? platformRight;
    /// <summary>The standard fixed platforms and walls.</summary>
    public GameObject? mainPlatforms;
    bool switchSpins;

    /// <summary>The 21 standard spike pictures and colliders, by the container they hang under.</summary>
    internal static readonly (int root, string path)[] standardSpikes =
    {
        (1, "Element Spins Platform Right/Right Centre Down Spins"),
        (0, "Element Spins Platform Left"), (0, "Element Spins Collider"),
        (2, "Element Wall Up/Element Spins Up"), (2, "Element Wall Up/Element Spins Collider"),
        (2, "Element Wall Left/Element Spins Left"), (2, "Element Wall Left/Element Spins Collider"),
        (2, "Element Wall Right/Element Spins Right"), (2, "Element Wall Right/Element Spins Collider"),
        (2, "Element Platform Left Up/Element Spins Left Up"), (2, "Element Platform Left Up/Element Spins Collider"),
        (2, "Element Platform Left Down/Element Spins Left Down"), (2, "Element Platform Left Down/Element Spins Collider"),
        (2, "Element Platform Down/Element Spins Centre Down Left"), (2, "Element Platform Down/Element Spins Collider"),
        (2, "Element Platform Up/Element Spins Centre Up Down"), (2, "Element Platform Up/Element Spins Collider Down"),
        (2, "Element Platform Up/Element Spins Centre Up Left"), (2, "Element Platform Up/Element Spins Collider Left"),
        (2, "Element Platform Up/Element Spins Centre Up Right"), (2, "Element Platform Up/Element Spins Collider Right"),
    };

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        MusicGameEffect.Play(MusicGameEffect.spinsUp);
        switchSpins = !switchSpins;
        ActivateSpin(switchSpins);
    }

    /// <summary>On: the level's layout shown and every standard spike part hidden; off: the other way round.</summary>
    public void ActivateSpin(bool value)
    {
        activateSpins?.SetActive(value);
        var roots = new[] { platformLeft, platformRight, mainPlatforms };
        foreach (var (root, path) in standardSpikes)
        {
            var part = roots[root] != null ? roots[root]!.transform.Find(path) : null;
            part?.gameObject.SetActive(!value);
        }
    }

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        switchSpins = false;
        ActivateSpin(false);
    }
}
