// The bumblebee's death sequence: at its end the spikes go and the door opens.
using Engine;

namespace Game;

public class BossBumblebeeDeath : Script
{
    public GameObject? spins;
    public GameObject? door;

    /// <summary>Event at the end of the death sequence.</summary>
    public void EndDeath()
    {
        spins?.SetActive(false);
        DoorActivation.OpenIfShut(door);
    }
}
