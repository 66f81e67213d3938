// A floor button that opens its door little by little while the hero stands on it; off the button the door sinks shut again.
using Engine;

namespace Game;

public class ButtonOpenDoor : Script
{
    /// <summary>The part of the door that shrinks: vertical scale 1 is shut, 0 open.</summary>
    public GameObject? door;
    /// <summary>Factor on both rates.</summary>
    public float speed = 1f;
    float speedOpen = 0.08f;
    float speedClose = 0.06f;
    /// <summary>The hero has left the button and the door is closing.</summary>
    public bool closeDoor;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) MusicGameEffect.Play(MusicGameEffect.button);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || door == null) return;
        var s = door.transform.localScale;
        if (s.y > 0) door.transform.localScale = new Vector3(s.x, s.y - speedOpen * Time.deltaTime * speed, s.z);
        closeDoor = false;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag("Player")) closeDoor = true;
    }

    protected override void Update()
    {
        if (door == null) return;
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            door.transform.localScale = new Vector3(1, 1, 1);
            closeDoor = false;
            return;
        }
        var s = door.transform.localScale;
        if (closeDoor && s.y < 1) door.transform.localScale = new Vector3(s.x, s.y + speedClose * Time.deltaTime * speed, s.z);
    }
}
