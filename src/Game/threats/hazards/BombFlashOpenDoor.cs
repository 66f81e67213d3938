// A blast: deadly or harmless by its tag, it opens any door it reaches and is gone at the end of its clip.
using Engine;

namespace Game;

public class BombFlashOpenDoor : Script
{
    /// <summary>On: the blast kills the hero ("Spin"); off: it only opens doors.</summary>
    public bool spinActivate;

    protected override void Update() => gameObject.tag = spinActivate ? "Spin" : "Untagged";

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Door")) return;
        other.GetComponent<DoorActivation>()?.Animation(GameSettings.doorAnimKey);
        var own = GetComponent<BoxCollider2D>();
        if (own != null) own.enabled = false;
        var doors = other.GetComponent<BoxCollider2D>();
        if (doors != null) doors.enabled = false;
    }

    /// <summary>Called by the end of the blast's clip.</summary>
    public void DestroyFlash() => Destroy(gameObject);

    /// <summary>Leaves a copy of a blast template at a point; the copy's own clip ends it.</summary>
    public static GameObject? Leave(GameObject? template, Vector3 at)
    {
        if (template == null) return null;
        var copy = Instantiate(template, new Vector3(at.x, at.y, 0), Quaternion.identity);
        copy.SetActive(true);
        return copy;
    }
}
