// The Hand's floor buttons: the left one makes its platform solid, the right one opens the pipe once.
using Engine;

namespace Game;

public class BossHandButtons : Script
{
    /// <summary>The platform the left button makes solid.</summary>
    public GameObject? platformRight;
    /// <summary>The pipe the right button opens.</summary>
    public Animator? pipe;
    /// <summary>The pipe has been opened.</summary>
    public bool on;

    protected override void Start()
    {
        if (platformRight != null) Platform(false, 0.3f);
    }

    /// <summary>The platform's look and whether it can be stood on.</summary>
    public void Platform(bool value, float a)
    {
        if (platformRight == null) return;
        var sprite = platformRight.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.color = new Color(1, 1, 1, a);
        var box = platformRight.GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = value;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        GetComponent<Animator>()?.SetBool("Click", true);
        if (platformRight != null) Platform(true, 1);
        else if (!on)
        {
            pipe?.SetBool("Open", true);
            on = true;
        }
    }
}
