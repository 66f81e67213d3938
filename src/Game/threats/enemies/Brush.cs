// A bush the hero jumps into; from then on it goes with him as his disguise.
using Engine;

namespace Game;

public class Brush : Script
{
    public GameObject? hero;
    /// <summary>The hero is in the bush.</summary>
    public bool brushPosHero;
    HeroController? heroController;

    protected override void Start() => heroController = hero != null ? hero.GetComponent<HeroController>() : null;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || brushPosHero) return;
        MusicGameEffect.Play(MusicGameEffect.leaves);
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = false;
        brushPosHero = true;
    }

    protected override void Update()
    {
        if (!brushPosHero || hero == null) return;
        var p = hero.transform.position;
        // Over the standing hero it covers him; while he walks it rides a little higher.
        bool still = heroController == null || heroController.moveInput == 0;
        transform.position = still ? p : new Vector3(p.x, p.y + 0.16f, p.z);
    }
}
