// The warning lamp over the fly's pipe: its clip ends by putting its own "Bomb" back.
using Engine;

namespace Game;

public class BossFlyBombAtive : Script
{
    /// <summary>Event at the end of the lamp's clip.</summary>
    public void EndAnim() => GetComponent<Animator>()?.SetBool("Bomb", false);
}
