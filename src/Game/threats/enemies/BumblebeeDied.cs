// The part of a released chaser that a finger knocks down: touched, the bumblebee stops, turns over, falls
// harmless and is gone 2.5 s later.
using Engine;

namespace Game;

public class BumblebeeDied : Script
{
    /// <summary>The whole chaser.</summary>
    public GameObject? bumblebeeHero;
    float timer = 2.5f;
    bool timeActivate;

    public bool Knocked => timeActivate;

    /// <summary>Touches reach the default layer.</summary>
    protected override void Awake() => gameObject.layer = 0;

    protected override void OnMouseEnter() => Knock();

    public void Knock()
    {
        var chaser = bumblebeeHero != null ? bumblebeeHero.GetComponent<BumblebeeHero>() : null;
        if (chaser != null) chaser.enabled = false;
        if (GetComponent<Rigidbody2D>() == null) gameObject.AddComponent<Rigidbody2D>();
        transform.localScale = new Vector3(1, -1, 1);
        gameObject.tag = "Untagged";
        timeActivate = true;
        GetComponent<AudioSource>()?.Play();
        var buzz = bumblebeeHero != null ? bumblebeeHero.GetComponent<AudioSource>() : null;
        if (buzz != null) buzz.enabled = false;
    }

    protected override void Update()
    {
        if (!timeActivate) return;
        timer -= Time.deltaTime;
        if (timer >= 0) return;
        timer = 0;
        if (bumblebeeHero != null) Destroy(bumblebeeHero);
    }
}
