// A steered or dragged body that knows whether it rests on its target; thorns take it, the door swallows it.
using Engine;

namespace Game;

public class BoxAndButton : Script
{
    /// <summary>The on-screen buttons; may be left empty.</summary>
    public GameObject? joystick;
    /// <summary>Sparkle left where the body reaches the door (a template).</summary>
    public GameObject? keyFlash;
    /// <summary>Resting on its target, or (the key) in the door.</summary>
    public bool on;
    /// <summary>The body is the key: thorns destroy it instead of hiding it.</summary>
    public bool key;

    protected override void Update()
    {
        if (joystick == null || !on) return;
        Steering.HeroSet(joystick, true);
        Steering.BodySets(joystick, false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Box")) ButtonClickMusic.Play();
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.CompareTag("Box")) on = true;
        if (other.CompareTag("Spin"))
        {
            if (key) Destroy(gameObject); else gameObject.SetActive(false);
            return;
        }
        if (other.CompareTag("Door"))
        {
            if (keyFlash != null) Instantiate(keyFlash, transform.position, Quaternion.identity).SetActive(true);
            on = true;
            Steering.HeroSet(joystick, true);
            Steering.BodySets(joystick, false);
            gameObject.SetActive(false);
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag("Box")) on = false;
    }
}
