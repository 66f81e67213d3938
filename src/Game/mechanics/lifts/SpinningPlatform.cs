// One platform of the wheel: the hero standing on it while it is the left or the right one starts a quarter turn.
using Engine;

namespace Game;

public class SpinningPlatform : Script
{
    /// <summary>The platform renamed with this one when a turn starts, so that the turn is started only once.</summary>
    public GameObject? platformBack;
    public SpinningPlatforms? spinningPlatforms;

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        if (!Peer.Tagged(collision, "Player")) return;
        Land();
    }

    /// <summary>The hero is on this platform: a turn starts when it stands at the left or the right anchor.</summary>
    public void Land()
    {
        int direction = gameObject.name switch { "PlatformRight" => 1, "PlatformLeft" => -1, _ => 0 };
        if (direction == 0 || spinningPlatforms == null) return;
        spinningPlatforms.switchPlatform = direction;
        spinningPlatforms.counterCircle += direction;
        gameObject.name = "Platform";
        if (platformBack != null) platformBack.name = "Platform";
    }
}
