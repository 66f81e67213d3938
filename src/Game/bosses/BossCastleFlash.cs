// A flash of the padlock's room that is gone at the end of its own clip.
using Engine;

namespace Game;

public class BossCastleFlash : Script
{
    /// <summary>Event at the end of the flash's clip.</summary>
    public void DestroyFlash() => Destroy(gameObject);
}
