// The sign that blinks when the hero wins a turn of rock-paper-scissors; it tells the player when its blink is over.
using Engine;

namespace Game;

public class BossSingBlinking : Script
{
    /// <summary>The blink has ended; the player reads and clears it.</summary>
    public bool blink;

    /// <summary>Event at the end of the blink clip.</summary>
    public void EndAnim()
    {
        var anim = GetComponent<Animator>();
        if (anim != null) anim.enabled = false;
        blink = true;
    }
}
