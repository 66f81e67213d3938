// A door that opens when the hero bumps into it.
using Engine;

namespace Game;

public class PlayerOpenDoor : Script
{
    public GameObject? door;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (Peer.Tagged(collision, "Player")) door?.GetComponent<DoorActivation>()?.Animation(GameSettings.doorAnimKey);
    }
}
