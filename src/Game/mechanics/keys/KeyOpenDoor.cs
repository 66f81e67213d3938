// A key the hero pushes into the door: the moment it reaches the door it opens it, sparkles and is gone.
using Engine;

namespace Game;

public class KeyOpenDoor : Script
{
    /// <summary>The door it opens.</summary>
    public GameObject? door;
    /// <summary>Sparkle left where the key was (a template).</summary>
    public GameObject? keyFlash;

    protected override void OnCollisionEnter2D(Collision2D collision) => Reach(collision.gameObject);

    protected override void OnTriggerEnter2D(Collider2D other) => Reach(other.gameObject);

    void Reach(GameObject other)
    {
        if (!other.CompareTag("Door") || !gameObject.activeSelf) return;
        door?.GetComponent<DoorActivation>()?.Animation(GameSettings.doorAnimKey);
        if (keyFlash != null) Instantiate(keyFlash, transform.position, Quaternion.identity);
        gameObject.SetActive(false);
    }
}
