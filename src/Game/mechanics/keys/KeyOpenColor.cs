// A coloured key that the hero pushes into the door of its own colour; at a door of any other colour it is lost.
using Engine;

namespace Game;

public class KeyOpenColor : Script
{
    /// <summary>The coloured door standing in the way now.</summary>
    public GameObject? doorVisible;
    /// <summary>The door that takes its place once this key has arrived.</summary>
    public GameObject? doorInvisible;
    /// <summary>Sparkle left where the key vanished (a template).</summary>
    public GameObject? keyFlash;

    // The key's own name says its colour, the door's name says the door's: the red and green doors are solid.
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var door = collision.collider.CompareTag("Door") ? collision.collider.gameObject
            : collision.gameObject.CompareTag("Door") ? collision.gameObject : null;
        if (door == null) return;
        if ((name == "KeyGreen" && door.name == "DoorGreen") || (name == "KeyRad" && door.name == "DoorRad"))
        {
            doorVisible?.SetActive(false);
            doorInvisible?.SetActive(true);
        }
        Vanish();
    }

    // The yellow door is a trigger in front of an ordinary door that it opens.
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Door")) return;
        if (name == "KeyYellow" && other.gameObject.name == "DoorYellow")
            other.gameObject.GetComponent<DoorActivation>()?.Animation(GameSettings.doorAnimKey);
        Vanish();
    }

    void Vanish()
    {
        if (keyFlash != null)
        {
            var copy = Instantiate(keyFlash, transform.position, Quaternion.identity);
            copy.SetActive(true);
        }
        gameObject.SetActive(false);
    }
}
