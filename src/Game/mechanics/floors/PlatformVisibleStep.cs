// An unseen platform that shows itself once the hero stands on it; a false one shows itself cracked and drops away under him.
using Engine;

namespace Game;

public class PlatformVisibleStep : Script
{
    /// <summary>A false platform: its collider is a trigger, so the hero sinks through it as it falls.</summary>
    public bool fake;
    /// <summary>How fast a false platform drops, units per second.</summary>
    public float fallSpeed = 3f;
    /// <summary>A false platform hides once it is below this height.</summary>
    public float hideBelow = -3f;
    /// <summary>The hero has found it.</summary>
    public bool shown;
    bool falling;

    protected override void Awake() => Pictures(false);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject.CompareTag("Player")) Reveal();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (fake && other.CompareTag("Player")) Reveal();
    }

    void Reveal()
    {
        if (shown) return;
        shown = true;
        Pictures(true);
        if (!fake) return;
        falling = true;
        MusicGameEffect.Play(MusicGameEffect.breaks);
    }

    protected override void Update()
    {
        if (!falling) return;
        transform.position += new Vector3(0, -fallSpeed * Time.deltaTime, 0);
        if (transform.position.y < hideBelow) gameObject.SetActive(false);
    }

    void Pictures(bool on)
    {
        foreach (var r in GetComponentsInChildren<SpriteRenderer>(true)) r.enabled = on;
    }
}
